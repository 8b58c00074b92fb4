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
        host.StepFrames(12);
        Assert.All(Systems(effect), ps => Assert.True(ps.particleCount > 0, ps.name + " has no particles"));

        var frame = Frame.Capture(nameof(TheSampleBurstGlowsInItsOwnColoursNotGreySquares));

        // Additive light over the dark sky: a white-hot centre, gold and pink stars, cyan sparks, tinted confetti.
        var onScreen = camera.WorldToScreenPoint(effect.transform.position);
        var centre = frame.AtScreen(new Vector2(onScreen.X, onScreen.Y));
        Assert.True(centre.R + centre.G + centre.B > 450, "centre " + centre);
        Assert.True(frame.Find((r, g, b) => r > 200 && g > 140 && r - b > 80)?.Count > 40, "no gold stars");
        Assert.True(frame.Find((r, g, b) => r > 180 && b > 120 && g < 140)?.Count > 20, "no pink stars");
        Assert.True(frame.Find((r, g, b) => b > 180 && g > 160 && r < 150)?.Count > 20, "no cyan sparks");
        var grey = frame.Find((r, g, b) => r > 90 && Math.Abs(r - g) < 8 && Math.Abs(g - b) < 8 && r < 200);
        var lit = frame.Find((r, g, b) => r + g + b > 200);
        Assert.NotNull(lit);
        Assert.True((grey?.Count ?? 0) < lit.Value.Count / 10, "mostly grey: " + grey?.Count + " of " + lit.Value.Count);

        // Switched off, the effect leaves nothing on screen; switched on again it plays from its start.
        effect.SetActive(false);
        effect.SetActive(true);
        Assert.All(Systems(effect), ps => Assert.Equal(0, ps.particleCount));
        host.StepFrames(12);
        Assert.All(Systems(effect), ps => Assert.True(ps.particleCount > 0));
    }

    private static List<ParticleSystem> Systems(GameObject root)
    {
        var list = new List<ParticleSystem>();
        root.GetComponentsInChildren(list);
        return list;
    }
}
