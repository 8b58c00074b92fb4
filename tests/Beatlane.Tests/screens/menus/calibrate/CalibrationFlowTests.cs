/*
 * Runs the calibration screen through the settings with a scripted player, then checks the
 * measured offset where it is stored, shown and used. OpenCalibration reaches the screen, a tap on
 * a test button starts a session, and TapAlong steps frames and presses the pad until that session
 * ends. StartRun and RowLateness then prove the effect in play by measuring when rows cross the
 * judge line against the music position. Time is the stepped frame clock, so pointer changes must
 * be made before the frame that should see them. The controllers are static and shared, which is
 * why each test boots its own game.
 */
using System.Numerics;
using Beatlane.Gameplay;
using Beatlane.Tests.Screens.Menus.Settings;

namespace Beatlane.Tests.screens.menus.calibrate;

/// <summary>
/// The sync calibration played headless through the settings: scripted taps at known offsets from the clicks (on the
/// stepped clock and the silent device), the stored result, and the road of the next run following it.
/// </summary>
public sealed class CalibrationFlowTests
{
    private const string Screen = "MainScript/UICamera/Canvas/TipsUIRoot/CalibrateView/panel/";
    /// <summary>
    /// One stepped frame at 60 per second, about 16.67 ms; it is both the look-ahead of a scripted
    /// tap and the time step of the lateness measurement.
    /// </summary>
    private const double FrameMs = 1000d / 60d;

    private static CalibrateViewCtrl Ctrl => CalibrateViewCtrl.Instance;

    [Fact]
    public void Taps_40_ms_after_each_click_store_plus_40_and_the_next_run_lays_rows_40_ms_later_on_the_music()
    {
        using var game = new SettingsGame();
        OpenCalibration(game);
        game.Host.Tap(Screen + "Audio/TestBtn");
        Assert.Equal(CalibrationKind.Audio, Ctrl.Running);
        TapAlong(game, lateMs: 40d);

        var result = Assert.IsType<CalibrationResult>(Ctrl.LastResult);
        Assert.Equal(CalibrationOutcome.Measured, result.Outcome);
        Assert.Equal(16, result.Taps);
        // Taps can land just on whole frames, so the result gets a band of 5 ms around 40; the
        // checks below use the measured value itself.
        Assert.InRange(result.OffsetMs, 35, 45);
        Assert.Equal(result.OffsetMs, AppSetDataCtrl.Instance.AudioOffsetMs);
        // The file is read while the calibration screen is still open, so the result must be
        // written when the test ends and not on closing.
        Assert.Contains("\"AudioOffsetMs\": " + result.OffsetMs, File.ReadAllText(game.AppSetFile), StringComparison.Ordinal);
        Assert.Equal("Measured: " + SyncOffset.Format(result.OffsetMs), Ctrl.Screen!.status!.text);
        Assert.Equal(SyncOffset.Format(result.OffsetMs), Ctrl.Screen.audioValue!.text);
        Assert.Equal(result.OffsetMs, Ctrl.Screen.audioSlider!.value);
        Assert.Equal(-1, Ctrl.ClickHandle);

        // Back to the road through both closes, then a run: every row reaches the judge line the stored offset after
        // its time on the music position.
        game.Click(Screen + "bg/Close");
        Assert.DoesNotContain(UIView.CalibrateView, UIManager.Instance.OpenScreens());
        Assert.True(CommonComs.TipsImage!.enabled, "the settings below keep their dimming");

        // The calibration was opened over the settings, so both have to be closed before the road
        // can run.
        game.Click(SettingsGame.Settings + "Top/Close");
        StartRun(game);
        Assert.Equal(result.OffsetMs, BlockLogic.Instance.AudioOffsetMs);
        // The bot plays the rows, so the 20 seconds need no scripted taps.
        AutoplayBot.Start(AutoplayMode.Perfect);
        var lateness = RowLateness(game, seconds: 20d);
        // Assert.All passes on an empty list, so a minimum count is needed to prove that rows were
        // measured.
        Assert.True(lateness.Count >= 8, "rows crossed: " + lateness.Count);
        // Half a millisecond is far finer than a frame; it can hold because RowLateness
        // interpolates the crossing between two frames.
        Assert.All(lateness, late => Assert.InRange(late, result.OffsetMs - 0.5, result.OffsetMs + 0.5));
        Assert.InRange(lateness.Average(), 35d, 45d);

        // The sync figure measures the pipeline: the player's own offset is not counted as an error.
        Assert.InRange(BlockLogic.Instance.Sync.MeanAbsErrorMs, 0d, 1d);
    }

    [Fact]
    public void Taps_40_ms_after_each_flash_store_plus_40_as_the_visual_offset_and_the_audio_offset_stays()
    {
        using var game = new SettingsGame();
        // An audio offset of 12 differs from both the default 0 and the expected 40, so a result
        // stored in the wrong field would show.
        AppSetDataCtrl.Instance.SetSyncOffsets(12, 0);
        OpenCalibration(game);
        game.Host.Tap(Screen + "Visual/TestBtn");
        Assert.Equal(CalibrationKind.Visual, Ctrl.Running);
        Assert.False(Ctrl.Screen!.padGlow!.activeSelf);
        TapAlong(game, lateMs: 40d, checkFlashes: true);

        var result = Assert.IsType<CalibrationResult>(Ctrl.LastResult);
        Assert.Equal(CalibrationOutcome.Measured, result.Outcome);
        Assert.InRange(result.OffsetMs, 35, 45);
        Assert.Equal(result.OffsetMs, AppSetDataCtrl.Instance.VisualOffsetMs);
        Assert.Equal(12, AppSetDataCtrl.Instance.AudioOffsetMs);
    }

    /// <summary>
    /// Six taps and none at all must end alike: the outcome is TooFewTaps and the stored 25 stays
    /// in the settings and on the screen.
    /// </summary>
    [Theory]
    [InlineData(6, "Not enough taps. Try again.")]
    [InlineData(0, "Not enough taps. Try again.")]
    public void Too_few_taps_ask_to_try_again_and_keep_the_stored_offset(int taps, string message)
    {
        using var game = new SettingsGame();
        AppSetDataCtrl.Instance.SetSyncOffsets(25, 0);
        OpenCalibration(game);
        game.Host.Tap(Screen + "Audio/TestBtn");
        TapAlong(game, lateMs: 40d, taps);

        Assert.Equal(CalibrationOutcome.TooFewTaps, Ctrl.LastResult?.Outcome);
        Assert.Equal(message, Ctrl.Screen!.status!.text);
        Assert.Equal(25, AppSetDataCtrl.Instance.AudioOffsetMs);
        Assert.Equal("+25 ms", Ctrl.Screen.audioValue!.text);
    }

    [Fact]
    public void The_stop_button_ends_a_test_without_a_result_and_silences_the_clicks()
    {
        using var game = new SettingsGame();
        OpenCalibration(game);
        game.Host.Tap(Screen + "Audio/TestBtn");
        // The handle is kept now because the controller gives it up when the test ends, and the
        // silence is checked on it afterwards.
        var handle = Ctrl.ClickHandle;
        game.Host.StepSeconds(2);
        Assert.True(MusicPlayer.IsPlaying(handle));
        Assert.Equal("Stop", Ctrl.Screen!.audioTestText!.text);
        Assert.Equal("Get ready: the first four set the beat.", Ctrl.Screen.status!.text);
        // The two steps fall on either side of the count-in: at 2 s the screen still says to get
        // ready, at 3.5 s it asks for taps.
        game.Host.StepSeconds(1.5);
        Assert.Equal("Tap the pad on every click you hear.", Ctrl.Screen.status.text);

        // The button that started the test also stops it, and its label switches between the two
        // meanings.
        game.Host.Tap(Screen + "Audio/TestBtn");

        Assert.Equal(CalibrationKind.None, Ctrl.Running);
        Assert.Null(Ctrl.LastResult);
        Assert.False(MusicPlayer.IsPlaying(handle));
        Assert.Equal(-1d, MusicPlayer.GetFramePositionMs(handle));
        Assert.Equal("Tap to clicks", Ctrl.Screen.audioTestText.text);
    }

    [Fact]
    public void An_old_settings_file_loads_with_both_offsets_0_and_a_value_set_by_hand_is_kept_over_a_restart()
    {
        var saved = Path.Combine(Path.GetTempPath(), "beatlane-calibrated-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The switches are written before the boot, so the game loads a file made without
            // offsets; Vibration at 1 proves that this file was really read.
            using (var game = new SettingsGame(beforeBoot: dir => SettingsGame.WriteSwitches(dir, 0, 1)))
            {
                Assert.Equal(0, AppSetDataCtrl.Instance.AudioOffsetMs);
                Assert.Equal(0, AppSetDataCtrl.Instance.VisualOffsetMs);
                Assert.Equal(1, AppSetDataCtrl.Instance.Vibration);
                OpenCalibration(game);
                Assert.Equal("0 ms", Ctrl.Screen!.audioValue!.text);
                // Setting the slider's value takes the same path as a drag: the label and the
                // stored offset have to follow it.
                Ctrl.Screen.audioSlider!.value = -30f;
                Ctrl.Screen.visualSlider!.value = 18f;
                // The label uses the minus sign U+2212, not a hyphen, so a plain "-30 ms" would
                // fail.
                Assert.Equal("\u221230 ms", Ctrl.Screen.audioValue.text);
                game.Click(Screen + "bg/Close");
                Assert.DoesNotContain(UIView.CalibrateView, UIManager.Instance.OpenScreens());
                game.SaveTo(saved);
            }

            using var again = new SettingsGame(saved);
            Assert.Equal(-30, AppSetDataCtrl.Instance.AudioOffsetMs);
            Assert.Equal(18, AppSetDataCtrl.Instance.VisualOffsetMs);
            Assert.Equal(1, AppSetDataCtrl.Instance.Vibration);
            // The run timeline must hold the offsets straight after the boot, with the settings
            // never opened.
            Assert.Equal(-30d, BlockLogic.Instance.AudioOffsetMs);
            Assert.Equal(18d, BlockLogic.Instance.VisualOffsetMs);
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }

    [Fact]
    public void Leaving_the_game_during_a_test_ends_it_and_keeps_the_offsets_shown()
    {
        using var game = new SettingsGame();
        OpenCalibration(game);
        // The visual offset is changed by hand before an audio test, so the pause has to keep it
        // although the test has no result.
        Ctrl.Screen!.visualSlider!.value = 24f;
        game.Host.Tap(Screen + "Audio/TestBtn");
        var handle = Ctrl.ClickHandle;
        game.Host.StepSeconds(3);

        // The pause alone must end the session, release the click track and write the file, since
        // no screen is closed first.
        Application.ReportPause(true);

        Assert.Equal(CalibrationKind.None, Ctrl.Running);
        Assert.Equal(-1d, MusicPlayer.GetFramePositionMs(handle));
        Assert.Equal(24, AppSetDataCtrl.Instance.VisualOffsetMs);
        Assert.Contains("\"VisualOffsetMs\": 24", File.ReadAllText(game.AppSetFile), StringComparison.Ordinal);
        Application.ReportPause(false);
    }

    [Fact]
    public void Reset_puts_both_offsets_back_to_0()
    {
        using var game = new SettingsGame();
        // Both offsets start away from 0 and with opposite signs, so a reset that misses one of
        // them is seen.
        AppSetDataCtrl.Instance.SetSyncOffsets(40, -20);
        OpenCalibration(game);
        Assert.Equal("+40 ms", Ctrl.Screen!.audioValue!.text);

        game.Click(Screen + "ResetBtn");
        game.Click(Screen + "bg/Close");

        Assert.Equal(0, AppSetDataCtrl.Instance.AudioOffsetMs);
        Assert.Equal(0, AppSetDataCtrl.Instance.VisualOffsetMs);
    }

    /// <summary>Prepares the level song again, waits for its road and starts it, as the song list's play does.</summary>
    private static void StartRun(SettingsGame game)
    {
        var timeline = BlockLogic.Instance;
        Assert.True(timeline.PrepareBlockAndSong(timeline.ToPalyMp3Id));
        // At most 3000 frames, 50 s of game time; the state check after the loop reports a road
        // that never became ready.
        for (var i = 0; i < 3000 && SettingsGame.State != GameState.RunWait; i++)
        {
            // Song loads finish outside the stepped clock, so they are waited for here; otherwise
            // the frames could run out first.
            MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60));
            game.Host.StepFrames(1);
        }

        Assert.Equal(GameState.RunWait, SettingsGame.State);
        GameLogic.Instance.GameStart();
        Assert.Equal(GameState.BlockRun, SettingsGame.State);
    }

    private static void OpenCalibration(SettingsGame game)
    {
        game.OpenSettings();
        game.Click(SettingsGame.Content + "Sync/SetBtn");
        Assert.Contains(UIView.CalibrateView, UIManager.Instance.OpenScreens());
        Assert.Equal("Sync calibration", Ctrl.Screen!.title!.text);
    }

    /// <summary>
    /// A player who taps <paramref name="lateMs"/> after each measured beat reaches them (the clicks' times on the
    /// click track, or the frames that drew the flashes): the pointer goes down on the first frame at or after that
    /// moment, as a real tap is seen on the next frame. Stops after <paramref name="taps"/> taps; runs to the test's end.
    /// </summary>
    private static void TapAlong(SettingsGame game, double lateMs, int taps = int.MaxValue, bool checkFlashes = false)
    {
        var pad = PadOnScreen();
        var backend = game.Host.Backend.Manual;
        var plan = Ctrl.Plan;
        // The count-in beats only set the rhythm and get no tap, so tapping starts at the first
        // beat after them.
        var next = plan.CountIn;
        var tapped = 0;
        // The session becoming null ends the loop; the cap of 1800 frames, 30 s, stops a test that
        // never finishes.
        for (var frame = 0; Ctrl.Session is { } session && frame < 60 * 30; frame++)
        {
            // Click times are known in advance, but a flash has a time only once drawn. With next
            // at 4, BeatsShown must be 5 before Beats[4] may be read.
            var known = session.Kind == CalibrationKind.Audio || session.BeatsShown > next;
            var press = false;
            // The press is seen by the coming frame, so that frame's time is compared. For a beat
            // at 2000 and 40 ms late, a clock of 2016.7 waits (2033.3 is too early) and 2033.3
            // presses, landing at 2050. The 0.01 absorbs rounding, and requiring a released
            // pointer makes each tap a new press.
            if (!backend.PointerHeld && tapped < taps && next < plan.Beats && known
                && Ctrl.ClockMs() + FrameMs >= session.Beats[next] + lateMs - 0.01)
            {
                press = true;
                next++;
                tapped++;
            }

            backend.PointerPosition = pad;
            // A press lasts one frame, since the next pass cannot press while the pointer is held
            // and so releases it.
            backend.PointerHeld = press;
            game.Host.StepFrames(1);
            // The session is read again because the frame just stepped may have ended it.
            if (checkFlashes && Ctrl.Session is { BeatsShown: > 0 } shown)
            {
                // The pad is lit from the frame that first draws a flash for its 120 ms, dark between flashes.
                var lit = Ctrl.ClockMs() - shown.Beats[shown.BeatsShown - 1] < CalibrateViewCtrl.FlashMs;
                Assert.Equal(lit, Ctrl.Screen!.padGlow!.activeSelf);
                Assert.Equal(lit ? CalibrateView.PadFlash : CalibrateView.PadArmed, Ctrl.Screen.pad!.color);
            }
        }

        backend.PointerHeld = false;
        game.Host.StepFrames(1);
        // Fails if the loop stopped at its frame cap with the test still running.
        Assert.Equal(CalibrationKind.None, Ctrl.Running);
    }

    private static Vector2 PadOnScreen()
    {
        var rect = (RectTransform)Ctrl.Screen!.pad!.transform;
        // The rectangle's centre is used instead of the transform's position, which is the pivot
        // and may lie elsewhere on the pad.
        return UiSpace.WorldToScreen(rect.TransformPoint(new Vector3(rect.rect.center, 0f)));
    }

    // For each centre row that crosses the judge line, the music position then (between the two frames) minus its time.
    private static List<double> RowLateness(SettingsGame game, double seconds)
    {
        // Where each row's front edge stood on the last frame it was seen; a crossing needs this
        // and the current position.
        var fronts = new Dictionary<BlockBase, double>();
        var lateness = new List<double>();
        var previousMusic = NativeAudioMgr.Instance.FramePositionMs;
        var judge = SceneConst.PanDingXianZ;
        for (var t = 0d; t < seconds; t += FrameMs / 1000d)
        {
            game.Host.StepFrames(1);
            var music = NativeAudioMgr.Instance.FramePositionMs;
            foreach (var row in BlockLogic.Instance.Blocks)
            {
                if (row.seatIndex != 0 || !row.IsActive)
                {
                    continue;
                }

                // RoadZ is the row's middle, so half the length is taken off to get the edge that
                // meets the line first as Z falls.
                var front = row.RoadZ - (row.length / 2d);
                // A crossing counts only if the row was seen before the line on an earlier frame,
                // so one first met beyond it is left out and one past it is not counted twice.
                if (fronts.TryGetValue(row, out var before) && before > judge && front <= judge)
                {
                    // The music position is interpolated by the share of the step before the line.
                    // From 3 units before to 1 beyond, with music going from 1000 to 1016 ms, the
                    // crossing is at 1000 + 3/4 * 16 = 1012.
                    var at = previousMusic + ((before - judge) / (before - front) * (music - previousMusic));
                    // StartTime is in seconds and the music in milliseconds; a crossing at 1012
                    // for a StartTime of 0.972 gives 40.
                    lateness.Add(at - (row.StartTime * 1000d));
                }

                fronts[row] = front;
            }

            // Moved on after the row loop, since the rows of one frame share the same pair of
            // music positions.
            previousMusic = music;
        }

        return lateness;
    }
}
