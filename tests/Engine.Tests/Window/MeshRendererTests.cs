/*
 * Checks who owns a MeshRenderer's material and how a JSON layout sets up a renderer. Reading
 * material gives the renderer its own copy, while sharedMaterial returns whichever instance is in
 * use. The layout tests parse JSON through Read, and two of them first point the static
 * Resources.Root at a temporary folder. Dispose puts that root back after each test, so later
 * tests do not load from the folder.
 */
using System.Numerics;
using System.Text.Json;

namespace Beatlane.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class MeshRendererTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    /// <summary>
    /// Taken as xUnit builds the instance for each test, before the test body can change the root.
    /// </summary>
    private readonly string savedRoot = Resources.Root;

    public MeshRendererTests() => EngineRuntime.ResetAll();

    public void Dispose()
    {
        Resources.Root = savedRoot;
        EngineRuntime.ResetAll();
    }

    [Fact]
    public void TintingOneRendererLeavesTheSharedMaterialAlone()
    {
        var shared = new Material("Block") { color = Color.White };
        var first = new GameObject("a").AddComponent<MeshRenderer>();
        var second = new GameObject("b").AddComponent<MeshRenderer>();
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;

        // The first read of material makes the copy and installs it, so afterwards both properties
        // return that one instance; a new copy on each read would lose the tint.
        first.material.color = Red;

        Assert.Equal(Color.White, shared.color);
        Assert.Same(shared, second.sharedMaterial);
        Assert.Same(first.material, first.sharedMaterial);
        Assert.Same(first.material, first.material);
        Assert.Equal(Red, first.sharedMaterial!.color);
    }

    [Fact]
    public void CopiesOfAnObjectMakeTheirOwnMaterialWhenTinted()
    {
        var original = new GameObject("block").AddComponent<MeshRenderer>();
        original.sharedMaterial = new Material("Block");
        original.material.color = Red;

        // The original already owns its material when it is copied, so that ownership must not
        // carry over: otherwise tinting the copy black would also blacken the original.
        var copy = Objects.Instantiate(original.gameObject).GetComponent<MeshRenderer>()!;
        copy.material.color = Color.Black;

        Assert.Equal(Red, original.material.color);
        Assert.Equal(Color.Black, copy.material.color);
    }

    [Fact]
    public void LayoutNamesAPrimitiveAndAnInlineMaterial()
    {
        var go = Read("""{ "name": "Block", "components": [ { "type": "MeshRenderer", "mesh": "Cube", "color": "#ff0000", "additive": true, "tiling": [2, 4] } ] }""");

        var r = go.GetComponent<MeshRenderer>()!;
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Cube), r.mesh);
        Assert.Equal(Red, r.sharedMaterial!.color);
        Assert.True(r.sharedMaterial.additive);
        Assert.Equal(new Vector2(2f, 4f), r.sharedMaterial.mainTextureScale);
    }

    [Fact]
    public void LayoutLoadsMeshAndMaterialFilesAndAppliesInlineKeysToACopy()
    {
        // The random part gives each run an empty folder of its own, so files from an earlier run
        // cannot satisfy the test.
        var root = Path.Combine(Path.GetTempPath(), "beatlane-mesh-layout-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Prefabs"));
        Directory.CreateDirectory(Path.Combine(root, "Models"));
        File.WriteAllText(Path.Combine(root, "Models", "wedge.obj"), "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n");
        File.WriteAllText(Path.Combine(root, "Models", "glow.mat"), """{ "color": "#00ff00", "emission": 0.5 }""");
        Resources.Root = root;

        // The inline unlit key differs from the file's material, so the reader must apply it to a
        // copy; written to the loaded material, it would reach every other user of the file.
        var go = Read("""{ "name": "Wedge", "components": [ { "type": "MeshRenderer", "mesh": "Models/wedge", "material": "Models/glow", "unlit": true } ] }""");

        var r = go.GetComponent<MeshRenderer>()!;
        var fromFile = Resources.Load<Material>("Models/glow")!;
        Assert.Equal(3, r.mesh!.vertices.Length);
        Assert.Equal(0.5f, r.sharedMaterial!.emission);
        Assert.True(r.sharedMaterial.unlit);
        Assert.False(fromFile.unlit);
        Assert.NotSame(fromFile, r.sharedMaterial);
    }

    [Fact]
    public void LayoutWithOnlyAMaterialFileSharesIt()
    {
        var root = Path.Combine(Path.GetTempPath(), "beatlane-mesh-layout-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Prefabs"));
        File.WriteAllText(Path.Combine(root, "road.mat"), """{ "color": "#808080" }""");
        Resources.Root = root;

        // The enabled key belongs to the component and not to the material, so it causes no copy
        // and the renderer holds the loaded instance itself.
        var go = Read("""{ "name": "Road", "components": [ { "type": "MeshRenderer", "mesh": "Plane", "material": "road", "enabled": false } ] }""");

        var r = go.GetComponent<MeshRenderer>()!;
        Assert.Same(Resources.Load<Material>("road"), r.sharedMaterial);
        Assert.False(r.enabled);
    }

    private static GameObject Read(string json)
    {
        // The document is disposed on return, so ReadNode has to take all it needs from the JSON
        // before then.
        using var doc = JsonDocument.Parse(json);
        return PrefabReader.ReadNode(new LayoutNode(doc.RootElement), "test");
    }
}
