/*
 * Plays songs from boot to finish or death by stepping the host frame by frame, with the autoplay
 * bot as the player, and then compares the run's statistics with the chart and the glide table. A
 * test calls Boot first, starts a bot in some mode, and steps with PlayToTheEnd, StepUntil or its
 * own loop. Time passes only through those steps, so a song runs as fast as the machine can
 * compute it.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>Whole runs played by the autoplay bot through the pointer, headless: the finish and its glide, deaths of an idle player, pause.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    /// <summary>
    /// Created without booting, because Boot may have to place a music file in DataDir and request
    /// a song before the game starts.
    /// </summary>
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    private static PlayerLogic Player => PlayerLogic.Instance;

    private static RunStats Stats => PlayerLogic.Instance.Stats;

    [Fact]
    public void Perfect_play_of_the_first_song_hits_every_row_and_the_glide_stops_where_the_table_says()
    {
        Boot();
        AutoplayBot.Start(AutoplayMode.Perfect);
        PlayToTheEnd(1f / 60f);

        Assert.Equal("win", Stats.Result);
        Assert.True(Stats.RewardEnded);
        // Equal to the number of note rows only if the combo was never broken from the first row
        // to the last.
        Assert.Equal(NoteRows(), (int)Player.SongMaxCombo);
        Assert.Equal(0, Stats.Damage);
        Assert.Equal(0, GameLogic.Instance.GameOverCount);
        AssertGlideStoppedByTheTable();
        Assert.True(game.HasLog("Run: finish (line"));
        Assert.True(CelebrateViewCtrl.Instance.IsOpen);
    }

    [Fact]
    public void Perfect_play_of_the_densest_song_at_30_fps_misses_nothing()
    {
        Boot(1030);
        AutoplayBot.Start(AutoplayMode.Perfect);
        PlayToTheEnd(1f / 30f);

        Assert.Equal("win", Stats.Result);
        Assert.Equal(0, Stats.Misses);
        Assert.Equal(0, Stats.Damage);
        Assert.Equal(NoteRows(), (int)Player.SongMaxCombo);
        Assert.Equal(NoteRows(), Stats.Hits);
        AssertGlideStoppedByTheTable();
    }

    [Fact]
    public void An_idle_player_hits_the_six_centred_rows_then_loses_health_outside_the_invulnerability_and_dies_once()
    {
        Boot();
        AutoplayBot.Start(AutoplayMode.Idle);
        var losses = new List<double>();
        // -1 means no loss yet; the first loss replaces it with the hit count of that moment, and
        // later losses leave it alone.
        var hitsAtFirstLoss = -1;
        var last = GameRunData.Instance.health;
        for (var t = 0d; GameLogic.Instance.State != GameState.Died && t < 120d; t += 1d / 60d)
        {
            game.StepFrames(1);
            var h = GameRunData.Instance.health;
            // Only a drop counts as a loss, so a rise in health would merely move the value that
            // the next frame is compared with.
            if (h < last)
            {
                losses.Add(BlockLogic.Instance.Clock.Seconds);
                hitsAtFirstLoss = hitsAtFirstLoss < 0 ? Stats.Hits : hitsAtFirstLoss;
            }

            last = h;
        }

        Assert.Equal(GameState.Died, GameLogic.Instance.State);
        Assert.True(hitsAtFirstLoss >= 6, "hits before the first loss: " + hitsAtFirstLoss);

        // Every loss comes at least the 2 s of invulnerability after the one before.
        for (var i = 1; i < losses.Count; i++)
        {
            // The 0.05 s of slack is three frames at 60 fps, since a loss is seen only at the end
            // of a stepped frame.
            Assert.True(losses[i] - losses[i - 1] >= PlayerLogic.WaitSeconds - 0.05, "losses at " + string.Join(", ", losses));
        }

        // Three more seconds after the death show that the game over is not counted again and
        // health does not go below zero.
        game.StepSeconds(3);
        Assert.Equal(1, GameLogic.Instance.GameOverCount);
        Assert.Equal("died", Stats.Result);
        Assert.Equal(0, GameRunData.Instance.health);
        Assert.True(DiedViewCtrl.Instance.IsOpen);
    }

    [Fact]
    public void Pause_and_continue_resume_at_the_same_music_position_with_the_road_where_the_music_says()
    {
        Boot();
        AutoplayBot.Start(AutoplayMode.Perfect);
        StepUntil(() => BlockLogic.Instance.Clock.Seconds >= 12d, 30d);
        var logic = BlockLogic.Instance;
        GameLogic.Instance.Background();
        Assert.Equal(GameState.Pause, GameLogic.Instance.State);
        var pausedAt = logic.Clock.Ms;
        var musicAt = NativeAudioMgr.Instance.FramePositionMs;

        game.StepSeconds(3);
        Assert.Equal(pausedAt, logic.Clock.Ms);
        Assert.Equal(musicAt, NativeAudioMgr.Instance.FramePositionMs, 0);

        GameLogic.Instance.GameContinue();
        game.StepFrames(2);
        Assert.Equal(GameState.BlockRun, GameLogic.Instance.State);
        // Had the clock run on through the pause, the difference would be about 3000 ms; 60 ms
        // leaves room for the two frames just stepped.
        Assert.InRange(logic.Clock.Ms - pausedAt, 0d, 60d);
        Assert.Equal(NativeAudioMgr.Instance.FramePositionMs, logic.Clock.Ms, 6);
        var v = (double)logic.RowSpeed;
        // Inactive and missed blocks are left out; the rest must lie at the depth RowDepth
        // computes from the music clock, which shows that the road did not drift during the pause.
        foreach (var block in logic.Blocks.Where(b => b.IsActive && !b.isMiss))
        {
            Assert.Equal(RoadMath.RowDepth(block.StartTime, logic.Clock.Seconds, v, block.length, SceneConst.RunJudgeZ), block.RoadZ, 6);
        }

        PlayToTheEnd(1f / 60f);
        Assert.Equal("win", Stats.Result);
        Assert.Equal(0, Stats.Damage);
    }

    private static int NoteRows() => BlockLogic.Instance.mains!.Count(m => m.type == ChaptersType.Cl);

    /// <summary>
    /// Checks the stopping point from both sides: the table's value at the stop has reached the
    /// player's energy, while 1.5 units earlier it was still below. The gold rate must agree
    /// between the table, RateFor and the player.
    /// </summary>
    private static void AssertGlideStoppedByTheTable()
    {
        var energy = Player.BloodValue;
        var d = Stats.FinishDistance;
        Assert.True(FinishGlide.GetRoadValue(d, 1f, out var rate) >= energy, "stopped at " + d + " with energy " + energy);
        Assert.True(FinishGlide.GetRoadValue(d - 1.5f, 1f, out _) < energy, "stopped late at " + d + " with energy " + energy);
        Assert.Equal(FinishGlide.RateFor(energy), rate);
        Assert.Equal(rate, Player.goldRate);
    }

    private void Boot(int song = 0)
    {
        // 0 boots the default song; another number needs its file copied and its request set
        // before game.Boot runs.
        if (song != 0)
        {
            // Not a shipped song: its music is in the download cache, as after a download from the content server.
            var library = Path.Combine(Resources.Root, "..", "src", "ContentServer", "library", "mp3", song + ".mp3");
            Directory.CreateDirectory(Path.Combine(game.DataDir, "mp3"));
            File.Copy(library, Path.Combine(game.DataDir, "mp3", song + ".mp3"));
            StartSongOption.Requested = song;
        }

        game.Boot();
        // Music loads are completed here, with a limit of 60 s, so that the stepped frames do not
        // start while one is pending.
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
    }

    /// <summary>
    /// Stops at the reward's end, at a death or after 400 s of game time. Running out of time is
    /// not reported here, so callers have to check Stats.Result afterwards.
    /// </summary>
    private void PlayToTheEnd(float frameSeconds)
    {
        for (var t = 0d; t < 400d && !Stats.RewardEnded && GameLogic.Instance.State != GameState.Died; t += frameSeconds)
        {
            game.Host.Step(frameSeconds);
        }
    }

    private void StepUntil(Func<bool> done, double seconds)
    {
        for (var t = 0d; t < seconds && !done(); t += 1d / 60d)
        {
            game.StepFrames(1);
        }

        // Tells a condition that was met from a loop that ran out of time.
        Assert.True(done());
    }
}
