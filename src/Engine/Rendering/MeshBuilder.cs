using System.Numerics;

namespace Beatlane.Engine;

/// <summary>Collects vertices and triangles; each triangle is turned to face the way its vertex normals point.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, swapping two corners when needed so it faces along its normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = positions[a];
        var facing = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        var hint = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(facing, hint) < 0f)
        {
            (b, c) = (c, b);
        }

        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Adds a quad whose corners <paramref name="a"/> to <paramref name="d"/> go round its edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Spins a profile round the y axis. Each profile point is (distance from the axis, height, outward normal
    /// as (along the radius, along y), texture v).
    /// </summary>
    public void AddLathe(ReadOnlySpan<(float Radius, float Y, Vector2 Normal, float V)> profile, int segments)
    {
        var first = VertexCount;
        foreach (var point in profile)
        {
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var angle = u * MathF.Tau;
                var (sin, cos) = MathF.SinCos(angle);
                AddVertex(
                    new Vector3(point.Radius * cos, point.Y, point.Radius * sin),
                    new Vector3(point.Normal.X * cos, point.Normal.Y, point.Normal.X * sin),
                    new Vector2(u, point.V));
            }
        }

        var stride = segments + 1;
        for (var row = 0; row + 1 < profile.Length; row++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + (row * stride) + s;
                var b = a + 1;
                var c = b + stride;
                var d = a + stride;
                if (positions[a] != positions[b])
                {
                    AddTriangle(a, b, c);
                }

                if (positions[c] != positions[d])
                {
                    AddTriangle(a, c, d);
                }
            }
        }
    }

    /// <summary>A flat round cap at height <paramref name="y"/> facing up (+1) or down (−1).</summary>
    public void AddDisc(float y, float radius, float facing, int segments)
    {
        var normal = new Vector3(0f, facing, 0f);
        var centre = AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var ring = VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s / (float)segments * MathF.Tau);
            AddVertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (var s = 0; s < segments; s++)
        {
            AddTriangle(centre, ring + s, ring + s + 1);
        }
    }

    public Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. uvs], [.. triangles]);
}
