/*
 * Covers pausing and quitting at two levels. Three tests run the game in process through
 * SettingsGame, start a run with StartRun, press Escape and compare the music position and game
 * state before and after. The last one starts the program as a separate process with a timed
 * script, because an exit code can be seen only from outside. The in-process tests read the game's
 * shared instances, so a SettingsGame must be alive while they do.
 */
using System.Text.Json;
using Beatlane.Gameplay;
using Beatlane.Tests.shell;

namespace Beatlane.Tests.Screens.Menus.Settings;

/// <summary>The back key (Escape) and the quit dialog: pausing a run, staying, quitting with everything saved.</summary>
public sealed class QuitDialogTests
{
    private static double MusicMs => NativeAudioMgr.Instance.FramePositionMs;

    [Fact]
    public void Escape_during_a_run_pauses_it_and_No_resumes_the_music_where_it_stopped()
    {
        using var game = new SettingsGame();
        StartRun(game);
        PressEscape(game);

        Assert.True(QuitViewCtrl.Instance.IsOpen);
        Assert.Equal(GameState.Pause, SettingsGame.State);
        var paused = MusicMs;
        var road = BlockLogic.Instance.Clock.Ms;
        // StartRun plays for two seconds, so a position under one second would mean that the music
        // never got going and the comparisons below prove nothing.
        Assert.True(paused > 1000, "the run was playing");
        var texts = QuitViewCtrl.Instance.Screen!;
        Assert.Equal(["Quit the game?", "Yes", "No"], [texts.tips!.text, texts.yesText!.text, texts.noText!.text]);
        game.Host.StepSeconds(1.5);
        // Exact equality is meant here: over 1.5 s neither the music nor the road clock may move
        // at all.
        Assert.Equal(paused, MusicMs);
        Assert.Equal(road, BlockLogic.Instance.Clock.Ms);

        game.Host.Tap(SettingsGame.Quit + "No");
        Assert.Equal(GameState.BlockRun, SettingsGame.State);
        // HasInstance is asked first so that Instance is read only when a controller exists.
        Assert.False(QuitViewCtrl.HasInstance && QuitViewCtrl.Instance.IsOpen);
        // The upper margin of 40 ms leaves room for frames played during the tap itself, while a
        // restart from zero or a skip over the pause would fall outside.
        Assert.InRange(MusicMs, paused, paused + 40);
        game.Host.StepSeconds(0.5);
        Assert.InRange(MusicMs, paused + 400, paused + 600);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Yes_writes_every_changed_record_and_quits()
    {
        using var game = new SettingsGame();
        StartRun(game);
        // Gold and switches belong to two different controllers, so quitting has more than one
        // changed record to write.
        UserDataCtrl.Instance.AddGold(77);
        AppSetDataCtrl.Instance.SetSoundAndVibration(1, 1, true);
        PressEscape(game);
        game.Host.Tap(SettingsGame.Quit + "Yes");

        Assert.True(Application.QuitRequested);
        Assert.True(game.Host.Host.IsStopping);
        // The cast to dynamic looks up dataChange on each controller's runtime type, so a
        // controller lacking that member would fail here with a binder exception.
        Assert.All(DataCtrl.Controllers, c => Assert.False(((dynamic)c).dataChange, c.GetType().Name + " has unsaved changes"));
        Assert.Contains("\"goldCount\": " + UserDataCtrl.Instance.GetAllGold, File.ReadAllText(game.ProfileFile), StringComparison.Ordinal);
        foreach (var file in new[] { SaveFiles.UserData, SaveFiles.Equip, SaveFiles.LogEvent, SaveFiles.AppSetData })
        {
            Assert.True(File.Exists(game.Host.DataDir + file), file);
        }
    }

    [Fact]
    public void A_run_the_player_paused_stays_paused_after_No_and_a_second_Escape_answers_No()
    {
        using var game = new SettingsGame();
        StartRun(game);
        // The run is paused by the player before the dialog opens, so closing the dialog must
        // return to Pause and not to BlockRun.
        game.Click(SettingsGame.RunScreen + "Pause");
        Assert.Equal(GameState.Pause, SettingsGame.State);
        var paused = MusicMs;

        PressEscape(game);
        Assert.True(QuitViewCtrl.Instance.IsOpen);
        PressEscape(game);
        Assert.False(QuitViewCtrl.HasInstance && QuitViewCtrl.Instance.IsOpen);
        Assert.Equal(GameState.Pause, SettingsGame.State);
        game.Host.StepSeconds(0.5);
        Assert.Equal(paused, MusicMs);

        // On the menus the dialog opens without touching the game state.
        game.Click(SettingsGame.RunScreen + "PauseWind/Panel/Continue");
        // The state is set directly, which spares the test from playing a run to its end.
        GameLogic.Instance.State = GameState.Wind;
        PressEscape(game);
        Assert.True(QuitViewCtrl.Instance.IsOpen);
        game.Click(SettingsGame.Quit + "No");
        Assert.Equal(GameState.Wind, SettingsGame.State);
    }

    [Fact]
    public void The_program_quits_with_exit_code_0_when_Yes_is_tapped_after_Escape_in_a_run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "beatlane-quit-" + Guid.NewGuid().ToString("N"));
        var script = Path.Combine(dir, "quit.txt");
        var summary = Path.Combine(dir, "run.json");
        Directory.CreateDirectory(dir);
        try
        {
            // Each line holds a time in seconds and an action: two taps get the game going, Escape
            // comes at 5.0 and the tap on Yes at 5.5.
            File.WriteAllText(script, "2.6 tap 360 1040\n3.0 tap 360 900\n5.0 key Escape\n5.5 tapui QuitView/Yes\n");
            var run = GameProcess.Run(
                new Dictionary<string, string?>(),
                "--headless", "--no-browser", "--data-dir", Path.Combine(dir, "data"), "--script", script, "--seconds", "30", "--summary", summary);

            Assert.True(run.ExitCode == 0, run.Error);
            using var doc = JsonDocument.Parse(File.ReadAllText(summary));
            // A range round 5.5 s shows that Yes ended the program, not the 30 s limit given on
            // the command line.
            Assert.InRange(doc.RootElement.GetProperty("gameSeconds").GetDouble(), 5.4, 6.5);
            foreach (var file in new[] { SaveFiles.UserData, SaveFiles.Equip, SaveFiles.LogEvent })
            {
                Assert.True(File.Exists(Path.Combine(dir, "data") + file), file);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void StartRun(SettingsGame game)
    {
        game.Host.Tap(SettingsGame.RunScreen + "start");
        Assert.Equal(GameState.BlockRun, SettingsGame.State);
        game.Host.StepSeconds(2);
    }

    private static void PressEscape(SettingsGame game)
    {
        // Key down and key up get a frame each, so that the game sees a complete stroke.
        game.Host.Backend.Manual.KeysDown.Add(Key.Escape);
        game.Host.StepFrames(1);
        game.Host.Backend.Manual.KeysUp.Add(Key.Escape);
        game.Host.StepFrames(1);
    }
}
