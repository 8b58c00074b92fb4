/*
 * Checks that ObjMeshReader turns OBJ text into a mesh for the game's frame. Mirroring z reverses
 * the winding of each triangle, so the reader must also swap the corner order; AssertFacesNormals
 * catches a mesh where only one of the two was done.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Window;

public sealed class ObjMeshReaderTests
{
    [Fact]
    public void QuadIsMirroredIntoTheGameFrameAndStillFacesItsNormal()
    {
        // Counter-clockwise seen from +z in the file's right-handed frame: it faces +z there, −z in the game.
        const string text = """
            v 0 0 2
            v 1 0 2
            v 1 1 2
            v 0 1 2
            vt 0 0
            vt 1 0
            vt 1 1
            vt 0 1
            vn 0 0 1
            f 1/1/1 2/2/1 3/3/1 4/4/1
            """;

        var mesh = ObjMeshReader.Read(text, "test");

        // The quad's four corners are shared by two triangles, which gives six indices.
        Assert.Equal(4, mesh.vertices.Length);
        Assert.Equal(6, mesh.triangles.Length);
        Assert.All(mesh.vertices, v => Assert.Equal(-2f, v.Z));
        Assert.All(mesh.normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Contains(new Vector2(1f, 1f), mesh.uv);
        AssertFacesNormals(mesh);
    }

    [Fact]
    public void NegativeIndicesAndMissingNormalsAreFilledIn()
    {
        // Negative indices count back from the latest vertex, so -3 is the first of these three.
        // With no vn lines, the normal must come from the triangle itself.
        const string text = """
            # a triangle facing +y in the file
            v 0 0 0
            v 0 0 1
            v 1 0 0
            f -3 -2 -1
            """;

        var mesh = ObjMeshReader.Read(text, "test");

        Assert.Equal(3, mesh.vertices.Length);
        Assert.All(mesh.normals, n => Assert.Equal(Vector3.UnitY, n));
        AssertFacesNormals(mesh);
    }

    /// <summary>
    /// The rows are an index past the last vertex, a coordinate that is not a number, and index 0,
    /// which OBJ does not allow because it counts from 1.
    /// </summary>
    [Theory]
    [InlineData("v 0 0 0\nv 1 0 0\nf 1 2 9")]
    [InlineData("v 0 0 x")]
    [InlineData("v 0 0 0\nf 0 1 1")]
    public void BrokenFileIsAFormatError(string text)
    {
        Assert.Throws<FormatException>(() => ObjMeshReader.Read(text, "test"));
    }

    private static void AssertFacesNormals(Mesh mesh)
    {
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = mesh.vertices[t[i]];
            var facing = Vector3.Cross(mesh.vertices[t[i + 1]] - a, mesh.vertices[t[i + 2]] - a);
            Assert.True(Vector3.Dot(facing, mesh.normals[t[i]]) > 0f);
        }
    }
}
