/*
 * Checks that a particle system written as layout JSON comes out of the prefab reader with the
 * right settings, and that a misspelt key or value is reported. ReadObject wraps one component's
 * JSON in a one-object prefab named Fx, and Read picks the ParticleSystem out of the result. A
 * problem goes to the collector open at the time, or to the log as a warning when there is none.
 * The engine state is shared, so it is reset before and after each test.
 */
using System.Numerics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Particles;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, so a ResetAll here cannot pull the state
/// from under another test of the collection.
/// </summary>
[Collection(EngineStateCollection.Name)]
public sealed class ParticleLayoutReaderTests : IDisposable
{
    public ParticleLayoutReaderTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [Fact]
    public void EveryModuleIsReadFromTheLayout()
    {
        var ps = Read("""
            { "type": "ParticleSystem", "delay": [0.1, 0.2], "size": 0.5, "sizeY": 2, "spin": [-90, 90], "drag": 2,
              "shape": { "type": "circle", "radius": 3, "thickness": 0 },
              "velocityOverLifetime": { "y": [[0, 0], [1, 4]], "space": "world", "speed": { "keys": [[0, 1], [1, 0]], "interpolation": "smooth" } },
              "sizeOverLifetime": 0.5,
              "textureSheet": { "tiles": [4, 2], "frames": 6, "startFrame": [0, 5], "cycles": 0, "randomRow": true },
              "trails": { "ratio": 0.5, "lifetime": 0.4, "minVertexDistance": 0.2, "points": 20, "width": [[0, 1], [1, 0]], "color": [[0, "#FFFFFF"], [1, "#FFFFFF00"]], "inheritColor": false },
              "renderMode": "stretched", "lengthScale": 2, "velocityScale": 0.1, "blend": "additive" }
            """);

        Assert.Equal(new ValueRange(0.1f, 0.2f), ps.startDelay);
        // Giving sizeY beside the plain size is enough to switch the system to separate sizes per
        // axis.
        Assert.True(ps.startSize3D);
        Assert.Equal(ValueRange.Constant(2f), ps.startSizeY);
        Assert.Equal(new ValueRange(-90f, 90f), ps.angularVelocity);
        Assert.Equal(2f, ps.drag);
        // The layout names only type, radius and thickness, so 25 and Vector3.One are what the
        // shape holds for keys left out.
        Assert.Equal(new ParticleShape(ParticleShapeKind.Circle, 25f, 3f, Vector3.One, 0f), ps.shape);
        Assert.Equal(ParticleSpace.World, ps.velocityOverLifetime!.space);
        // Halfway between the keys (0, 0) and (1, 4) a curve without a named interpolation gives
        // 2.
        Assert.Equal(2f, ps.velocityOverLifetime.y!.Evaluate(0.5f));
        Assert.Equal(CurveInterpolation.Smooth, ps.velocityOverLifetime.speedModifier!.Interpolation);
        // A bare number in place of a key list becomes a constant curve, so the point asked for
        // does not matter.
        Assert.Equal(0.5f, ps.sizeOverLifetime!.Evaluate(0.7f));
        Assert.Equal((4, 2, 6, 0f, true), (ps.textureSheet!.columns, ps.textureSheet.rows, ps.textureSheet.frameCount, ps.textureSheet.cycles, ps.textureSheet.randomRow));
        Assert.Equal((0.5f, 0.4f, 0.2f, 20, false), (ps.trails!.ratio, ps.trails.lifetime, ps.trails.minVertexDistance, ps.trails.maxPoints, ps.trails.inheritParticleColor));
        // The last two hex digits of #FFFFFF00 are the alpha, so the trail is fully clear at its
        // end.
        Assert.Equal(0f, ps.trails.colorOverTrail!.Evaluate(1f).a);
        Assert.Equal((ParticleRenderMode.Stretched, 2f, 0.1f), (ps.renderMode, ps.lengthScale, ps.velocityScale));
        Assert.True(ps.isAdditive);
    }

    [Theory]
    // a particle system with one misspelt key or value, and the problem expected
    [InlineData("""{ "type": "ParticleSystem", "colour": "#FF0000" }""", "unknown key \"colour\" in ParticleSystem on Fx")]
    [InlineData("""{ "type": "ParticleSystem", "shape": { "type": "cone", "radious": 2 } }""", "unknown key \"radious\" in ParticleSystem on Fx (shape)")]
    [InlineData("""{ "type": "ParticleSystem", "shape": { "type": "donut" } }""", "unknown value \"donut\" of \"type\" in ParticleSystem on Fx (shape)")]
    [InlineData("""{ "type": "ParticleSystem", "bursts": [ { "time": 0, "cont": 5 } ] }""", "unknown key \"cont\" in ParticleSystem on Fx (a burst)")]
    [InlineData("""{ "type": "ParticleSystem", "blend": "addtive" }""", "unknown value \"addtive\" of \"blend\" in ParticleSystem on Fx")]
    [InlineData("""{ "type": "ParticleSystem", "trails": { "widht": 1 } }""", "unknown key \"widht\" in ParticleSystem on Fx (trails)")]
    [InlineData("""{ "type": "ParticleSystem", "textureSheet": { "tile": [2, 2] } }""", "unknown key \"tile\" in ParticleSystem on Fx (textureSheet)")]
    [InlineData("""{ "type": "ParticleSystem", "velocityOverLifetime": { "w": 1 } }""", "unknown key \"w\" in ParticleSystem on Fx (velocityOverLifetime)")]
    [InlineData("""{ "type": "ParticleSystem", "sizeOverLifetime": [[0, "big"]] }""", "a curve key is not [time, value] in ParticleSystem on Fx (sizeOverLifetime)")]
    [InlineData("""{ "type": "ParticleSystem", "space": "2" }""", "unknown value \"2\" of \"space\" in ParticleSystem on Fx")]
    [InlineData("""{ "type": "Animator", "sped": 2 }""", "unknown key \"sped\" in Animator on Fx")]
    public void AMisspeltKeyOrValueIsReportedWithItsFile(string component, string expected)
    {
        // The collector has to be open before the read, or the problem would go to the log. The
        // Reading scope inside it supplies the file path, while the object name in the message
        // comes from the JSON.
        using var problems = LayoutProblems.Collect();
        using (LayoutProblems.Reading("Prefabs/Effects/Fx.prefab"))
        {
            ReadObject(component);
        }

        // Single also fails when one mistake is reported twice.
        Assert.Equal(new LayoutProblem("Prefabs/Effects/Fx.prefab", expected), Assert.Single(problems.Problems));
    }

    [Fact]
    public void WithoutACollectorAProblemIsLoggedAsAWarning()
    {
        var lines = new List<string>();
        void Sink(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
            {
                lines.Add(line);
            }
        }

        Log.AddSink(Sink);
        try
        {
            using (LayoutProblems.Reading("Prefabs/Effects/Fx.prefab"))
            {
                ReadObject("""{ "type": "ParticleSystem", "rat": 5 }""");
            }
        }
        finally
        {
            // The log outlives the test, so the sink is taken off even when the read throws.
            Log.RemoveSink(Sink);
        }

        Assert.Contains("Prefabs/Effects/Fx.prefab: unknown key \"rat\" in ParticleSystem on Fx", lines);
    }

    private static ParticleSystem Read(string component) => ReadObject(component).GetComponent<ParticleSystem>()!;

    private static GameObject ReadObject(string component)
    {
        // The component text is pasted in unescaped and must be a valid JSON object. The document
        // is disposed on return, so the objects built from it must not read its elements later.
        using var doc = System.Text.Json.JsonDocument.Parse("{ \"name\": \"Fx\", \"components\": [" + component + "] }");
        return PrefabReader.Read(doc.RootElement, "Prefabs/Effects/Fx")!;
    }
}
