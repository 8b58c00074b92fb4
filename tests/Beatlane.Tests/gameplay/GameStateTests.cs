/*
 * Drives the shared `GameLogic` by assigning `State` and calling its transition methods, then
 * reads the resulting state. Screens are replaced by `RecordingRunScreens`, whose call list shows
 * which ones would have opened and in what order. Where an outcome takes time, `host.StepSeconds`
 * lets it pass. Other tests use the same setup for health limits, song preparation and the motion
 * of a pooled star.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>The game state machine's transitions, on a bare engine host (no scene, no song loading).</summary>
public sealed class GameStateTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);
    private readonly GameHost host = new(new HeadlessBackend(), new HostOptions());
    private readonly RecordingRunScreens screens = new();

    public GameStateTests()
    {
        RunPeers.Screens = screens;
        // No scene is booted that would supply this audio source, so the setup makes one.
        CommonComs.AudioShot = new GameObject("Audio Shot").AddComponent<AudioSource>();
    }

    private static GameLogic Logic => GameLogic.Instance;

    public void Dispose()
    {
        // Taken down in the reverse of the order in which the field initialisers created them.
        host.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Every_assignment_records_the_previous_state()
    {
        Logic.State = GameState.Wind;
        Logic.State = GameState.GameReady;
        Assert.Equal(GameState.Wind, Logic.LastState);
        // Assigning the same state again still counts as a change, so `LastState` becomes
        // GameReady and Wind is forgotten.
        Logic.State = GameState.GameReady;
        Assert.Equal(GameState.GameReady, Logic.LastState);
        // Writing `LastState` leaves the current state alone.
        Logic.LastState = GameState.Win;
        Assert.Equal(GameState.GameReady, Logic.State);
    }

    [Theory]
    [InlineData(GameState.GameReady, GameState.BlockRun)]
    [InlineData(GameState.BlockRun, GameState.BlockRun)]
    [InlineData(GameState.Pause, GameState.BlockRun)]
    [InlineData(GameState.Died, GameState.BlockRun)]
    [InlineData(GameState.Wind, GameState.AdsWait)]
    [InlineData(GameState.Account, GameState.AdsWait)]
    public void Continuing_looks_at_the_state_before_the_last_change(GameState last, GameState after)
    {
        // Two assignments are needed: the second moves `last` into `LastState`, which is what
        // `GameContinue` looks at. Wind and Account lead nowhere, so the state stays at AdsWait.
        Logic.State = last;
        Logic.State = GameState.AdsWait;
        Logic.GameContinue();
        Assert.Equal(after, Logic.State);
    }

    [Fact]
    public void Continuing_after_a_win_shows_the_win_screen_and_a_pause_resumes()
    {
        Logic.State = GameState.Win;
        // Pushes Win into `LastState`, so that continuing goes to the win screen and not back into
        // a run.
        Logic.State = GameState.Account;
        Logic.GameContinue();
        Assert.Equal(["CloseRunScreen", "OpenWinScreen"], screens.Calls);

        Logic.State = GameState.BlockRun;
        Logic.GamePause();
        Assert.Equal(GameState.Pause, Logic.State);
        Logic.QuitNO();
        Assert.Equal(GameState.BlockRun, Logic.State);
    }

    [Fact]
    public void The_weapon_entry_moves_only_a_ready_run_to_waiting()
    {
        Logic.State = GameState.Wind;
        // The entry can end after the game has left GameReady; from Wind the call must change
        // nothing.
        Logic.WeaponEntryEnded();
        Assert.Equal(GameState.Wind, Logic.State);

        Logic.State = GameState.GameReady;
        Logic.WeaponEntryEnded();
        Assert.Equal(GameState.RunWait, Logic.State);
        Assert.Contains("SetGuideState:True", screens.Calls);
    }

    [Theory]
    [InlineData(GameState.RunWait, GameState.SensitivitySet, GameState.RunWait)]
    [InlineData(GameState.RunWait, GameState.UIGoldPlay, GameState.RunWait)]
    [InlineData(GameState.Wind, GameState.SensitivitySet, GameState.Wind)]
    [InlineData(GameState.Account, GameState.UIGoldPlay, GameState.Wind)]
    public void A_screen_state_opened_from_the_pre_run_menu_gives_the_waiting_run_back(GameState entry, GameState screen, GameState after)
    {
        Logic.State = entry;
        Logic.EnterScreenState(screen);
        Assert.Equal(screen, Logic.State);
        // Of the entry states tried, only RunWait is restored as it was. Account ends in Wind, so
        // this is not a plain return to the previous state.
        Logic.EndScreenState();
        Assert.Equal(after, Logic.State);
    }

    /// <summary>
    /// The fraction is dropped before comparing with the 10 s limit: 10000.9 counts as 10000 and is
    /// still early, 10001 is not.
    /// </summary>
    [Theory]
    [InlineData(10000.0, true)]
    [InlineData(10000.9, true)]
    [InlineData(10001.0, false)]
    [InlineData(0.0, true)]
    public void An_early_death_is_counted_in_whole_milliseconds(double ms, bool early) =>
        Assert.Equal(early, GameLogic.IsEarlyDeath(ms));

    [Fact]
    public void A_crash_that_posts_two_health_changes_settles_one_death()
    {
        Logic.State = GameState.BlockRun;
        GameRunData.Instance.health = 1;
        // Both losses are made before the host steps. Health goes from 1 to 0 and stays there, and
        // the two changes together must lead to a single game over.
        GameRunData.Instance.LostHealth(3);
        GameRunData.Instance.LostHealth(3);
        host.StepSeconds(2);

        Assert.Equal(GameState.Died, Logic.State);
        Assert.Equal(1, Logic.GameOverCount);
        // A new profile is in the tutorial: every death opens the death screen.
        Assert.Equal(1, screens.Count("OpenDeathScreen"));
        Assert.Equal(0, GameRunData.Instance.health);
    }

    /// <summary>
    /// A revive needs 100 gold and a death that is not early. The first row lacks one coin, and the
    /// third dies at exactly 10000 ms, which still counts as early, so both go to the win screen.
    /// </summary>
    [Theory]
    [InlineData(99, 20000.0, "OpenWinScreen")]
    [InlineData(100, 20000.0, "OpenDeathScreen")]
    [InlineData(100, 10000.0, "OpenWinScreen")]
    public void A_death_after_the_tutorial_opens_the_death_screen_only_with_a_way_to_revive(int gold, double atMs, string screen)
    {
        // Must come before the death: during the tutorial the death screen opens whatever the gold
        // or the time.
        UserDataCtrl.Instance.WriteNovice();
        UserDataCtrl.Instance.AddGold(gold);
        // Puts the song clock at `atMs`, the only thing that differs between the second and third
        // rows.
        BlockLogic.Instance.Step(GameState.BlockRun, 16f, atMs, true, 16d);
        BlockLogic.Instance.CreateABlock();
        Logic.State = GameState.BlockRun;
        Logic.GameOver();
        host.StepSeconds(2);

        Assert.Equal(1, screens.Count(screen));
        Assert.Equal(screen == "OpenWinScreen" ? 0 : 1, screens.Count("OpenDeathScreen"));
    }

    [Fact]
    public void Going_to_the_background_pauses_a_run_and_coming_back_after_a_win_shows_the_win_screen()
    {
        Logic.State = GameState.BlockRun;
        Logic.OnApplicationPause(true);
        Assert.Equal(GameState.Pause, Logic.State);
        Assert.Contains("ShowPauseWindow", screens.Calls);

        // Drops the calls of the first half. The exact list below then also shows that going to
        // the background in Win opens no pause window.
        screens.Calls.Clear();
        Logic.State = GameState.Win;
        Logic.OnApplicationPause(true);
        Logic.OnApplicationPause(false);
        Assert.Equal(["CloseRunScreen", "OpenWinScreen"], screens.Calls);
    }

    [Fact]
    public void Health_stays_between_zero_and_the_song_maximum()
    {
        RunPeers.Player.GameBloodValue = 5;
        var data = GameRunData.Instance;
        data.Reset();
        // The maximum is 5, so this gain is cut off there, just as the loss of 9 below stops at 0.
        data.AddHealth(3);
        Assert.Equal(5, data.health);
        Logic.State = GameState.Died;
        data.LostHealth(9);
        Assert.Equal(0, data.health);
        // Gold picked up plus a tenth of the score: 5 + 12 = 17.
        Assert.Equal(5 + 0 + (120 / 10), new GameRunData { hitGoldCount = 5, sorce = 120 }.FinallyGetGoldNext);
    }

    /// <summary>
    /// The remainder of the level by the row count: 61 in 30 rows gives 1, and level 30 is back at
    /// row 0.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(29, 30, 29)]
    [InlineData(30, 30, 0)]
    [InlineData(61, 30, 1)]
    public void The_level_song_wraps_to_the_first_row_past_the_last(int level, int rows, int position) =>
        Assert.Equal(position, GameLogic.LevelPosition(level, rows));

    [Fact]
    public void A_song_that_cannot_be_prepared_changes_nothing_and_asks_for_no_music()
    {
        Logic.State = GameState.RunWait;
        Assert.False(BlockLogic.Instance.PrepareBlockAndSong(4242));
        Assert.Equal(GameState.RunWait, Logic.State);
        // Asking for music would have created the audio manager, so its absence proves that the
        // refusal came first.
        Assert.False(NativeAudioMgr.HasInstance);
        Assert.True(game.HasLog("Song 4242 cannot be prepared: csv/difficulty has no row for it"));
    }

    [Theory]
    [InlineData(GameState.BlockRun, GameState.Wind)]
    [InlineData(GameState.Pause, GameState.Wind)]
    [InlineData(GameState.Account, GameState.Account)]
    [InlineData(GameState.Died, GameState.Died)]
    public void Preparing_a_song_leaves_a_run_in_progress_but_not_the_screens_after_it(GameState before, GameState after)
    {
        // Only the unfinished runs, BlockRun and Pause, drop to Wind; Account and Died keep their
        // state. The clock is back at zero in all four cases.
        Logic.State = before;
        Assert.True(BlockLogic.Instance.PrepareBlockAndSong(1029));
        Assert.Equal(after, Logic.State);
        Assert.Equal(0d, BlockLogic.Instance.Clock.Ms);
    }

    [Fact]
    public void Preparing_another_song_while_waiting_leaves_the_wait_and_the_old_song_does_not_start()
    {
        var logic = BlockLogic.Instance;
        // Stands for the song already loaded, while the call below requests 1009.
        logic.lastSongId = 1021;
        Logic.State = GameState.RunWait;
        Assert.True(logic.PrepareBlockAndSong(1009));
        Assert.Equal(GameState.Wind, Logic.State);

        // Set by hand so that the state allows a start; what stops `GameStart` is then the
        // mismatch between requested and loaded song.
        Logic.State = GameState.RunWait;
        Logic.GameStart();
        Assert.Equal(GameState.RunWait, Logic.State);
        Assert.True(game.HasLog("Run start ignored: song 1009 is requested but song 1021 is loaded"));
    }

    [Fact]
    public void A_reused_star_bobs_once()
    {
        var star = (BombBase)PoolMgr.Get(PoolType.StarBomb);
        star.Init(16f, 10f, 25f);
        // Counted after the first `Init`, whose bobbing motion is already included. Each further
        // `Init` must replace that motion, not add one, or the count would grow with every reuse
        // from the pool.
        var running = Motions.RunningCount;
        star.Init(16f, 10f, 25f);
        star.Init(16f, 10f, 25f);
        Assert.Equal(running, Motions.RunningCount);
        Assert.NotNull(star.upTweener);
        Assert.True(star.upTweener!.IsRunning);
    }
}
