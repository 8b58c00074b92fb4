using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Beatlane.Engine.Bench;

/// <summary>One frame of 200 running motions (moves, scales, fades and plain values, some in chains); should allocate nothing.</summary>
[MemoryDiagnoser]
public class MotionFrameBench
{
    private GameHost? host;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetAll();
        host = new GameHost(new HeadlessBackend(), new HostOptions());
        var sink = 0f;
        for (var i = 0; i < 50; i++)
        {
            var t = new GameObject("mover").transform;
            t.MoveLocalTo(new Vector3(i, 1f, 2f), 1f + (i * 0.01f)).Repeat(-1, CycleMode.PingPong);
            t.ScaleTo(1.5f, 0.5f).WithEasing(Easing.OutBack).Repeat(-1, CycleMode.Restart);
            var image = new GameObject("icon", rectTransform: true).AddComponent<Image>();
            image.FadeTo(0f, 0.8f).WithEasing(Easing.InOutSine).Repeat(-1, CycleMode.PingPong);
            Motions.Float(0f, 100f, 2f, v => sink += v).WithEasing(Easing.Linear).Repeat(-1);
        }

        // Let the first frames read their start values before measuring.
        host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        EngineRuntime.ResetAll();
    }

    [Benchmark]
    public void StepOneFrame() => host!.Step(1f / 60f);
}
