using System.Diagnostics;

namespace Beatlane.Engine;

/// <summary>
/// Runs frames: reads the clock, samples input, hands queued work back to the main thread, samples the music clock,
/// runs the scripts, UI events, coroutines and engine systems, then draws. The same loop serves the window and tests.
/// </summary>
/// <remarks>
/// The frame clock is the <see cref="TimeBase"/>: in a window it runs in real time and each frame reads it; headless it
/// is stepped by each frame's delta. Either way a slow frame moves <see cref="Time.unscaledTime"/> (and the music) by
/// its full length; only the motion deltas are cut to <see cref="HostOptions.MaxFrameSeconds"/>.
/// </remarks>
public sealed class GameHost : IDisposable
{
    private readonly InputFrame inputFrame = new();
    private readonly List<Script> stepping = [];
    private readonly Stopwatch frameWatch = new();
    private int nextScreenshot;
    private int nextStall;
    private double pendingStallSeconds = double.NaN;
    private bool clockStarted;
    private bool focused = true;

    public GameHost(IPlatformBackend backend, HostOptions options)
    {
        Backend = backend;
        Options = options;
        Options.Screenshots.Sort((a, b) => a.AtSeconds.CompareTo(b.AtSeconds));
        Options.Stalls.Sort((a, b) => a.AtSeconds.CompareTo(b.AtSeconds));
        if (!backend.IsHeadless && !options.SteppedFrames)
        {
            TimeBase.RunInRealTime();
        }
        else if (!AudioSystem.HasSoundCard)
        {
            // Headless frames last exactly their step; only an open sound card (which plays in real time) keeps it running.
            TimeBase.UseSteppedTime();
        }

        Backend.Open(options);
    }

    public IPlatformBackend Backend { get; }

    public HostOptions Options { get; }

    public FrameStats Stats { get; } = new();

    /// <summary>Runs just before every frame's scripts (the game's own per-frame entry, if any).</summary>
    public event Action? BeforeScripts;

    /// <summary>True once a limit, the window or the game asked to stop.</summary>
    public bool IsStopping =>
        Backend.ShouldClose
        || Application.QuitRequested
        || (Options.Script?.QuitRequested ?? false)
        || (Options.MaxFrames > 0 && Stats.Frames >= Options.MaxFrames)
        || (Options.MaxSeconds > 0 && Time.unscaledTime >= Options.MaxSeconds - (Options.FixedStepSeconds / 2));

    /// <summary>Runs frames until a stop condition.</summary>
    public void Run()
    {
        while (!IsStopping)
        {
            Step(Backend.BeginFrame());
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of the fixed step (tests).</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(Backend.BeginFrame());
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> more of unscaled time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var until = Time.unscaledTime + seconds - 1e-9;
        while (Time.unscaledTime < until)
        {
            Step(Backend.BeginFrame());
        }
    }

    /// <summary>
    /// Makes the next frame a stall of <paramref name="milliseconds"/>: on a stepped clock that frame's delta is that
    /// long, in real time the frame is blocked that long (tests of what a window drag or a disk hiccup does).
    /// </summary>
    public void StallNextFrame(double milliseconds)
    {
        if (!(milliseconds >= 0) || double.IsInfinity(milliseconds))
        {
            throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "A stall is a finite number of milliseconds, 0 or more.");
        }

        pendingStallSeconds = milliseconds / 1000.0;
    }

    /// <summary>
    /// One frame. On a stepped clock (headless) it lasts <paramref name="deltaSeconds"/>; in real time the clock is read
    /// and the argument only sets the length of the very first frame.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        frameWatch.Restart();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var reading = AdvanceClock(deltaSeconds);

        // At the frame's reading of the clock, so the frame time and the music position belong to one instant.
        MusicPlayer.SampleFrame(reading);
        inputFrame.ClearKeys();
        Backend.SampleInput(inputFrame);
        Options.Script?.Apply(Time.unscaledTime, inputFrame);
        InputFeed.Apply(inputFrame);
        Input.ApplyFrame(inputFrame);
        if (Backend.IsFocused != focused)
        {
            focused = Backend.IsFocused;
            Application.ReportPause(!focused);
        }

        MainThread.Pump();
        EventSystem.Process();
        FocusNavigation.Process();
        BeforeScripts?.Invoke();
        RunScripts();
        CoroutineScheduler.Tick();
        FrameLoop.TickAll();
        Objects.Tick();
        Backend.Render();
        TakeDueScreenshots();

        Stats.Record(frameWatch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    public void Dispose() => Backend.Dispose();

    /// <summary>Starts the frame's clock; returns the frame's reading of the time base.</summary>
    private double AdvanceClock(float deltaSeconds)
    {
        Time.maximumDeltaTime = Options.MaxFrameSeconds;
        var requested = Options.SteppedFrames ? Options.FixedStepSeconds : float.IsFinite(deltaSeconds) ? Math.Max(0d, deltaSeconds) : 0d;
        var stall = TakeStall();
        if (TimeBase.IsStepped)
        {
            TimeBase.Step(double.IsNaN(stall) ? requested : stall);
        }
        else if (!double.IsNaN(stall))
        {
            Thread.Sleep(TimeSpan.FromSeconds(stall));
        }

        var now = TimeBase.Now;
        if (!clockStarted)
        {
            clockStarted = true;
            if (!TimeBase.IsStepped)
            {
                // Start-up before the first frame (loading, opening the window) is not a frame of the game.
                Time.SetOrigin(now, Time.unscaledTime + Math.Min(requested, Options.MaxFrameSeconds));
            }
        }

        Time.BeginFrame(now);
        return now;
    }

    /// <summary>Seconds this frame stalls for, or NaN.</summary>
    private double TakeStall()
    {
        if (!double.IsNaN(pendingStallSeconds))
        {
            var s = pendingStallSeconds;
            pendingStallSeconds = double.NaN;
            return s;
        }

        if (nextStall < Options.Stalls.Count && Options.Stalls[nextStall].AtSeconds <= Time.unscaledTime + 1e-9)
        {
            return Options.Stalls[nextStall++].Milliseconds / 1000.0;
        }

        return double.NaN;
    }

    private void RunScripts()
    {
        stepping.Clear();
        stepping.AddRange(SceneGraph.AllScripts);
        foreach (var s in stepping)
        {
            if (s.IsDestroyed || !s.isActiveAndEnabled)
            {
                continue;
            }

            if (!s.Started)
            {
                s.Started = true;
                s.Start();
                if (s.IsDestroyed || !s.isActiveAndEnabled)
                {
                    continue;
                }
            }

            s.Update();
        }
    }

    private void TakeDueScreenshots()
    {
        while (nextScreenshot < Options.Screenshots.Count && Options.Screenshots[nextScreenshot].AtSeconds <= Time.unscaledTime + 1e-9)
        {
            var path = Options.Screenshots[nextScreenshot++].Path;
            try
            {
                Backend.SaveScreenshot(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Screenshot could not be written: " + path + " (" + e.Message + ")");
            }
        }
    }
}
