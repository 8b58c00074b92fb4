/*
 * Checks how OBJ models and their MTL libraries become meshes, materials and renderer slots. The
 * two text constants feed ObjMeshReader and MtlReader, and Files answers their lookups by name, so
 * no model or library is read from disk. The last test carries a loaded mesh on into a
 * MeshRenderer and a layout, to show which changes reach the model's own materials.
 */
namespace Beatlane.Engine.Tests.Rendering;

public sealed class ObjMaterialTests
{
    private const string Library = """
        # two materials
        newmtl Body
        Kd 1 0.5 0.25
        Ks 0.2 0.9 0.4
        Ns 120
        newmtl Glass
        Kd 0.6 0.9 1
        d 0.3
        newmtl Neon
        Ke 0 1 1
        glow 0.05
        unlit
        newmtl Clear
        Tr 0.75
        newmtl Skin
        map_Kd -s 1 1 1 skin.png
        """;

    // Three squares in the file's order Body, Glass, Body: the parts group by material in first-use order.
    private const string Model = """
        mtllib parts.mtl
        v 0 0 0
        v 1 0 0
        v 1 1 0
        v 0 1 0
        usemtl Body
        f 1 2 3 4
        usemtl Glass
        f 1 2 3
        usemtl Body
        f 1 3 4
        usemtl Neon
        f 2 3 4
        """;

    [Fact]
    public void FacesAreGroupedIntoOnePartPerMaterialInFirstUseOrder()
    {
        // A face of four corners becomes two triangles, so Body takes 6 + 3 = 9 indices although
        // its faces stand on both sides of Glass. Glass then starts at 9 and Neon at 12, which
        // gives 15 in all. Skin is in the library but no face uses it, hence -1.
        var mesh = ObjMeshReader.Read(Model, "parts", Files(Library));

        Assert.Equal(["Body", "Glass", "Neon"], mesh.materials.Select(m => m.name));
        Assert.Equal([new SubMesh(0, 9), new SubMesh(9, 3), new SubMesh(12, 3)], mesh.subMeshes);
        Assert.Equal(15, mesh.triangles.Length);
        Assert.Equal(1, mesh.SubMeshOfMaterial("Glass"));
        Assert.Equal(-1, mesh.SubMeshOfMaterial("Skin"));
    }

    [Fact]
    public void LibraryValuesBecomeTheMaterialsLook()
    {
        var materials = MtlReader.Read(Library, "parts.mtl", Files(Library, withTexture: true));

        var body = materials["Body"];
        Assert.Equal(new Color(1f, 0.5f, 0.25f), body.color);
        // Ks has three components (0.2, 0.9, 0.4) but the material keeps one number, here the
        // largest.
        Assert.Equal(0.9f, body.specular, 4);
        Assert.Equal(120f, body.glossiness);
        Assert.False(body.isTransparent);

        Assert.Equal(0.3f, materials["Glass"].color.a, 4);
        Assert.True(materials["Glass"].isTransparent);
        // Tr counts the opposite way to d: 1 - 0.75 = 0.25 alpha.
        Assert.Equal(0.25f, materials["Clear"].color.a, 4);

        var neon = materials["Neon"];
        Assert.Equal(new Color(0f, 1f, 1f), neon.emissionColor);
        // The library gives glow only a strength, so its colour is expected to match Ke.
        Assert.Equal(new Color(0f, 1f, 1f), neon.glowColor);
        Assert.Equal(0.05f, neon.glow, 4);
        Assert.True(neon.unlit);

        // The texture lookup answers only to "skin.png", so this passes only if the "-s 1 1 1"
        // option is skipped.
        Assert.Equal("skin", materials["Skin"].mainTexture?.name);
    }

    [Fact]
    public void MissingLibraryOrMaterialLeavesDefaultMaterialsWithTheirNames()
    {
        // With no library text, the names can come only from the model's usemtl lines.
        var mesh = ObjMeshReader.Read(Model, "parts", Files(null));

        Assert.Equal(["Body", "Glass", "Neon"], mesh.materials.Select(m => m.name));
        Assert.All(mesh.materials, m => Assert.Equal(Color.White, m.color));
    }

    [Fact]
    public void ModelWithoutMaterialsIsOnePartWithNoOwnMaterial()
    {
        var mesh = ObjMeshReader.Read("v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n", "plain");

        Assert.Equal([new SubMesh(0, 3)], mesh.subMeshes);
        Assert.Empty(mesh.materials);
    }

    /// <summary>
    /// One case has a word where a number belongs, the other a keyword with no value at all.
    /// </summary>
    [Theory]
    [InlineData("newmtl A\nKd 1 x 1")]
    [InlineData("newmtl A\nNs")]
    public void BrokenNumberInALibraryIsAFormatError(string library)
    {
        Assert.Throws<FormatException>(() => MtlReader.Read(library, "bad.mtl", Files(library)));
    }

    [Fact]
    public void RendererDrawsEachPartWithItsOwnMaterialUnlessTheLayoutReplacesIt()
    {
        var mesh = ObjMeshReader.Read(Model, "parts", Files(Library));
        var go = GameObject.CreateDetached("Block", false);
        go.IsTemplate = true;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        Assert.Same(mesh.materials[0], r.sharedMaterial);
        Assert.Same(mesh.materials[2], r.GetMaterial(2));

        using var doc = System.Text.Json.JsonDocument.Parse("""{ "color": "#00FF00", "materials": { "Neon": { "glow": 0.2 } } }""");
        r.ReadLayout(new LayoutNode(doc.RootElement));

        // The layout's top-level color lands on the first slot and keeps the model's glossiness,
        // while "materials" picks a slot by name. Glass is mentioned in neither, so it stays the
        // very same instance.
        Assert.Equal(new Color(0f, 1f, 0f), r.sharedMaterial!.color);
        Assert.Equal(120f, r.sharedMaterial.glossiness);
        Assert.Same(mesh.materials[1], r.GetMaterial(1));
        Assert.Equal(0.2f, r.GetMaterial(2)!.glow, 4);
        Assert.Equal(new Color(0f, 1f, 1f), r.GetMaterial(2)!.emissionColor);
        // The override went to a copy: the mesh still holds 0.05, so other users of the model are
        // unaffected.
        Assert.Equal(0.05f, mesh.materials[2].glow, 4);

        // Tinting one instance leaves the model's own material alone.
        r.material.color = Color.Black;
        Assert.Equal(new Color(1f, 0.5f, 0.25f), mesh.materials[0].color);
    }

    /// <summary>
    /// Both lookups return null for a name they don't know. The texture is created only on request,
    /// because TinyPng writes a temporary file for each one.
    /// </summary>
    private static ObjMaterialFiles Files(string? library, bool withTexture = false) =>
        new(
            path => path == "parts.mtl" || path == "bad.mtl" ? library : null,
            path => withTexture && path == "skin.png" ? TinyPng.Texture("skin") : null);
}
