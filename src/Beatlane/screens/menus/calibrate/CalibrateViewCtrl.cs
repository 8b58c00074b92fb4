using System.Globalization;

namespace Beatlane;

/// <summary>
/// The sync calibration controller. The audio test plays a click track made in memory through the music player and
/// times the taps on that track's own clock (the framed position the run clock follows), so a tap is compared with
/// the click to the sample; the flash test is silent and times the taps and the frames that first drew each flash on
/// the frame clock. A tap is polled at the start of the frame after it happened, so it is taken half a frame earlier.
/// A clear result is stored at once; the sliders set the offsets by hand and are stored when the screen closes.
/// </summary>
public sealed class CalibrateViewCtrl : ViewCtrl<CalibrateViewCtrl>
{
    /// <summary>How long a flash stays lit.</summary>
    public const double FlashMs = 120d;

    /// <summary>A frame longer than this (a stall) says little about when within it a tap happened.</summary>
    public const double LongestFrameMs = 100d;

    /// <summary>The audio offset shown (ms).</summary>
    public int audioMs;

    /// <summary>The visual offset shown (ms).</summary>
    public int visualMs;

    private CalibrationSession? session;
    private int clickHandle = -1;
    private double visualStartMs;
    private int nextFlash;
    private double flashOffAt = double.NegativeInfinity;
    private bool menuMusicPaused;

    public CalibrateViewCtrl()
    {
        TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);
        Application.Paused += OnApplicationPaused;
    }

    public override UIView _UIType => UIView.CalibrateView;

    public override ushort[]? msgIds =>
    [
        (ushort)CalibrateMes.Close,
        (ushort)CalibrateMes.AudioTest,
        (ushort)CalibrateMes.VisualTest,
        (ushort)CalibrateMes.Reset,
        (ushort)CalibrateMes.Tap,
    ];

    public CalibrateView? Screen => View as CalibrateView;

    /// <summary>The test running now, or <see cref="CalibrationKind.None"/>.</summary>
    public CalibrationKind Running => session?.Kind ?? CalibrationKind.None;

    /// <summary>The running test (null when none runs).</summary>
    public CalibrationSession? Session => session;

    /// <summary>The result of the last test that ran to its end.</summary>
    public CalibrationResult? LastResult { get; private set; }

    /// <summary>The beats of a test.</summary>
    public CalibrationPlan Plan { get; set; } = CalibrationPlan.Standard;

    /// <summary>Keeps the pad lit as for a flash while the flash test runs (a still picture for previews).</summary>
    public bool HoldFlash { get; set; }

    /// <summary>The click track's player handle while the audio test runs (−1 otherwise).</summary>
    public int ClickHandle => clickHandle;

    public override void ProcessEvent(MessageBody msg)
    {
        switch (msg.msgId)
        {
            case (ushort)CalibrateMes.Close:
                AudioMgr.Instance.BtnSoun();
                Leave();
                break;
            case (ushort)CalibrateMes.AudioTest:
                Toggle(CalibrationKind.Audio);
                break;
            case (ushort)CalibrateMes.VisualTest:
                Toggle(CalibrationKind.Visual);
                break;
            case (ushort)CalibrateMes.Reset:
                AudioMgr.Instance.BtnSoun();
                Cancel();
                SetAudio(0);
                SetVisual(0);
                ShowIdle();
                break;
            case (ushort)CalibrateMes.Tap:
                Tap();
                break;
        }
    }

    /// <summary>Opens with the stored offsets and no test running.</summary>
    public override void OpenFrom()
    {
        var stored = AppSetDataCtrl.Instance;
        audioMs = stored.AudioOffsetMs;
        visualMs = stored.VisualOffsetMs;
        base.OpenFrom();
        if (Screen is not { _ui: not null } view)
        {
            return;
        }

        Hook(view.audioSlider, OnAudioSlider);
        Hook(view.visualSlider, OnVisualSlider);
        view.SetValues(audioMs, visualMs);
        ShowIdle();
    }

    public override void SetLanguage()
    {
        Screen?.SetTexts(Running);
        if (Screen is not null && session is null)
        {
            ShowLastResultOrIdle();
        }
    }

    /// <summary>The audio slider moved.</summary>
    public void OnAudioSlider(float value) => SetAudio((int)MathF.Round(value));

    /// <summary>The visual slider moved.</summary>
    public void OnVisualSlider(float value) => SetVisual((int)MathF.Round(value));

    /// <summary>Stops a running test, stores the offsets shown and closes; the settings below keep their dimming.</summary>
    public void Leave()
    {
        Cancel();
        AppSetDataCtrl.Instance.SetSyncOffsets(audioMs, visualMs);
        CloseFrom();
        if (SettingViewCtrl.HasInstance && SettingViewCtrl.Instance.View is { IsOpen: true } && CommonComs.TipsImage is { } mask)
        {
            mask.enabled = true;
        }
    }

    public override void CloseFrom()
    {
        Cancel();
        base.CloseFrom();
    }

    public override void DisposeFrom()
    {
        Cancel();
        base.DisposeFrom();
    }

    /// <summary>Starts a test of <paramref name="kind"/> (ending any other first).</summary>
    public void StartTest(CalibrationKind kind)
    {
        Cancel();
        if (kind == CalibrationKind.None)
        {
            return;
        }

        LastResult = null;
        PauseMenuMusic();
        session = new CalibrationSession(kind, Plan);
        if (kind == CalibrationKind.Audio)
        {
            clickHandle = MusicPlayer.LoadPcm(ClickTrack.Build(Plan, AudioSystem.SampleRate), "calibration clicks");
            MusicPlayer.Play(clickHandle);
        }
        else
        {
            visualStartMs = Time.unscaledTime * 1000d;
            nextFlash = 0;
            flashOffAt = double.NegativeInfinity;
        }

        if (Screen is { } view)
        {
            view.SetTexts(kind);
            view.SetPad(running: true, flash: false);
            view.SetStatus(LanguageMgr.GetString(LanguageID.calibrate_ready), warning: false);
            view.SetProgress(ProgressText(0));
        }
    }

    /// <summary>Stops a running test without a result.</summary>
    public void Cancel()
    {
        if (session is null)
        {
            return;
        }

        session = null;
        StopClicks();
        ResumeMenuMusic();
        if (Screen is { } view)
        {
            view.SetTexts(CalibrationKind.None);
            view.SetPad(running: false, flash: false);
        }
    }

    /// <summary>The player tapped the pad: timed on the running test's clock.</summary>
    public void Tap()
    {
        Screen?.PulsePad();
        if (session is null)
        {
            return;
        }

        session.Tap(ClockMs() - (Math.Min(Time.realDeltaTime * 1000d, LongestFrameMs) / 2d));
        Screen?.SetProgress(ProgressText(session.CountedTaps));
    }

    /// <summary>The scheduler's frame step: the flashes, the hint after the count-in, the end of the test.</summary>
    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        _ = t2;
        if (!ReferenceEquals(instance, this) || session is null)
        {
            return;
        }

        var now = ClockMs();
        var plan = session.Plan;
        if (session.Kind == CalibrationKind.Visual)
        {
            Flash(now, plan);
        }

        if (now >= plan.FirstTapMs && Screen is { } view && session.CountedTaps == 0)
        {
            view.SetStatus(LanguageMgr.GetString(session.Kind == CalibrationKind.Audio ? LanguageID.calibrate_audiohint : LanguageID.calibrate_visualhint), warning: false);
        }

        var clicksGone = session.Kind == CalibrationKind.Audio && !MusicPlayer.IsPlaying(clickHandle);
        if (now >= plan.EndMs || clicksGone)
        {
            Finish();
        }
    }

    /// <summary>The running test's clock in ms: the click track's framed position, or the frame clock since the flash test began.</summary>
    public double ClockMs() => session?.Kind switch
    {
        CalibrationKind.Audio => MusicPlayer.GetFramePositionMs(clickHandle),
        CalibrationKind.Visual => (Time.unscaledTime * 1000d) - visualStartMs,
        _ => 0d,
    };

    // Leaving the game (background or the window's close) ends a test, which could not be trusted across the gap, and
    // keeps the offsets the open screen shows.
    private void OnApplicationPaused(bool paused)
    {
        if (!paused || !ReferenceEquals(instance, this) || View is not { IsOpen: true })
        {
            return;
        }

        if (session is not null)
        {
            Cancel();
            ShowIdle();
        }

        AppSetDataCtrl.Instance.SetSyncOffsets(audioMs, visualMs);
    }

    private static void Hook(Slider? slider, Action<float> changed)
    {
        if (slider is null)
        {
            return;
        }

        slider.onValueChanged.RemoveAllListeners();
        slider.minValue = -SyncOffset.MaxMs;
        slider.maxValue = SyncOffset.MaxMs;
        slider.wholeNumbers = true;
        slider.onValueChanged.AddListener(changed);
    }

    private void Toggle(CalibrationKind kind)
    {
        AudioMgr.Instance.BtnSoun();
        if (Running == kind)
        {
            Cancel();
            ShowIdle();
        }
        else
        {
            StartTest(kind);
        }
    }

    private void Flash(double now, CalibrationPlan plan)
    {
        var lit = false;
        while (nextFlash < plan.Beats && now >= plan.BeatMs(nextFlash))
        {
            // Drawn on this frame: the frame's time is when the player can first see it.
            session!.BeatShown(nextFlash, now);
            nextFlash++;
            flashOffAt = now + FlashMs;
            lit = true;
        }

        if (HoldFlash)
        {
            Screen?.SetPad(running: true, flash: true);
        }
        else if (lit || now >= flashOffAt)
        {
            Screen?.SetPad(running: true, flash: now < flashOffAt);
            if (now >= flashOffAt)
            {
                flashOffAt = double.PositiveInfinity;
            }
        }
    }

    /// <summary>
    /// Shows the result of a test of <paramref name="kind"/>: a measured offset becomes that delay's value (its slider
    /// moves there); any other outcome asks to try again and changes nothing.
    /// </summary>
    public void ShowResult(CalibrationKind kind, CalibrationResult result)
    {
        LastResult = result;
        if (result.IsMeasured)
        {
            if (kind == CalibrationKind.Audio)
            {
                SetAudio(result.OffsetMs);
            }
            else
            {
                SetVisual(result.OffsetMs);
            }
        }

        ShowLastResultOrIdle();
    }

    private void Finish()
    {
        var result = session!.Result();
        var kind = session.Kind;
        Cancel();
        Log.Info("Calibration: " + kind + " " + result.Outcome + " " + result.OffsetMs.ToString(CultureInfo.InvariantCulture)
            + " ms from " + result.Kept.ToString(CultureInfo.InvariantCulture) + " of " + result.Taps.ToString(CultureInfo.InvariantCulture)
            + " taps, spread " + result.SpreadMs.ToString("0.0", CultureInfo.InvariantCulture) + " ms");
        ShowResult(kind, result);
        if (result.IsMeasured)
        {
            AppSetDataCtrl.Instance.SetSyncOffsets(audioMs, visualMs);
        }
    }

    private void ShowIdle()
    {
        LastResult = null;
        ShowLastResultOrIdle();
    }

    private void ShowLastResultOrIdle()
    {
        if (Screen is not { } view)
        {
            return;
        }

        view.SetProgress(string.Empty);
        if (LastResult is not { } result)
        {
            view.SetStatus(LanguageMgr.GetString(LanguageID.calibrate_idle), warning: false);
            return;
        }

        var text = result.Outcome switch
        {
            CalibrationOutcome.Measured => LanguageMgr.GetString(LanguageID.calibrate_measured) + " " + SyncOffset.Format(result.OffsetMs),
            CalibrationOutcome.TooFewTaps => LanguageMgr.GetString(LanguageID.calibrate_fewtaps),
            CalibrationOutcome.Uneven => LanguageMgr.GetString(LanguageID.calibrate_uneven),
            _ => LanguageMgr.GetString(LanguageID.calibrate_range),
        };
        view.SetStatus(text, warning: !result.IsMeasured);
    }

    private string ProgressText(int counted) =>
        Math.Min(counted, Plan.Measured).ToString(CultureInfo.InvariantCulture) + " / " + Plan.Measured.ToString(CultureInfo.InvariantCulture);

    private void SetAudio(int ms)
    {
        audioMs = SyncOffset.Clamp(ms);
        Screen?.SetValues(audioMs, visualMs);
    }

    private void SetVisual(int ms)
    {
        visualMs = SyncOffset.Clamp(ms);
        Screen?.SetValues(audioMs, visualMs);
    }

    private void StopClicks()
    {
        if (clickHandle >= 0)
        {
            MusicPlayer.Release(clickHandle);
            clickHandle = -1;
        }
    }

    private void PauseMenuMusic()
    {
        if (CommonComs.AudioSour is { isPlaying: true } music)
        {
            music.Pause();
            menuMusicPaused = true;
        }
    }

    private void ResumeMenuMusic()
    {
        if (menuMusicPaused)
        {
            menuMusicPaused = false;
            CommonComs.AudioSour?.UnPause();
        }
    }
}
