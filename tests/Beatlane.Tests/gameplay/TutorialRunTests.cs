/*
 * Plays the tutorial song from start to finish through the game host, with AutoplayBot steering,
 * to check timing, allocations and pool reuse. A run follows a fixed order: WaitForTheRoad
 * finishes the music load and lays the chart, StartAsAPlayer taps the run into motion, the bot is
 * started, and RunToTheEnd steps past the last note. BlockLogic, GameLogic and the pools are
 * singletons, so a second run in the same test meets what the first one left.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>A headless run of the tutorial song from a fresh data folder, driven by the music.</summary>
public sealed class TutorialRunTests : IDisposable
{
    private const string RunScreen = "MainScript/UICamera/Canvas/MainUIRoot/GameRunView/";
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_tutorial_is_laid_before_the_tap_and_runs_to_three_stars_on_the_music_without_allocating()
    {
        var logic = BlockLogic.Instance;
        WaitForTheRoad();
        Assert.Equal(NoviceGuide.auditionID, logic.lastSongId);
        Assert.Equal(GameState.RunWait, GameLogic.Instance.State);
        Assert.Equal(logic.EventCount, logic.currentIndex);
        Assert.Equal(0d, logic.Clock.Ms);
        Assert.False(game.HasLog("has no model"));

        StartAsAPlayer();
        Assert.Equal(GameState.BlockRun, GameLogic.Instance.State);
        AutoplayBot.Start(AutoplayMode.Perfect);
        var handle = NativeAudioMgr.Instance.MusicID;
        Assert.True(MusicPlayer.IsPlaying(handle));

        // Mid-run the road's clock is the music's position, and a frame allocates nothing.
        game.StepSeconds(20);
        Assert.Equal(NativeAudioMgr.Instance.FramePositionMs, logic.Clock.Ms, 6);
        // The counter covers the current thread only, and it is read again before the assertion
        // itself runs.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.StepFrames(120);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        RunToTheEnd();
        Assert.Equal(1f, logic.gameProgress);
        Assert.Equal(3, GameRunData.Instance.nowstarCount);
        // Without a minimum of crossed rows, the error bound below could pass on a run that
        // measured nothing.
        Assert.True(logic.Sync.RowsCrossed >= 40, "rows crossed: " + logic.Sync.RowsCrossed);
        Assert.InRange(logic.Sync.MaxAbsErrorMs, 0d, 2d);
    }

    [Fact]
    public void A_second_run_of_the_song_creates_no_pooled_objects()
    {
        WaitForTheRoad();
        StartAsAPlayer();
        AutoplayBot.Start(AutoplayMode.Perfect);
        RunToTheEnd();
        AutoplayBot.Stop();
        // The snapshot is taken after a complete run, when the pools have grown to what the song
        // needs; any later growth, or a new pool, makes the dictionaries differ.
        var created = Created();

        Assert.True(BlockLogic.Instance.PrepareBlockAndSong(NoviceGuide.auditionID));
        WaitForTheRoad();
        Assert.Equal(GameState.RunWait, GameLogic.Instance.State);
        StartAsAPlayer();
        AutoplayBot.Start(AutoplayMode.Perfect);
        RunToTheEnd();

        Assert.Equal(created, Created());
        Assert.Equal(3, GameRunData.Instance.nowstarCount);
    }

    private static Dictionary<PoolType, int> Created() =>
        PoolMgr.Instance.poolsDic.ToDictionary(p => p.Key, p => p.Value.allCreate);

    // The first launch shows the tutorial panel, whose confirm button grows in after 2 s; then the road takes the tap.
    private void StartAsAPlayer()
    {
        // The panel is absent on the second run, so the same helper serves both.
        if (game.Find(RunScreen + "Guide").activeInHierarchy)
        {
            game.StepSeconds(2.6);
            game.Tap(RunScreen + "Guide/Panel/Confirm");
        }

        game.Tap(RunScreen + "start");
    }

    private void WaitForTheRoad()
    {
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        // The road takes one event a frame, so the chart needs EventCount frames, with three to
        // spare.
        game.StepFrames(BlockLogic.Instance.EventCount + 3);
    }

    private void RunToTheEnd()
    {
        var logic = BlockLogic.Instance;
        // Steps the time left on the run clock plus 3 s, so it works from the middle of a run as
        // well as from its start.
        game.StepSeconds((logic.songTotalTime + 3f) - logic.Clock.Seconds);
    }
}
