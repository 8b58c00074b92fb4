using System.Numerics;

namespace Beatlane.Tools.ModelForge.Geometry;

/// <summary>
/// A triangle mesh being built in OBJ space (right-handed, y up, the model's front toward −z), with its faces grouped
/// by material in the order the materials are first used. Shapes add vertices through the current placement, which
/// <see cref="Place"/> stacks.
/// </summary>
public sealed class ModelMesh
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<(string Material, List<int> Triangles)> groups = [];
    private readonly Stack<Matrix4x4> placements = new();
    private List<int>? current;
    private Matrix4x4 placement = Matrix4x4.Identity;
    private Matrix4x4 normalPlacement = Matrix4x4.Identity;

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<Vector2> Uvs => uvs;

    public IReadOnlyList<(string Material, List<int> Triangles)> Groups => groups;

    /// <summary>Faces added from now on belong to <paramref name="material"/>.</summary>
    public ModelMesh Use(string material)
    {
        foreach (var (name, tris) in groups)
        {
            if (name == material)
            {
                current = tris;
                return this;
            }
        }

        current = [];
        groups.Add((material, current));
        return this;
    }

    /// <summary>Shapes added until the returned scope ends are moved by <paramref name="local"/> (inside the current placement).</summary>
    public PlacementScope Place(Matrix4x4 local)
    {
        placements.Push(placement);
        SetPlacement(local * placement);
        return new PlacementScope(this);
    }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, placement));
        var n = Vector3.TransformNormal(normal, normalPlacement);
        normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A triangle, corners counter-clockwise seen from outside.</summary>
    public void Triangle(int a, int b, int c)
    {
        if (current is null)
        {
            throw new InvalidOperationException("Choose a material with Use before adding faces.");
        }

        if (a == b || b == c || a == c)
        {
            return;
        }

        var area = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).LengthSquared();
        if (area < 1e-14f)
        {
            return;
        }

        current.Add(a);
        current.Add(b);
        current.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    internal void PopPlacement() => SetPlacement(placements.Pop());

    private void SetPlacement(Matrix4x4 m)
    {
        placement = m;
        normalPlacement = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
    }
}
