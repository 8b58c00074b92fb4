/*
 * Drives the game from the first-launch panel through a won tutorial to the start of the next
 * song, using key input alone. Press handles single keys in menus, while the run itself is steered
 * by a script that KeyboardPlayer works out from the laid rows. The road must therefore be
 * complete before the rows are read, and the script must be made from the clocks as they stand at
 * that moment.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay.keys;

/// <summary>Whole runs and menus driven by keys only, headless through the game host.</summary>
public sealed class KeyboardRunTests : IDisposable
{
    private const string RunScreen = "MainScript/UICamera/Canvas/MainUIRoot/GameRunView/";
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_keyboard_player_wins_the_tutorial_with_every_row_hit_then_walks_the_win_screen_to_the_next_song()
    {
        WaitForTheRoad();
        var first = BlockLogic.Instance.ToPalyMp3Id;

        // The first launch's tutorial panel: its confirm button grows in after 2 s; Tab finds it, Enter presses it.
        Assert.True(game.Find(RunScreen + "Guide").activeInHierarchy);
        game.StepSeconds(2.6);
        Press(Key.Tab);
        Assert.Equal("Confirm", FocusNavigation.Focused?.name);
        Press(Key.Enter);
        Assert.False(game.Find(RunScreen + "Guide").activeInHierarchy);
        // With the panel gone nothing has focus, so the next Space acts on the run and not on a
        // button.
        Assert.Null(FocusNavigation.Focused);

        Press(Key.Space);
        Assert.Equal(GameState.BlockRun, GameLogic.Instance.State);

        var logic = BlockLogic.Instance;
        var player = PlayerLogic.Instance;
        // Copied into a list now, because blocks leave logic.Blocks as the road passes them and
        // the count is needed after the run.
        var rows = logic.Blocks.Where(b => b.seatIndex == 0).Select(b => (b.StartTime, b.StartPos)).ToList();
        Assert.True(rows.Count >= 40, "rows: " + rows.Count);
        // Requires a row more than 1.6 units from the weapon's starting place, so the run calls
        // for real steering.
        Assert.Contains(rows, r => MathF.Abs(r.StartPos - player.BulletPos.X) > 1.6f);
        var script = KeyboardPlayer.Script(rows, Time.unscaledTime, logic.Clock.Seconds, player.BulletPos.X, 1d / 60d, PlayerLogic.moveSpeed);
        Assert.Contains("keydown Left", script);
        Assert.Contains("keydown Right", script);
        game.Host.Options.Script = InputScript.Parse(script);
        // Steps the rest of the song plus 3 s, leaving time for the run to end.
        game.StepSeconds((logic.songTotalTime + 3f) - logic.Clock.Seconds);

        Assert.Equal(1f, logic.gameProgress);
        Assert.Equal(0, player.Stats.Damage);
        Assert.Equal(rows.Count, (int)player.TotalBlockCount);
        Assert.Equal(3, GameRunData.Instance.nowstarCount);

        // The win screen: its buttons wake after a second; Tab walks them to "next", Enter plays the next song.
        game.StepSeconds(4);
        Assert.True(CelebrateViewCtrl.Instance.IsOpen);
        // At most 12 presses, so a button that Tab cannot reach fails the assertion below instead
        // of looping for ever.
        for (var i = 0; i < 12 && FocusNavigation.Focused?.name != "NextBtn"; i++)
        {
            Press(Key.Tab);
        }

        Assert.Equal("NextBtn", FocusNavigation.Focused?.name);
        Press(Key.Enter);
        Assert.False(CelebrateViewCtrl.Instance.IsOpen);
        WaitForTheRoad();
        Assert.NotEqual(first, BlockLogic.Instance.ToPalyMp3Id);
        Assert.Equal(GameState.RunWait, GameLogic.Instance.State);
        Press(Key.Enter);
        Assert.Equal(GameState.BlockRun, GameLogic.Instance.State);
    }

    /// <summary>
    /// Down and up go into separate frames, so the game sees the key held for one frame; each press
    /// therefore costs two frames.
    /// </summary>
    private void Press(Key key)
    {
        game.Backend.Manual.KeysDown.Add(key);
        game.StepFrames(1);
        game.Backend.Manual.KeysUp.Add(key);
        game.StepFrames(1);
    }

    private void WaitForTheRoad()
    {
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        // One event is laid per frame, so this covers the whole chart with three frames to spare.
        game.StepFrames(BlockLogic.Instance.EventCount + 3);
    }
}
