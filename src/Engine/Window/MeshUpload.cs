/*
 * Fills raylib's vertex arrays from a game mesh, mirrors positions and normals, restores the
 * triangles' facing and uploads the result. Meshes small enough for 16-bit indices keep their
 * index list, while larger ones are written out as one vertex per triangle corner. GpuCache calls
 * this once per mesh and window, and later unloads what it returns.
 */
using RlMesh = Raylib_cs.Mesh;

namespace Beatlane.Engine.Window;

/// <summary>Copies a game mesh into raylib's vertex buffers, mirrored into raylib's right-handed frame.</summary>
internal static unsafe class MeshUpload
{
    public static RlMesh Upload(Mesh mesh)
    {
        var tris = mesh.triangles;
        // raylib's indices are ushort. A mesh of 70,000 vertices and 300,000 indices is therefore
        // expanded to 300,000 unindexed vertices.
        var indexed = mesh.vertices.Length <= ushort.MaxValue;
        var vertexCount = indexed ? mesh.vertices.Length : tris.Length;
        var rl = new RlMesh { VertexCount = vertexCount, TriangleCount = tris.Length / 3 };
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        for (var i = 0; i < vertexCount; i++)
        {
            // The same index reads all three source arrays, so normals and uv need an entry for
            // every vertex used.
            var source = indexed ? i : tris[i];
            var p = MirroredSpace.Point(mesh.vertices[source]);
            var n = MirroredSpace.Direction(mesh.normals[source]);
            // Copied without a flip, since LitShader turns v over after tiling.
            var uv = mesh.uv[source];
            rl.Vertices[(i * 3) + 0] = p.X;
            rl.Vertices[(i * 3) + 1] = p.Y;
            rl.Vertices[(i * 3) + 2] = p.Z;
            rl.Normals[(i * 3) + 0] = n.X;
            rl.Normals[(i * 3) + 1] = n.Y;
            rl.Normals[(i * 3) + 2] = n.Z;
            rl.TexCoords[(i * 2) + 0] = uv.X;
            rl.TexCoords[(i * 2) + 1] = uv.Y;
        }

        if (indexed)
        {
            rl.AllocIndices();
            for (var t = 0; t < tris.Length; t += 3)
            {
                // The mirror reverses the turn of every triangle; swapping two corners restores its facing.
                rl.Indices[t + 0] = (ushort)tris[t];
                rl.Indices[t + 1] = (ushort)tris[t + 2];
                rl.Indices[t + 2] = (ushort)tris[t + 1];
            }
        }
        else
        {
            // Without an index list to reorder, the vertex data itself has to trade places.
            SwapCorners(rl, vertexCount);
        }

        // Comes last because it sends the arrays as they stand. It takes the mesh by ref to write
        // the GPU buffer ids into it.
        Raylib_cs.Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    /// <summary>
    /// The struct is passed by value, but its pointers reach the same arrays, so the swaps show in
    /// the caller's mesh. In the first triangle, vertices 1 and 2 change places.
    /// </summary>
    private static void SwapCorners(RlMesh rl, int vertexCount)
    {
        for (var t = 0; t + 2 < vertexCount; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                (rl.Vertices[((t + 1) * 3) + k], rl.Vertices[((t + 2) * 3) + k]) = (rl.Vertices[((t + 2) * 3) + k], rl.Vertices[((t + 1) * 3) + k]);
                (rl.Normals[((t + 1) * 3) + k], rl.Normals[((t + 2) * 3) + k]) = (rl.Normals[((t + 2) * 3) + k], rl.Normals[((t + 1) * 3) + k]);
            }

            for (var k = 0; k < 2; k++)
            {
                (rl.TexCoords[((t + 1) * 2) + k], rl.TexCoords[((t + 2) * 2) + k]) = (rl.TexCoords[((t + 2) * 2) + k], rl.TexCoords[((t + 1) * 2) + k]);
            }
        }
    }
}
