/*
 * Runs one scene through a GameHost on a windowed or headless backend and returns its timings as a
 * JSON line. The host is created before the scene is built, the warm-up frames go unmeasured, and
 * a FrameSampler then brackets each host step until it is full.
 */
using Beatlane.Engine.Window;

namespace Beatlane.Scene.Bench;

/// <summary>The benchmark scene through the engine's frame host, in the window or headless.</summary>
internal static class EngineRun
{
    public static string Run(bool window, bool parked, int warmup, int frames, string? screenshot, WorldSmoothing smoothing, bool images = true, bool road = false)
    {
        EngineRuntime.ResetAll();
        Application.TargetFrameRate = -1;
        IPlatformBackend backend = window ? new RaylibBackend { Smoothing = smoothing } : new HeadlessBackend();
        var options = new HostOptions { WindowTitle = "Scene.Bench" };
        if (screenshot is not null)
        {
            options.Screenshots.Add((0.5, screenshot));
        }

        using var host = new GameHost(backend, options);
        if (road)
        {
            RoadScene.Build();
        }
        else
        {
            EngineScene.Build(parked, images);
        }

        for (var i = 0; i < warmup; i++)
        {
            host.Step(backend.BeginFrame());
        }

        var sampler = new FrameSampler(frames);
        sampler.StartCpu();
        while (!sampler.Full)
        {
            // Fetched before Begin, so time spent here counts towards the processor total but not
            // towards the frame's milliseconds or bytes.
            var dt = backend.BeginFrame();
            sampler.Begin();
            host.Step(dt);
            sampler.End();
        }

        sampler.StopCpu();

        // Gives names such as engine-window, engine-headless-no-parked or road-engine-window;
        // Compare looks up the windowed ones by exact name.
        var mode = (road ? "road-" : string.Empty) + (window ? "engine-window" : "engine-headless") + (parked || road ? string.Empty : "-no-parked")
            + (window && smoothing != new RaylibBackend().Smoothing ? "-" + smoothing.ToString().ToLowerInvariant() : string.Empty);
        EngineRuntime.ResetAll();
        return sampler.ToJson(mode);
    }
}
