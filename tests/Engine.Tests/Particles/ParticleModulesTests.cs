/*
 * Runs particle systems frame by frame on a headless host and checks what each optional module
 * does to the particles drawn: velocity, drag, texture sheet, trails, size, shapes and start
 * delay. Most tests take a quiet system from Single, set one module, emit by hand, step the host
 * and read the result through GetLiveParticles into the shared live and trail lists. The host
 * steps 60 frames per second, so frame counts stand for times. A last test checks that all this
 * allocates nothing once it has settled.
 */
using System.Numerics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Particles;

[Collection(EngineStateCollection.Name)]
public sealed class ParticleModulesTests : IDisposable
{
    private readonly GameHost host;
    /// <summary>
    /// Each GetLiveParticles call refills this list and the trail list, so a result has to be used
    /// before the next call.
    /// </summary>
    private readonly List<DrawnParticle> live = [];
    private readonly List<TrailVertex> trail = [];

    /// <summary>
    /// The reset comes before the host is built, so the host starts on clean engine state; Dispose
    /// goes the other way and ends the host first.
    /// </summary>
    public ParticleModulesTests()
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
    // start speed up y, velocity over lifetime (x per second, speed factor), drag, one second later: x and y expected
    [InlineData(0f, 2f, 1f, 0f, 2f, 0f)]
    [InlineData(4f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(4f, 0f, 0.5f, 0f, 0f, 2f)]
    [InlineData(4f, 0f, 1f, 1f, 0f, 2.528f)]
    public void VelocityOverLifetimeAndDragMoveTheParticle(float speed, float addX, float factor, float drag, float x, float y)
    {
        var ps = Single(speed);
        ps.drag = drag;
        ps.velocityOverLifetime = new VelocityOverLifetime { x = FloatCurve.Constant(addX), speedModifier = FloatCurve.Constant(factor) };
        ps.Emit(1);

        // Sixty frames are one second. The factor scales the start speed, so 4 × 0.5 moves 2 units
        // and a factor of 0 holds the particle still. With a drag of 1 the speed decays
        // exponentially and the way is 4 × (1 - 1/e), about 2.528.
        host.StepFrames(60);
        ps.GetLiveParticles(live);

        var p = Assert.Single(live);
        Assert.Equal(x, p.position.X, 1);
        Assert.Equal(y, p.position.Y, 1);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 0f, 2f)]
    [InlineData(ParticleSpace.World, 2f, 0f)]
    public void VelocityOverLifetimeFollowsItsOwnAxes(ParticleSpace axes, float x, float y)
    {
        // The system is turned 90° about z, so its local x points along world y.
        var ps = Single(0f);
        ps.simulationSpace = ParticleSpace.World;
        ps.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        ps.velocityOverLifetime = new VelocityOverLifetime { x = FloatCurve.Constant(2f), space = axes };
        ps.Emit(1);

        host.StepFrames(60);
        ps.GetLiveParticles(live);

        var p = Assert.Single(live);
        // Only the axis of the movement is checked, not its sign: 2 units per second for one
        // second show up in y for local axes and in x for world axes.
        Assert.Equal(x, MathF.Abs(p.position.X), 1);
        Assert.Equal(y, MathF.Abs(p.position.Y), 1);
    }

    [Theory]
    // grid 4 × 2 over a 1 s life (cycles, fps, start frame); frames stepped; frame expected (0..7, left to right, top to bottom)
    [InlineData(1f, 0f, 0f, 1, 0)]
    [InlineData(1f, 0f, 0f, 31, 4)]
    [InlineData(1f, 0f, 0f, 59, 7)]
    [InlineData(2f, 0f, 0f, 31, 0)]
    [InlineData(0f, 0f, 5f, 40, 5)]
    [InlineData(0f, 10f, 0f, 21, 3)]
    [InlineData(1f, 0f, 6f, 31, 2)]
    public void TheTextureSheetRunsThroughItsFrames(float cycles, float fps, float start, int frames, int expected)
    {
        var ps = Single(0f);
        ps.startLifetime = ValueRange.Constant(1f);
        ps.textureSheet = ParticleTextureSheet.Grid(4, 2);
        ps.textureSheet.cycles = cycles;
        ps.textureSheet.framesPerSecond = fps;
        ps.textureSheet.startFrame = ValueRange.Constant(start);
        ps.Emit(1);

        // After 31 frames the 1 s life is just over half done, which is frame 4 of 8. Two cycles
        // have then wrapped to frame 0, and a start frame of 6 gives 6 + 4 = 10, which wraps to 2.
        // With 0 cycles the sheet stays on its start frame unless a frame rate drives it: 21
        // frames at 10 per second reach frame 3.
        host.StepFrames(frames);
        ps.GetLiveParticles(live);

        // Turns the frame number into its cell: frame 5 is column 1, row 1, so its rectangle runs
        // from (0.25, 0.5) to (0.5, 1).
        var column = expected % 4;
        var row = expected / 4;
        Assert.Equal(new Vector4(column * 0.25f, row * 0.5f, (column + 1) * 0.25f, (row + 1) * 0.5f), Assert.Single(live).uv);
    }

    [Fact]
    public void ATrailFollowsItsParticleNewestFirstAndNarrowsAndFadesToItsTail()
    {
        var ps = Single(10f);
        ps.startLifetime = ValueRange.Constant(2f);
        ps.startSize = ValueRange.Constant(0.5f);
        // The trail's lifetime is a share of the particle's own life: 0.25 of 2 s keeps a point
        // for half a second.
        ps.trails = new ParticleTrails
        {
            lifetime = 0.25f,
            minVertexDistance = 0.5f,
            maxPoints = 16,
            widthOverTrail = FloatCurve.Line(1f, 0f),
            colorOverTrail = ColorGradient.Between(Color.White, Color.Clear),
        };
        ps.Emit(1);

        host.StepFrames(60);
        ps.GetLiveParticles(live, trail);

        // At 10 units per second, a point every half unit that lives half a second: about 10 points behind the head.
        var p = Assert.Single(live);
        Assert.Equal(0, p.trailStart);
        // The range leaves room for the head and for points laid on whole frames, and stays below
        // the limit of 16, so age and not the limit ends the trail.
        Assert.InRange(p.trailCount, 9, 12);
        Assert.Equal(p.position, trail[0].position);
        // The head's width is the particle size of 0.5 times the width curve's 1 at its start.
        Assert.Equal(0.5f, trail[0].width, 3);
        for (var i = 1; i < p.trailCount; i++)
        {
            Assert.True(trail[i].position.Y < trail[i - 1].position.Y);
            Assert.True(trail[i].width <= trail[i - 1].width);
            Assert.True(trail[i].color.a <= trail[i - 1].color.a);
        }

        // Half a second at 10 units per second is 5 units at most; the tail may fall short by the
        // spacing of the points.
        Assert.InRange(p.position.Y - trail[p.trailCount - 1].position.Y, 4f, 5.01f);
    }

    [Fact]
    public void TrailsKeepToTheirParticlesWhenOthersDie()
    {
        var ps = Single(10f);
        ps.trails = new ParticleTrails { lifetime = 1f, minVertexDistance = 0.01f, maxPoints = 8 };
        // Lives from 0.2 to 3 s make some particles die within the 40 frames and others survive.
        // The count check below insists on that mix, since without deaths no trail could end up
        // with the wrong particle.
        ps.startLifetime = new ValueRange(0.2f, 3f);
        ps.shape = ParticleShape.Sphere(1f);
        ps.Emit(40);

        host.StepFrames(40);
        ps.GetLiveParticles(live, trail);

        // Every trail starts at its own particle and runs back along its own (straight) path.
        Assert.InRange(live.Count, 1, 39);
        foreach (var p in live)
        {
            Assert.Equal(p.position, trail[p.trailStart].position);
            var along = Vector3.Normalize(p.velocity);
            // The trails of all particles lie in one list, and trailStart and trailCount mark out
            // the slice of each; its last point is the oldest.
            var tail = trail[p.trailStart + p.trailCount - 1].position;
            // A dot product above 0.999 allows less than 3° between the trail and the direction of
            // flight, so a point from another particle's trail would show.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.position - tail), along) > 0.999f);
        }
    }

    [Fact]
    public void AStartSizeOfThreeAxesGivesWidthAndHeight()
    {
        var ps = Single(0f);
        ps.SetStartSize(new Vector3(2f, 3f, 1f));
        // The size curve scales both axes: 2 and 3 times 0.5 give a width of 1 and a height of
        // 1.5.
        ps.sizeOverLifetime = FloatCurve.Constant(0.5f);
        ps.Emit(1);
        host.StepFrames(1);
        ps.GetLiveParticles(live);

        var p = Assert.Single(live);
        Assert.Equal((1f, 1.5f), (p.size, p.height));
    }

    [Theory]
    [InlineData(ParticleShapeKind.Circle, 0f)]
    [InlineData(ParticleShapeKind.Sphere, 0f)]
    [InlineData(ParticleShapeKind.Hemisphere, 0f)]
    [InlineData(ParticleShapeKind.Hemisphere, 1f)]
    public void ShapesStartParticlesWhereTheySay(ParticleShapeKind kind, float thickness)
    {
        var ps = Single(1f);
        ps.shape = new ParticleShape(kind, radius: 2f, thickness: thickness);
        ps.Emit(200);
        host.StepFrames(1);
        ps.GetLiveParticles(live);

        foreach (var p in live)
        {
            // Takes back the one frame of movement to find where the particle started.
            var start = p.position - (p.velocity / 60f);
            var reach = start.Length();
            // Thickness 0 starts particles on the surface only, at the radius of 2; thickness 1
            // lets them start anywhere inside. The 0.001 covers rounding.
            Assert.InRange(reach, thickness == 0f ? 1.999f : 0f, 2.001f);
            if (kind == ParticleShapeKind.Circle)
            {
                // The circle lies flat in the x-z plane.
                Assert.Equal(0f, start.Y, 4);
            }

            if (kind == ParticleShapeKind.Hemisphere)
            {
                Assert.True(p.velocity.Y >= 0f);
            }
        }
    }

    [Fact]
    public void AStartDelayHoldsTheFirstBurst()
    {
        var ps = Single(0f);
        ps.startDelay = ValueRange.Constant(0.5f);
        ps.bursts.Add(new ParticleBurst(0f, 4));
        ps.Play();

        // The delay of 0.5 s is 30 frames, so nothing may show after 29, and the burst at time 0
        // has to be out after 31.
        host.StepFrames(29);
        Assert.Equal(0, ps.particleCount);
        host.StepFrames(2);
        Assert.Equal(4, ps.particleCount);
    }

    [Fact]
    public void SteadyStateFramesWithEveryModuleAllocateNothing()
    {
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < 4; i++)
        {
            var ps = new GameObject("effect").AddComponent<ParticleSystem>();
            ps.rateOverTime = 150f;
            ps.startLifetime = new ValueRange(0.3f, 0.8f);
            ps.simulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
            ps.drag = 1f;
            ps.angularVelocity = new ValueRange(-90f, 90f);
            ps.colorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
            ps.sizeOverLifetime = FloatCurve.Line(1f, 0f);
            ps.velocityOverLifetime = new VelocityOverLifetime { y = FloatCurve.Line(0f, 3f), space = ParticleSpace.World, speedModifier = FloatCurve.Line(1f, 0.2f) };
            ps.textureSheet = ParticleTextureSheet.Grid(4, 4);
            ps.textureSheet.randomRow = true;
            ps.trails = new ParticleTrails { ratio = 0.5f, minVertexDistance = 0.05f };
            systems.Add(ps);
        }

        // Five seconds are far longer than the longest life of 0.8 s, so births and deaths are in
        // balance. The Collect after it lets the shared lists grow to size before the count
        // starts.
        host.StepFrames(300);
        Collect(systems);
        // Counts this thread's allocations only, so work on other threads cannot spoil the exact
        // zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 60; f++)
        {
            host.StepFrames(1);
            Collect(systems);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Collect(List<ParticleSystem> systems)
    {
        foreach (var ps in systems)
        {
            ps.GetLiveParticles(live, trail);
        }
    }

    /// <summary>
    /// Gives a system that makes no particles by itself, so the ones a test emits are the only
    /// ones. The 3 s life outlasts the one-second runs, and the point shape sends particles up y
    /// from the system's origin.
    /// </summary>
    private static ParticleSystem Single(float speed)
    {
        var ps = new GameObject("effect").AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.rateOverTime = 0f;
        ps.startLifetime = ValueRange.Constant(3f);
        ps.startSpeed = ValueRange.Constant(speed);
        ps.shape = new ParticleShape(ParticleShapeKind.Point);
        return ps;
    }
}
