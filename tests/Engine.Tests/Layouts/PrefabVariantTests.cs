/*
 * Checks prefabs that build on other prefabs: a layout with a "base" takes over the base's tree,
 * and its own keys, "overrides" and "children" change or extend it. Each test writes a base and
 * its variants through PrefabFiles, loads them by path and looks at the resulting objects, their
 * materials and the reported problems. Several tests load the base after the variant, because a
 * variant that wrote into shared objects or materials would show up there. The remaining tests
 * cover references that cannot be resolved, which must be reported while loading still yields an
 * object.
 */
using System.Numerics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Layouts;

[Collection(EngineStateCollection.Name)]
public sealed class PrefabVariantTests : IDisposable
{
    /// <summary>
    /// The values are picked so that later checks can tell kept from overridden: specular 0.5,
    /// volume 0.5 and a position of three different numbers. Edge has no renderer of its own, only
    /// its child Glow has, and the test for broken references relies on that.
    /// </summary>
    private const string BlockBase = """
        {
          "name": "Block",
          "pos": [1, 2, 3],
          "children": [
            { "name": "Body", "components": [ { "type": "MeshRenderer", "mesh": "Cube", "color": "#FF0000", "specular": 0.5 } ] },
            { "name": "Edge", "children": [ { "name": "Glow", "components": [ { "type": "MeshRenderer", "mesh": "Cube", "color": "#00FF00" } ] } ] },
            { "name": "Sound", "components": [ { "type": "AudioSource", "volume": 0.5 } ] }
          ]
        }
        """;

    private readonly PrefabFiles files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void VariantOverridesTheValuesItNamesAndKeepsTheRest()
    {
        files.Write("Prefabs/Block.prefab", BlockBase);
        files.Write("glass.mat", """{ "color": "#FFFFFF40" }""");
        // Overrides are keyed by the path below the root. "material" and "color" may stand
        // directly on the object and go to its renderer, while an entry under "components" is
        // matched to the existing component by type.
        files.Write("Prefabs/Glass.prefab", """
            {
              "base": "Prefabs/Block",
              "name": "Glass",
              "rot": [0, 90, 0],
              "scale": [2, 0.5, 1],
              "overrides": {
                "Body": { "material": "glass" },
                "Edge": { "active": false },
                "Edge/Glow": { "color": "#0000FF", "pos": [0, 1, 0] },
                "Sound": { "components": [ { "type": "AudioSource", "loop": true } ] }
              },
              "children": [ { "name": "Core", "components": [ { "type": "MeshRenderer", "mesh": "Sphere" } ] } ]
            }
            """);

        var glass = files.Load("Prefabs/Glass")!;

        Assert.Empty(files.Problems);
        Assert.Equal("Glass", glass.name);
        Assert.True(glass.IsTemplate);
        // The variant sets "rot" and "scale" but no "pos", so the base's position has to come
        // through.
        Assert.Equal(new Vector3(1, 2, 3), glass.transform.localPosition);
        // The last argument is the number of decimals compared, which leaves room for rounding in
        // the angle.
        Assert.Equal(90f, glass.transform.localEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 0.5f, 1), glass.transform.localScale);
        // Naming a material uses the very object that Resources.Load returns, not a copy of it.
        Assert.Same(Engine.Resources.Load<Material>("glass"), Renderer(glass, "Body").sharedMaterial);
        Assert.False(glass.transform.Find("Edge")!.gameObject.activeSelf);
        Assert.Equal(new Color(0, 0, 1), Renderer(glass, "Edge/Glow").sharedMaterial!.color);
        Assert.Equal(new Vector3(0, 1, 0), glass.transform.Find("Edge/Glow")!.localPosition);
        var sound = glass.transform.Find("Sound")!.gameObject.GetComponent<AudioSource>()!;
        Assert.True(sound.loop);
        // Only "loop" was overridden, so the volume still comes from the base.
        Assert.Equal(0.5f, sound.volume);
        // The override must merge into the existing AudioSource; adding a second one would pass
        // the checks above if it came later in the list.
        Assert.Single(glass.transform.Find("Sound")!.gameObject.Components.OfType<AudioSource>());
        Assert.NotNull(glass.transform.Find("Core"));
        Assert.True(glass.transform.Find("Core")!.gameObject.IsTemplate);

        // The base stays as authored: the variant changed a copy.
        var block = files.Load("Prefabs/Block")!;
        // From here on each check mirrors one override above and expects the base's own value.
        Assert.Equal("Block", block.name);
        Assert.True(block.transform.Find("Edge")!.gameObject.activeSelf);
        Assert.Equal(new Color(0, 1, 0), Renderer(block, "Edge/Glow").sharedMaterial!.color);
        Assert.Equal(new Color(1, 0, 0), Renderer(block, "Body").sharedMaterial!.color);
        Assert.False(block.transform.Find("Sound")!.gameObject.GetComponent<AudioSource>()!.loop);
        Assert.Null(block.transform.Find("Core"));
    }

    [Fact]
    public void ColourOverrideTintsACopyOfTheMaterialAndKeepsItsOtherValues()
    {
        files.Write("Prefabs/Block.prefab", BlockBase);
        files.Write("Prefabs/Blue.prefab", """{ "base": "Prefabs/Block", "overrides": { "Body": { "color": "#0000FF80" } } }""");

        // The variant is loaded first on purpose: had its tint gone into the base's material, red
        // would come out blue below.
        var blue = Renderer(files.Load("Prefabs/Blue")!, "Body").sharedMaterial!;
        var red = Renderer(files.Load("Prefabs/Block")!, "Body").sharedMaterial!;

        // The last two hex digits are the alpha: 80 is 128, and 128 / 255 is about 0.5.
        Assert.Equal(new Color(0, 0, 1, 128 / 255f), blue.color);
        Assert.Equal(0.5f, blue.specular);
        // An alpha below 1 has to turn the copy transparent, although the base's colour is opaque.
        Assert.True(blue.isTransparent);
        Assert.Equal(new Color(1, 0, 0), red.color);
        Assert.Empty(files.Problems);
    }

    [Fact]
    public void ReferencesNestAndEveryLevelAddsItsOverrides()
    {
        files.Write("Prefabs/Block.prefab", BlockBase);
        files.Write("Prefabs/Small.prefab", """{ "base": "Prefabs/Block", "name": "Small", "scale": [0.5, 0.5, 0.5] }""");
        files.Write("Prefabs/SmallBlue.prefab", """{ "base": "Prefabs/Small", "name": "SmallBlue", "overrides": { "Body": { "color": "#0000FF" } } }""");
        // Left is three references deep (SmallBlue, Small, Block) and Right goes straight to
        // Block, so both share one base within a single tree.
        files.Write("Prefabs/Row.prefab", """
            { "name": "Row", "children": [ { "base": "Prefabs/SmallBlue", "name": "Left", "pos": [-1, 0, 0] }, { "base": "Prefabs/Block", "name": "Right" } ] }
            """);

        var row = files.Load("Prefabs/Row")!;

        Assert.Empty(files.Problems);
        var left = row.transform.Find("Left")!;
        // The position given at the reference wins over Block's [1, 2, 3].
        Assert.Equal(new Vector3(-1, 0, 0), left.localPosition);
        // The scale is set only in Small, the middle level, so it must survive SmallBlue's
        // overrides.
        Assert.Equal(new Vector3(0.5f), left.localScale);
        Assert.Equal(new Color(0, 0, 1), Renderer(left.gameObject, "Body").sharedMaterial!.color);
        // Right keeps the base's red although its sibling tinted the same base.
        Assert.Equal(new Color(1, 0, 0), Renderer(row.transform.Find("Right")!.gameObject, "Body").sharedMaterial!.color);

        // An instance of the variant is a live copy whose renderers draw with the variant's look.
        var live = Objects.Instantiate(row);
        // Loaded prefabs are templates; instantiating must clear that mark on the root and, as the
        // next line checks, on nested objects.
        Assert.False(live.IsTemplate);
        Assert.False(live.transform.Find("Left/Body")!.gameObject.IsTemplate);
        Objects.Destroy(live);
    }

    /// <summary>
    /// In the first row A refers to itself. In the second the loop runs through B, and the chain
    /// lists the files in the order they are entered, ending with the one that closes the loop.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/A", "Prefabs/A → Prefabs/A")]
    [InlineData("Prefabs/B", "Prefabs/A → Prefabs/B → Prefabs/A")]
    public void ReferenceCycleIsReportedAndLoadingCarriesOn(string aBase, string chain)
    {
        files.Write("Prefabs/A.prefab", "{ \"name\": \"A\", \"children\": [ { \"base\": \"" + aBase + "\", \"name\": \"Inner\", \"pos\": [1, 0, 0] } ] }");
        files.Write("Prefabs/B.prefab", """{ "base": "Prefabs/A", "name": "B" }""");

        var a = files.Load("Prefabs/A");

        Assert.NotNull(a);
        // The report may name either file as its source, so only the shape of the prefix is
        // checked, together with the full chain.
        Assert.Contains(files.Problems, p => p.StartsWith("Prefabs/", StringComparison.Ordinal) && p.Contains(".prefab: ", StringComparison.Ordinal) && p.Contains("prefab reference cycle: " + chain, StringComparison.Ordinal));
        // "name" and "pos" beside the reference that was cut off must still count as known keys.
        Assert.DoesNotContain(files.Problems, p => p.Contains("unknown key", StringComparison.Ordinal));
    }

    /// <summary>
    /// The variants have no name, so the messages use the base's, Block. Each row breaks one thing:
    /// the base file, a target path, an object without a renderer, a material name, or a "rect" on
    /// an object that is not UI.
    /// </summary>
    [Theory]
    [InlineData("""{ "base": "Prefabs/Missing" }""", "base prefab \"Prefabs/Missing\" is missing or cannot be read")]
    [InlineData("""{ "base": "Prefabs/Block", "overrides": { "Bdy": { "active": false } } }""", "override target \"Bdy\" not found under Block")]
    [InlineData("""{ "base": "Prefabs/Block", "overrides": { "Edge": { "color": "#FFFFFF" } } }""", "\"color\" or \"material\" at Block/Edge has no renderer")]
    [InlineData("""{ "base": "Prefabs/Block", "overrides": { "Body": { "material": "nothing" } } }""", "material \"nothing\" not found at Block/Body")]
    [InlineData("""{ "base": "Prefabs/Block", "rect": { "size": [1, 1] } }""", "\"rect\" at Block needs a UI object")]
    public void BrokenReferenceIsReportedWithTheVariantsPath(string variant, string message)
    {
        files.Write("Prefabs/Block.prefab", BlockBase);
        files.Write("Prefabs/Variant.prefab", variant);

        // Holds for the first row too: even with its base missing, the variant gives an object.
        Assert.NotNull(files.Load("Prefabs/Variant"));

        Assert.Contains(files.Problems, p => p.StartsWith("Prefabs/Variant.prefab: ", StringComparison.Ordinal) && p.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// The path is relative to the given root. A missing object or renderer ends in a null
    /// reference, which fails the calling test.
    /// </summary>
    private static MeshRenderer Renderer(GameObject root, string path) => root.transform.Find(path)!.gameObject.GetComponent<MeshRenderer>()!;
}
