/*
 * Picks a song from the list, waits until its road is laid, and then hands the game one timed
 * input script that starts, steers, pauses and resumes the run. The test steps the host to moments
 * between the scripted actions and checks the state at each, so the script times and the step
 * lengths must be changed together.
 */
using Beatlane.Gameplay;
using Beatlane.Tests.Screens.Menus;

namespace Beatlane.Tests.gameplay.keys;

/// <summary>A run started, steered and paused from the gamepad, through the input script as a player's pad would.</summary>
public sealed class GamepadRunTests
{
    [Fact]
    public void A_starts_the_run_the_stick_steers_Start_pauses_and_P_continues()
    {
        using var game = new SongListGame();
        var song = game.View.items.Last(i => SongListGame.Profile.HasSong(i.SongID)).SongID;
        game.List.OpenFrom();
        game.Host.StepSeconds(1);
        game.Click(song, "Play");
        game.RunUntil(() => SongListGame.State == GameState.RunWait && BlockLogic.Instance.ToPalyMp3Id == song, 30);
        game.Host.StepFrames(BlockLogic.Instance.EventCount + 3);
        var player = PlayerLogic.Instance;
        var run = GameRunViewCtrl.Instance.Screen!;
        var x0 = player.BulletPos.X;

        // Half a lean for 0.3 s: half speed, 1.8 units at the default sensitivity.
        var now = Time.unscaledTime;
        game.Host.Host.Options.Script = InputScript.Parse(string.Join("\n",
            At(now, 0.1, "pad A"),
            At(now, 0.5, "stick 0.6 0"),
            At(now, 0.8, "stick 0 0"),
            At(now, 1.2, "pad Start"),
            At(now, 1.6, "key P")) + "\n");
        // The checks fall at 0.4, 1.0, 1.3 and 1.7 s: after the start, 0.2 s after the stick is
        // released, after the pause and after P.
        game.Host.StepSeconds(0.4);
        Assert.Equal(GameState.BlockRun, SongListGame.State);
        game.Host.StepSeconds(0.6);
        Assert.Equal(x0 + 1.8f, player.BulletPos.X, 1);

        game.Host.StepSeconds(0.3);
        Assert.Equal(GameState.Pause, SongListGame.State);
        Assert.True(run.PauseWindowShown);
        game.Host.StepSeconds(0.4);
        Assert.False(run.PauseWindowShown);
        Assert.NotEqual(GameState.Pause, SongListGame.State);
    }

    /// <summary>
    /// Script times are absolute game seconds, written with a decimal point whatever the machine's
    /// culture.
    /// </summary>
    private static string At(double now, double after, string action) =>
        (now + after).ToString("0.####", System.Globalization.CultureInfo.InvariantCulture) + " " + action;
}
