/*
 * Checks particle effects by their colours on screen and by their particle counts. In the sample
 * tests a GameHost with a headless backend advances the simulation, and Frame.Capture then draws
 * the resulting scene with a separate window backend. The orientation test needs no host, since it
 * emits one particle by hand and captures it at once. Engine state is shared, so it is reset
 * before and after each test case.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ParticleRenderingTests : IDisposable
{
    private static readonly Color Night = Color.FromBytes(0x12, 0x0C, 0x3A);

    public ParticleRenderingTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [WindowFact]
    public void TheSampleBurstGlowsInItsOwnColoursNotGreySquares()
    {
        using var host = new GameHost(new HeadlessBackend(), new HostOptions());
        var camera = TestScene.Camera(new Vector3(0f, 2.5f, -9f), new Vector3(14f, 0f, 0f));
        camera.backgroundColor = Night;
        var template = Resources.Load<GameObject>("Prefabs/Effects/Samples/StarBurstSample");
        Assert.NotNull(template);
        var effect = Objects.Instantiate(template);
        // The counts are checked after twelve frames and before the capture, so an effect that
        // emitted nothing is reported by system name rather than as a missing colour.
        host.StepFrames(12);
        Assert.All(Systems(effect), ps => Assert.True(ps.particleCount > 0, ps.name + " has no particles"));

        var frame = Frame.Capture(nameof(TheSampleBurstGlowsInItsOwnColoursNotGreySquares));

        // Additive light over the dark sky: a white-hot centre, gold and pink stars, cyan sparks, tinted confetti.
        var onScreen = camera.WorldToScreenPoint(effect.transform.position);
        // AtScreen turns the bottom-left origin of the projected point into the top-left origin of
        // the screenshot.
        var centre = frame.AtScreen(new Vector2(onScreen.X, onScreen.Y));
        Assert.True(centre.R + centre.G + centre.B > 450, "centre " + centre);
        Assert.True(frame.Find((r, g, b) => r > 200 && g > 140 && r - b > 80)?.Count > 40, "no gold stars");
        Assert.True(frame.Find((r, g, b) => r > 180 && b > 120 && g < 140)?.Count > 20, "no pink stars");
        Assert.True(frame.Find((r, g, b) => b > 180 && g > 160 && r < 150)?.Count > 20, "no cyan sparks");
        // Grey means three channels within 7 of each other and red between 91 and 199, which
        // leaves out both the dark sky and the white-hot centre.
        var grey = frame.Find((r, g, b) => r > 90 && Math.Abs(r - g) < 8 && Math.Abs(g - b) < 8 && r < 200);
        var lit = frame.Find((r, g, b) => r + g + b > 200);
        Assert.NotNull(lit);
        // Find returns null when no pixel matches, which here counts as zero grey. Fewer than a
        // tenth of the lit pixels may be grey.
        Assert.True((grey?.Count ?? 0) < lit.Value.Count / 10, "mostly grey: " + grey?.Count + " of " + lit.Value.Count);

        // Switched off, the effect leaves nothing on screen; switched on again it plays from its start.
        effect.SetActive(false);
        effect.SetActive(true);
        // The count is read before any frame is stepped, so particles kept from the first run
        // would show up here.
        Assert.All(Systems(effect), ps => Assert.Equal(0, ps.particleCount));
        host.StepFrames(12);
        Assert.All(Systems(effect), ps => Assert.True(ps.particleCount > 0));
    }

    [WindowFact]
    public void TheLoopingNoteFountainKeepsRisingNotesOnItsGlowingRing()
    {
        using var host = new GameHost(new HeadlessBackend(), new HostOptions());
        var camera = TestScene.Camera(new Vector3(0f, 2.5f, -7f), new Vector3(12f, 0f, 0f));
        camera.backgroundColor = Night;
        var effect = Objects.Instantiate(Resources.Load<GameObject>("Prefabs/Effects/Samples/NoteFountainSample")!);
        // Three seconds give the loop time to settle. The range of 15 to 40 then catches both a
        // fountain that has dried up and one whose particles pile up.
        host.StepSeconds(3);

        var frame = Frame.Capture(nameof(TheLoopingNoteFountainKeepsRisingNotesOnItsGlowingRing));

        var root = effect.GetComponent<ParticleSystem>()!;
        Assert.True(root.isEmitting);
        Assert.InRange(root.particleCount, 15, 40);
        Assert.True(frame.Find((r, g, b) => b > 180 && g > 160 && r < 150)?.Count > 100, "no cyan notes");
        Assert.True(frame.Find((r, g, b) => r > 200 && b > 90 && g < 120)?.Count > 100, "no pink notes");
        Assert.True(frame.Find((r, g, b) => r > 200 && g > 140 && r - b > 80)?.Count > 10, "no golden motes");
    }

    [WindowTheory]
    [InlineData(ParticleRenderMode.Billboard)]
    [InlineData(ParticleRenderMode.Vertical)]
    [InlineData(ParticleRenderMode.Stretched)]
    [InlineData(ParticleRenderMode.Horizontal)]
    public void AParticleShowsItsTextureTheRightWayRound(ParticleRenderMode mode)
    {
        // Red on the texture's left, green on its right; seen from the front (flat ones: from above, the top away).
        var horizontal = mode == ParticleRenderMode.Horizontal;
        // At rotation zero the camera looks along positive z, so it stands at z = -8. A flat
        // particle would be seen edge-on from there, so that mode is viewed from 8 units above
        // with a pitch of 90 degrees.
        TestScene.Camera(horizontal ? new Vector3(0f, 8f, 0f) : new Vector3(0f, 0f, -8f), horizontal ? new Vector3(90f, 0f, 0f) : Vector3.Zero);
        var ps = new GameObject("Fx").AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.renderMode = mode;
        // A stretched particle takes its direction from its motion, so it needs some speed; the
        // other modes stand still at the centre.
        ps.startSpeed = ValueRange.Constant(mode == ParticleRenderMode.Stretched ? 1f : 0f);
        ps.startSize = ValueRange.Constant(2f);
        ps.startLifetime = ValueRange.Constant(10f);
        ps.shape = new ParticleShape(ParticleShapeKind.Point);
        ps.texture = TestScene.Sprite("halves", 8, 8, (x, _) => x < 4 ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 0f)).texture;
        // With constant ranges and a point shape, the single particle has a known size and place,
        // which leaves the render mode as the only difference between cases.
        ps.Emit(1);

        var frame = Frame.Capture(nameof(AParticleShowsItsTextureTheRightWayRound) + mode);

        var red = frame.Find(TestScene.IsRed);
        var green = frame.Find(TestScene.IsGreen);
        Assert.NotNull(red);
        Assert.NotNull(green);
        // A mirrored texture would put the green centre to the left of the red one.
        Assert.True(red.Value.Centre.X < green.Value.Centre.X, "red at " + red.Value.Centre + ", green at " + green.Value.Centre);
    }

    private static List<ParticleSystem> Systems(GameObject root)
    {
        var list = new List<ParticleSystem>();
        // Gathers the systems of the whole hierarchy, so the count checks cover the child systems
        // as well as the root.
        root.GetComponentsInChildren(list);
        return list;
    }
}
