using Beatlane.Gameplay;

namespace Beatlane.Tests.shell;

/// <summary>In a window the first frame shows the splash at once; the rest of the start follows a step a frame.</summary>
public sealed class RealTimeStartupTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_frame_shows_only_the_splash_and_each_later_frame_runs_the_next_step_in_order()
    {
        game.Boot(realTime: true);
        var main = CommonComs.MainScript;
        var later = GameStart.SecondPhase.Count - GameStart.SplashSteps;
        Assert.NotNull(SplashScreen.Current);
        Assert.Equal(later, main.PendingStartSteps);
        Assert.Equal(0, BlockLogic.Instance.ToPalyMp3Id);

        // The day count and the default screens, then the first song, then the player controller: one a frame.
        var pending = new List<int>();
        var songAt = -1;
        for (var frame = 1; frame <= later + 2; frame++)
        {
            game.StepFrames(1);
            pending.Add(main.PendingStartSteps);
            if (songAt < 0 && BlockLogic.Instance.ToPalyMp3Id != 0)
            {
                songAt = frame;
            }
        }

        Assert.Equal(Enumerable.Range(0, later).Reverse().Concat([0, 0]), pending);
        Assert.Equal(3, songAt);
        Assert.Equal(NoviceGuide.auditionID, BlockLogic.Instance.ToPalyMp3Id);
        Assert.Equal(GameState.Wind, GameLogic.Instance.State);
        Assert.True(QuitKey.HasInstance, "the last start-up step ran");
    }

    [Fact]
    public void A_stepped_clock_runs_the_whole_second_phase_in_the_first_frame()
    {
        game.Boot();
        Assert.Equal(0, CommonComs.MainScript.PendingStartSteps);
        Assert.Equal(NoviceGuide.auditionID, BlockLogic.Instance.ToPalyMp3Id);
        Assert.True(QuitKey.HasInstance, "the last start-up step ran");
    }
}
