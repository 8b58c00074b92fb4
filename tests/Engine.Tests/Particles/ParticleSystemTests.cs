/*
 * Checks how a particle system lives over time: how many particles it holds, when it starts,
 * stops, loops and ends, how seeds repeat a sequence, and what switching objects off and on does.
 * Each test builds systems on a headless host, sets them up before the first frame, steps the host
 * at 60 frames per second and compares counts and states. NewSystem leaves the other settings at
 * their defaults, under which a system plays by itself and loops. The allocation tests first warm
 * up the same work they then measure.
 */
using System.Numerics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Particles;

[Collection(EngineStateCollection.Name)]
public sealed class ParticleSystemTests : IDisposable
{
    private readonly GameHost host;
    private readonly List<DrawnParticle> live = [];

    /// <summary>
    /// Engine state is reset before the host is built on it, and Dispose ends the host before
    /// resetting again, so no test sees objects of another.
    /// </summary>
    public ParticleSystemTests()
    {
        EngineRuntime.ResetAll();
        host = new GameHost(new HeadlessBackend(), new HostOptions());
    }

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.ResetAll();
    }

    [Theory]
    // rate per second, lifetime, burst count at 0.5 s (0: none), max particles, frames, live particles expected
    [InlineData(10f, 1f, 0, 1000, 30, 5)]
    [InlineData(10f, 1f, 0, 1000, 60, 10)]
    [InlineData(10f, 1f, 0, 1000, 600, 10)]
    [InlineData(60f, 0.5f, 0, 1000, 120, 30)]
    [InlineData(0f, 1f, 25, 1000, 29, 0)]
    [InlineData(0f, 1f, 25, 1000, 31, 25)]
    [InlineData(0f, 1f, 25, 1000, 91, 0)]
    [InlineData(100f, 5f, 0, 40, 120, 40)]
    public void LiveCountFollowsRateBurstsAndLifetime(float rate, float lifetime, int burst, int max, int frames, int expected)
    {
        var ps = NewSystem();
        ps.rateOverTime = rate;
        ps.startLifetime = ValueRange.Constant(lifetime);
        ps.maxParticles = max;
        // A count of 0 stands for no burst at all, so none is added.
        if (burst > 0)
        {
            ps.bursts.Add(new ParticleBurst(0.5f, burst));
        }

        // Ten per second for 30 frames give 5, and with a 1 s life the count then holds at 10. A
        // burst at 0.5 s is missing after 29 frames, there after 31 and dead by 91. At 100 per
        // second two seconds would give 200, but the maximum stops them at 40.
        host.StepFrames(frames);

        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void BurstsRepeatInEveryLoopedCycle()
    {
        var ps = NewSystem();
        ps.rateOverTime = 0f;
        ps.duration = 1f;
        ps.startLifetime = ValueRange.Constant(10f);
        // Two rounds of 5, at 0 and 0.25 s of each one-second cycle. After 31 frames both are out,
        // which makes 10; after 91 frames the second cycle has added its rounds at 1 and 1.25 s,
        // which makes 20. The 10 s life keeps deaths out of the count.
        ps.bursts.Add(new ParticleBurst(0f, 5, cycles: 2, interval: 0.25f));

        host.StepFrames(1);
        Assert.Equal(5, ps.particleCount);
        host.StepFrames(30);
        Assert.Equal(10, ps.particleCount);
        host.StepFrames(60);
        Assert.Equal(20, ps.particleCount);
    }

    [Fact]
    public void AOneShotSystemEndsAfterItsDurationAndItsLastParticle()
    {
        var ps = NewSystem();
        ps.looping = false;
        ps.duration = 0.5f;
        ps.startLifetime = ValueRange.Constant(1f);

        // At 0.75 s the emission is over, but the 5 particles born in the first half second still
        // live, so the system counts as playing. By 1.5 s the last of them has reached its 1 s
        // life and the system is stopped.
        host.StepFrames(45);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.Equal(5, ps.particleCount);

        host.StepFrames(45);
        Assert.False(ps.isAlive);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void StopAndPlayReachChildSystems()
    {
        var parent = NewSystem();
        var child = NewSystem();
        child.transform.SetParent(parent.transform, false);
        host.StepFrames(6);
        Assert.True(child.isEmitting);

        // Stop reaches children by default and ends only the emission: the child's particles live
        // on until Clear removes them.
        parent.Stop();
        Assert.False(child.isEmitting);
        Assert.True(child.isAlive);

        parent.Clear();
        Assert.Equal(0, child.particleCount);
        parent.Play();
        host.StepFrames(6);
        Assert.True(child.particleCount > 0);

        // Without children only the parent stops, so the child has to go on emitting.
        parent.Stop(withChildren: false);
        Assert.False(parent.isEmitting);
        Assert.True(child.isEmitting);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        var a = NewSystem();
        var b = NewSystem();
        var c = NewSystem();
        foreach (var ps in new[] { a, b, c })
        {
            ps.shape = ParticleShape.Sphere(2f);
            ps.startSpeed = new ValueRange(1f, 4f);
            ps.startSize = new ValueRange(0.1f, 0.5f);
        }

        // The seed is set before the first frame, so the whole sequence of c differs; a and b keep
        // the default seed and have to match.
        c.randomSeed = 77;
        host.StepFrames(30);

        // The snapshot is text because live is refilled by the next call and could not hold two
        // results side by side.
        var first = Snapshot(a);
        Assert.Equal(first, Snapshot(b));
        Assert.NotEqual(first, Snapshot(c));

        // A replay starts the same sequence again.
        a.Stop(clear: true);
        a.Play();
        b.Stop(clear: true);
        b.Play();
        host.StepFrames(30);
        Assert.Equal(first, Snapshot(a));
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 100f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void LocalParticlesFollowTheirSystemAndWorldParticlesStayBehind(ParticleSpace space, float expectedX)
    {
        var ps = NewSystem();
        ps.simulationSpace = space;
        ps.rateOverTime = 0f;
        ps.startSpeed = ValueRange.Constant(0f);
        ps.shape = new ParticleShape(ParticleShapeKind.Point);
        ps.Emit(1);

        // The system moves after the emission and no frame is stepped, so the reading itself has
        // to apply the transform: a local particle shows at 100, a world one stays at 0.
        ps.transform.position = new Vector3(100f, 0f, 0f);
        ps.GetLiveParticles(live);

        Assert.Equal(expectedX, Assert.Single(live).position.X, 3);
    }

    [Fact]
    public void GravitySpeedsAndColourAndSizeFollowTheLife()
    {
        var ps = NewSystem();
        ps.rateOverTime = 0f;
        ps.shape = new ParticleShape(ParticleShapeKind.Point);
        ps.startSpeed = ValueRange.Constant(10f);
        ps.gravity = 10f;
        ps.startLifetime = ValueRange.Constant(2f);
        ps.startSize = ValueRange.Constant(4f);
        ps.startColor = new Color(1f, 0.5f, 1f, 1f);
        ps.colorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        ps.sizeOverLifetime = FloatCurve.Line(1f, 0f);
        ps.Emit(1);

        // One second is half of the 2 s life. The height is 10 × 1 - ½ × 10 × 1² = 5, the size 4 ×
        // 0.5 = 2 and the alpha 0.5.
        host.StepFrames(60);
        ps.GetLiveParticles(live);

        // Straight up at 10 units/s against 10 units/s² of gravity: at the top after one second.
        var p = Assert.Single(live);
        // Compared to the nearest whole unit, because moving in frame steps differs a little from
        // the exact formula.
        Assert.Equal(5f, p.position.Y, 0);
        Assert.Equal(2f, p.size, 3);
        // The gradient multiplies the start colour, so green stays at 0.5. Only the alpha needs
        // rounding before the exact comparison.
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.5f), p.color with { a = MathF.Round(p.color.a, 3) });
    }

    [Fact]
    public void LayoutSystemsPlayOnAwakeUnlessToldNot()
    {
        var template = Read("""
            { "name": "Sparks", "components": [ { "type": "ParticleSystem", "rate": 30, "lifetime": [0.5, 1], "shape": { "type": "box", "box": [1, 1, 1] } } ],
              "children": [ { "name": "Idle", "components": [ { "type": "ParticleSystem", "playOnAwake": false } ] } ] }
            """);

        var sparks = Objects.Instantiate(template);
        host.StepFrames(30);

        var root = sparks.GetComponent<ParticleSystem>()!;
        var idle = sparks.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>()!;
        // Thirty per second for half a second give 15, and the shortest life of 0.5 s means that
        // none has gone yet.
        Assert.Equal(15, root.particleCount);
        // The template itself must not run: only the instance made from it plays.
        Assert.Equal(0, template.GetComponent<ParticleSystem>()!.particleCount);
        Assert.False(idle.isPlaying);
        Assert.Equal(0, idle.particleCount);
    }

    [Fact]
    public void ReactivationRestartsAPlayOnAwakeSystem()
    {
        var ps = NewSystem();
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 3));
        ps.startLifetime = ValueRange.Constant(10f);
        host.StepFrames(10);

        ps.gameObject.SetActive(false);
        host.StepFrames(1);
        ps.gameObject.SetActive(true);
        host.StepFrames(1);

        // Three and not six: switching off drops the old particles, and the burst at time 0 fires
        // again.
        Assert.Equal(3, ps.particleCount);
        // Without a restart the time would stand above 10 frames, about 0.17 s.
        Assert.True(ps.time < 0.05f);
    }

    [Theory]
    // how the effect is switched off and on, whether it plays on awake, particles and playing expected right after
    [InlineData("off-on in one call", true, 3, true)]
    [InlineData("off a frame, then on", true, 3, true)]
    [InlineData("parent off-on in one call", true, 3, true)]
    [InlineData("component off-on", true, 3, true)]
    [InlineData("off-on in one call", false, 0, false)]
    [InlineData("off a frame, then on", false, 0, false)]
    public void SwitchingOffAndOnRestartsTheEffectAtOnce(string how, bool playOnAwake, int expected, bool playing)
    {
        var holder = new GameObject("EffectObj");
        var ps = NewSystem();
        ps.transform.SetParent(holder.transform);
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 3));
        ps.startLifetime = ValueRange.Constant(10f);
        ps.playOnAwake = playOnAwake;
        // Started by hand so that the rows without play on awake also have a running effect to
        // switch off.
        ps.Play();
        host.StepFrames(40);
        // Two extra particles make 5, so the 3 expected later can only come from a fresh burst and
        // not from leftovers.
        ps.Emit(2);
        Assert.Equal(5, ps.particleCount);

        switch (how)
        {
            case "off-on in one call":
                ps.gameObject.SetActive(false);
                ps.gameObject.SetActive(true);
                break;
            case "parent off-on in one call":
                holder.SetActive(false);
                holder.SetActive(true);
                break;
            case "component off-on":
                ps.enabled = false;
                ps.enabled = true;
                break;
            // Takes the row that stays off for a frame; a row with a new name would also land
            // here.
            default:
                ps.gameObject.SetActive(false);
                host.StepFrames(1);
                Assert.Equal(0, ps.particleCount);
                ps.gameObject.SetActive(true);
                break;
        }

        // Checked before any frame is stepped, because the restart has to happen within the call
        // that switches the effect on. The burst itself needs the frame that follows.
        Assert.Equal(playing, ps.isEmitting);
        Assert.Equal(0f, ps.time);
        host.StepFrames(1);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void ACreatedSystemCanBeToldNotToPlayBeforeItsFirstFrame()
    {
        var ps = NewSystem();
        // Set after AddComponent but before the first frame, which must be early enough to keep
        // the system silent.
        ps.playOnAwake = false;

        host.StepFrames(30);

        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void SteadyStateFramesAllocateNothing()
    {
        for (var i = 0; i < 5; i++)
        {
            var ps = NewSystem();
            ps.rateOverTime = 200f;
            ps.startLifetime = ValueRange.Constant(0.5f);
            ps.colorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
            ps.sizeOverLifetime = FloatCurve.Line(1f, 0f);
            ps.gravity = 3f;
        }

        // Two seconds are four lifetimes, so each system has settled at about 200 × 0.5 = 100
        // particles before the count starts.
        host.StepFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(60);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ReplayingPooledEffectsByOffAndOnAllocatesNothing()
    {
        var effects = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            var root = new GameObject("effect");
            var ps = root.AddComponent<ParticleSystem>();
            ps.rateOverTime = 0f;
            ps.bursts.Add(new ParticleBurst(0f, 40));
            ps.startLifetime = ValueRange.Constant(0.5f);
            var child = new GameObject("sparks");
            child.transform.SetParent(root.transform);
            var sparks = child.AddComponent<ParticleSystem>();
            sparks.rateOverTime = 100f;
            sparks.trails = new ParticleTrails();
            effects.Add(root);
        }

        // Takes the effects in turn, so each of the four is restarted every fourth frame while the
        // others play on.
        void Frame(int f)
        {
            var e = effects[f % effects.Count];
            e.SetActive(false);
            e.SetActive(true);
            host.StepFrames(1);
        }

        // The warm-up runs the very loop that is measured, so buffers for particles and trails
        // have reached their size by then.
        for (var f = 0; f < 120; f++)
        {
            Frame(f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 120; f++)
        {
            Frame(f);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void PlayStopAndClearOfASystemWithChildrenAllocateNothing()
    {
        var root = new GameObject("effect");
        var ps = root.AddComponent<ParticleSystem>();
        for (var i = 0; i < 3; i++)
        {
            var child = new GameObject("part");
            child.transform.SetParent(root.transform);
            child.AddComponent<ParticleSystem>();
        }

        void Replay()
        {
            ps.Stop(true, clear: true);
            ps.Clear();
            ps.Play();
        }

        // The first replay may allocate what is set up once; the second has to manage without.
        Replay();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Replay();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(root.GetComponentInChildren<ParticleSystem>());
    }

    /// <summary>
    /// Adding the component is enough to make it play from the first frame, so callers change
    /// settings before they step the host.
    /// </summary>
    private static ParticleSystem NewSystem()
    {
        var go = new GameObject("effect");
        var ps = go.AddComponent<ParticleSystem>();
        ps.startLifetime = ValueRange.Constant(1f);
        return ps;
    }

    /// <summary>
    /// The JSON document is closed on return, so the template has to be complete by then.
    /// </summary>
    private static GameObject Read(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return PrefabReader.ReadNode(new LayoutNode(doc.RootElement), "test");
    }

    private string Snapshot(ParticleSystem ps)
    {
        ps.GetLiveParticles(live);
        return string.Join(';', live.Select(p => p.ToString()));
    }
}
