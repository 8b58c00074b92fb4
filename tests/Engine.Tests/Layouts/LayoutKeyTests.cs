/*
 * Writes small layout files into a temporary resource folder, loads them and compares the problem
 * lines that the readers report. The tests go through one PrefabFiles object: Write puts the JSON
 * on disk, Load makes the engine read it, and Problems returns what was reported up to then. xUnit
 * creates the class anew for each test case, so every case starts with its own folder and an empty
 * list. Two tests pin the wording and the place named in a report, and the last one is their
 * counterpart: a layout full of known keys must report nothing.
 */
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Layouts;

/// <summary>A key that nothing reads, or a value of the wrong kind, is reported once, with the file and where it is.</summary>
[Collection(EngineStateCollection.Name)]
public sealed class LayoutKeyTests : IDisposable
{
    /// <summary>
    /// Creating this redirects the engine-wide resource root. That root is static, which is why the
    /// class sits in a collection: xUnit does not run classes of one collection in parallel.
    /// </summary>
    private readonly PrefabFiles files = new();

    public void Dispose() => files.Dispose();

    /// <summary>
    /// Each row pairs a layout with the start of its report. The place is an object path
    /// ("Root/Kid"), with the component in brackets or a nested block after a dot ("Panel.rect").
    /// "pos" shows that the context counts: beside a "rect" it is an unknown key, while on a plain
    /// object it is known and only its value is wrong.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Root", "pso": [1, 2, 3] }""", "unknown key \"pso\" at Root")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Kid", "activ": false } ] }""", "unknown key \"activ\" at Root/Kid")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "MeshRenderer", "mesh": "Cube", "colr": "#FFFFFF" } ] }""", "unknown key \"colr\" at Root (MeshRenderer)")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "Camera", "fov": 60, "volume": 1 } ] }""", "unknown key \"volume\" at Root (Camera)")]
    [InlineData("""{ "name": "Panel", "rect": { "size": [10, 10], "pivott": [0, 0] } }""", "unknown key \"pivott\" at Panel.rect")]
    [InlineData("""{ "name": "Panel", "rect": { "size": [10, 10] }, "pos": [1, 1] }""", "unknown key \"pos\" at Panel")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "ParticleSystem", "shape": { "type": "cone", "angel": 20 } } ] }""", "unknown key \"angel\" in ParticleSystem on Root (shape)")]
    [InlineData("""{ "name": "Root", "pos": "up" }""", "\"pos\" at Root should be a list of 2 or 3 numbers")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "MeshRenderer", "mesh": "Cube", "color": "#GG0000" } ] }""", "\"color\" at Root (MeshRenderer) should be a colour")]
    [InlineData("""{ "name": "Root", "active": "no" }""", "\"active\" at Root should be true or false")]
    [InlineData("""{ "name": "Root", "layer": "Nowhere" }""", "\"layer\" at Root should be the name of a layer")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "MeshRenderer", "mesh": "Cube", "materials": { "Edge": { "color": "#FFFFFF" } } } ] }""", "\"materials\" at Root (MeshRenderer) should be a map from the names of the model's materials (\"Edge\" is not one)")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "Blinker" } ] }""", "unknown component \"Blinker\" at Root")]
    public void MisspeltOrMisplacedKeyIsReportedWithTheFileAndTheObject(string layout, string message)
    {
        files.Write("Prefabs/Thing.prefab", layout);

        // A bad key or value must not stop the load; the object still comes back.
        Assert.NotNull(files.Load("Prefabs/Thing"));

        // Single fails on no report and also on a second one, so a key reported twice breaks the
        // test.
        var problem = Assert.Single(files.Problems);
        Assert.StartsWith("Prefabs/Thing.prefab: " + message, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void KeyInAVariantsOverrideIsCheckedAndReportedAgainstTheVariant()
    {
        // The base is free of mistakes, so all the expected problems stem from the variant.
        files.Write("Prefabs/Base.prefab", """{ "name": "Base", "children": [ { "name": "Body", "components": [ { "type": "MeshRenderer", "mesh": "Cube" } ] } ] }""");
        // Holds three mistakes: a misspelt key at the top, a misspelt key in an overridden
        // component, and "base" inside an override, a key that is known at the top of a variant
        // but not there.
        files.Write("Prefabs/Variant.prefab", """
            { "base": "Prefabs/Base", "sclae": [2, 2, 2], "overrides": { "Body": { "components": [ { "type": "MeshRenderer", "glosiness": 9 } ], "base": "Prefabs/Base" } } }
            """);

        files.Load("Prefabs/Variant");

        // The variant gives no name, so the places use the base's names ("Base/Body") while the
        // file is the variant's. The lines stand in ordinal order: they differ first at the key,
        // and b < g < s.
        string[] expected =
        [
            "Prefabs/Variant.prefab: unknown key \"base\" at Base/Body",
            "Prefabs/Variant.prefab: unknown key \"glosiness\" at Base/Body (MeshRenderer)",
            "Prefabs/Variant.prefab: unknown key \"sclae\" at Base",
        ];
        // Sorting the reports frees the test from the order in which the readers find them;
        // comparing whole lists also rejects an extra report.
        Assert.Equal(expected, files.Problems.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EveryKeyTheReadersKnowPassesWithoutAProblem()
    {
        // The layout below names this material as "flat", so the file must exist or the load would
        // have something to report.
        files.Write("flat.mat", """{ "color": "#808080", "unlit": true, "specular": 0.2, "glossiness": 10, "glow": 0.1, "emissionColor": "#FF0000" }""");
        // Values need the right kind as well as the right key, since either fault is reported. A
        // key added to a reader belongs here too, or this test says nothing about it.
        files.Write("Prefabs/All.prefab", """
            {
              "name": "All", "layer": "UI", "active": true, "pos": [0, 0, 0], "rot": [0, 0, 0], "scale": [1, 1, 1],
              "components": [
                { "type": "Camera", "fov": 60, "near": 0.1, "far": 100, "depth": 1, "orthographic": false, "orthographicSize": 5, "main": true, "ui": false, "background": "#000000", "clear": "SolidColor", "layers": ["Default"] },
                { "type": "MeshRenderer", "mesh": "Cube", "material": "flat", "color": "#FFFFFF", "offset": [0, 0], "tiling": [1, 1], "additive": false, "emission": 0.2, "enabled": true },
                { "type": "AudioSource", "volume": 1, "loop": false, "mute": false },
                { "type": "ParticleSystem", "duration": 1, "looping": true, "playOnAwake": true, "lifetime": [0.5, 1], "speed": 2, "size": [0.1, 0.2],
                  "rotation": 0, "spin": 10, "color": "#FFFFFF", "color2": "#FF0000", "gravity": 1, "space": "world", "maxParticles": 50, "rate": 10,
                  "bursts": [ { "time": 0, "count": 5, "cycles": 1, "interval": 0 } ], "shape": { "type": "cone", "angle": 20, "radius": 0.5, "box": [1, 1, 1] },
                  "colorOverLifetime": [[0, "#FFFFFFFF"], [1, "#FFFFFF00"]], "sizeOverLifetime": [[0, 1], [1, 0]], "seed": 3, "unscaled": false }
              ],
              "children": [
                { "name": "Panel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "pivot": [0.5, 0.5], "size": [0, 0], "pos": [0, 0] },
                  "components": [ { "type": "Canvas", "sortingOrder": 1, "overrideSorting": true }, { "type": "CanvasGroup", "alpha": 1, "interactable": true, "blocksRaycasts": true, "ignoreParentGroups": false } ] }
              ],
              "overrides": { "Panel": { "active": true } }
            }
            """);

        // Guards the next check: a load that gave up early could also leave the problem list
        // empty.
        Assert.NotNull(files.Load("Prefabs/All"));

        Assert.Empty(files.Problems);
    }
}
