/*
 * Measures the frame cost of twenty particle systems on a headless host, once with the optional
 * modules off and once with them on. Setup builds the systems and steps two seconds before
 * anything is timed. Both benchmarks then advance that same host by a sixtieth of a second per
 * call, so particles carry over from one call to the next. One benchmark only steps; the other
 * also reads the live particles back through two shared lists.
 */
using BenchmarkDotNet.Attributes;

namespace Beatlane.Engine.Bench;

/// <summary>
/// One frame of 20 particle systems in steady state (emitting as fast as their particles die), plain or with
/// velocity over lifetime, drag, spin, texture frames and trails on every particle.
/// </summary>
[MemoryDiagnoser]
public class ParticleFrameBench
{
    private readonly List<DrawnParticle> drawn = [];
    private readonly List<TrailVertex> trails = [];
    private readonly List<ParticleSystem> systems = [];
    private GameHost? host;

    /// <summary>
    /// BenchmarkDotNet runs Setup anew for each value, so the property is already set when the
    /// systems are built.
    /// </summary>
    [Params(false, true)]
    public bool Modules { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetAll();
        host = new GameHost(new HeadlessBackend(), new HostOptions());
        for (var i = 0; i < 20; i++)
        {
            var ps = new GameObject("effect").AddComponent<ParticleSystem>();
            ps.rateOverTime = 100f;
            // At 100 particles a second, lifetimes of 0.5 to 1.5 s keep between 50 and 150 alive
            // per system.
            ps.startLifetime = new ValueRange(0.5f, 1.5f);
            ps.startSpeed = new ValueRange(2f, 6f);
            ps.gravity = 4f;
            // Shape alternates by two and space by three, so each run of six systems holds all
            // four pairings.
            ps.shape = i % 2 == 0 ? ParticleShape.Cone(30f, 0.5f) : ParticleShape.Sphere(1f);
            ps.simulationSpace = i % 3 == 0 ? ParticleSpace.World : ParticleSpace.Local;
            ps.colorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
            ps.sizeOverLifetime = FloatCurve.Line(1f, 0f);
            ps.bursts.Add(new ParticleBurst(0f, 30));
            if (Modules)
            {
                ps.drag = 1f;
                ps.angularVelocity = new ValueRange(-180f, 180f);
                ps.velocityOverLifetime = new VelocityOverLifetime { x = FloatCurve.Line(0f, 2f), speedModifier = FloatCurve.Line(1f, 0.5f) };
                ps.textureSheet = ParticleTextureSheet.Grid(4, 4);
                ps.trails = new ParticleTrails { minVertexDistance = 0.05f };
            }

            systems.Add(ps);
        }

        // Two seconds grow the particle pools to their steady size.
        host.StepSeconds(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        EngineRuntime.ResetAll();
    }

    [Benchmark]
    public void StepOneFrame() => host!.Step(1f / 60f);

    [Benchmark]
    public int StepAndCollectForDrawing()
    {
        host!.Step(1f / 60f);
        var n = 0;
        foreach (var ps in systems)
        {
            ps.GetLiveParticles(drawn, Modules ? trails : null);
            n += drawn.Count;
        }

        return n;
    }
}
