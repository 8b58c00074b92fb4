/*
 * Turns each submesh into a separate raylib mesh holding just the vertices it uses. Upload
 * renumbers those vertices, mirrors them through MirroredSpace, reverses the triangle winding to
 * match and sends the buffers to the GPU, so a graphics context must exist. Parts with too many
 * vertices for 16-bit indices are written out corner by corner instead.
 */
using RlMesh = Raylib_cs.Mesh;

namespace Beatlane.Engine.Window;

/// <summary>Copies a game mesh, one part at a time, into raylib's vertex buffers, mirrored into raylib's right-handed frame.</summary>
internal static unsafe class MeshUpload
{
    /// <summary>Every part of <paramref name="mesh"/>, each with its own buffers.</summary>
    public static RlMesh[] UploadParts(Mesh mesh)
    {
        var result = new RlMesh[mesh.subMeshCount];
        for (var i = 0; i < result.Length; i++)
        {
            var part = mesh.subMeshes[i];
            result[i] = Upload(mesh, part.indexStart, part.indexCount);
        }

        return result;
    }

    private static RlMesh Upload(Mesh mesh, int start, int count)
    {
        var tris = mesh.triangles;

        // The part's own vertices, numbered in the order its triangles use them.
        var local = new Dictionary<int, int>();
        var order = new List<int>();
        for (var i = start; i < start + count; i++)
        {
            // TryAdd succeeds only on a vertex's first use, so corners 7, 3, 9, 9, 3, 8 give order
            // 7, 3, 9, 8 and local numbers 0 to 3.
            if (local.TryAdd(tris[i], order.Count))
            {
                order.Add(tris[i]);
            }
        }

        // Raylib indices are 16-bit. Beyond 65535 distinct vertices, every triangle corner gets
        // its own vertex and no index buffer is made.
        var indexed = order.Count <= ushort.MaxValue;
        var vertexCount = indexed ? order.Count : count;
        var rl = new RlMesh { VertexCount = vertexCount, TriangleCount = count / 3 };
        // An empty part keeps its place in the result but owns no buffers; GpuCache.Dispose
        // recognises it by its zero VertexCount.
        if (count == 0)
        {
            return rl;
        }

        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        for (var i = 0; i < vertexCount; i++)
        {
            var source = indexed ? order[i] : tris[start + i];
            var p = MirroredSpace.Point(mesh.vertices[source]);
            var n = MirroredSpace.Direction(mesh.normals[source]);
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
            for (var t = 0; t < count; t += 3)
            {
                // The mirror reverses the turn of every triangle; swapping two corners restores its facing.
                rl.Indices[t + 0] = (ushort)local[tris[start + t]];
                rl.Indices[t + 1] = (ushort)local[tris[start + t + 2]];
                rl.Indices[t + 2] = (ushort)local[tris[start + t + 1]];
            }
        }
        else
        {
            SwapCorners(rl, vertexCount);
        }

        // Must come after the corner swaps, since it copies the arrays to the GPU as they stand;
        // false asks for static buffers.
        Raylib_cs.Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    /// <summary>
    /// The struct is passed by value, but its pointers lead to the caller's arrays, so the swaps
    /// take effect there. Position, normal and texture coordinates move together, turning corners
    /// 0, 1, 2 into 0, 2, 1.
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
