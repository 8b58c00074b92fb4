using System.Diagnostics;

namespace Beatlane.Engine;

/// <summary>
/// Runs frames: samples input, advances the clock, hands queued work back to the main thread, runs the
/// scripts, UI events, coroutines and engine systems, then draws. The same loop serves the window and tests.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly InputFrame inputFrame = new();
    private readonly List<Script> stepping = [];
    private readonly Stopwatch frameWatch = new();
    private int nextScreenshot;
    private bool focused = true;

    public GameHost(IPlatformBackend backend, HostOptions options)
    {
        Backend = backend;
        Options = options;
        Options.Screenshots.Sort((a, b) => a.AtSeconds.CompareTo(b.AtSeconds));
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
        || (Options.MaxSeconds > 0 && Time.unscaledTime >= Options.MaxSeconds - 1e-9);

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

    /// <summary>One frame with <paramref name="deltaSeconds"/> of real time.</summary>
    public void Step(float deltaSeconds)
    {
        frameWatch.Restart();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var dt = Math.Clamp(deltaSeconds, 0f, Options.MaxFrameSeconds);

        inputFrame.ClearKeys();
        Backend.SampleInput(inputFrame);
        Options.Script?.Apply(Time.unscaledTime + dt, inputFrame);
        Input.ApplyFrame(inputFrame);
        if (Backend.IsFocused != focused)
        {
            focused = Backend.IsFocused;
            Application.ReportPause(!focused);
        }

        Time.Advance(dt);
        MainThread.Pump();
        EventSystem.Process();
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
