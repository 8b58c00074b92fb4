using System.Numerics;
using System.Text;

namespace Beatlane.Tools.RoadForge.Geometry;

/// <summary>
/// A model under construction, in the game's frame (x right, y up, z forward down the road), split into one
/// triangle list per material. <see cref="Write"/> turns it into ordinary right-handed OBJ (z mirrored, windings
/// reversed) with its MTL library beside it. Triangles are turned so they face along their vertex normals.
/// </summary>
public sealed class ObjModel
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<(MtlMaterial Material, List<int> Corners)> groups = [];
    private List<int> current = [];

    public ObjModel(string comment) => Comment = comment;

    public string Comment { get; }

    /// <summary>Where the next shapes go: applied to their points, and to their normals as a surface transform.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>Following triangles use <paramref name="material"/> (the first material used is the body).</summary>
    public void Use(MtlMaterial material)
    {
        foreach (var g in groups)
        {
            if (g.Material.Name == material.Name)
            {
                current = g.Corners;
                return;
            }
        }

        current = [];
        groups.Add((material, current));
    }

    public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        var m = Placement;
        positions.Add(Vector3.Transform(p, m));
        Matrix4x4.Invert(m, out var inverse);
        var nt = Vector3.TransformNormal(n, Matrix4x4.Transpose(inverse));
        normals.Add(nt.LengthSquared() > 1e-12f ? Vector3.Normalize(nt) : Vector3.UnitY);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        var n = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, n) < 0f)
        {
            (b, c) = (c, b);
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

    /// <summary>A (nu × nv)-cell surface from <paramref name="surface"/>(u, v) with u and v in [0, 1].</summary>
    public void Grid(int nu, int nv, Func<float, float, (Vector3 P, Vector3 N)> surface, Func<float, float, Vector2>? uv = null)
    {
        var first = positions.Count;
        for (var j = 0; j <= nv; j++)
        {
            for (var i = 0; i <= nu; i++)
            {
                var u = i / (float)nu;
                var v = j / (float)nv;
                var (p, n) = surface(u, v);
                Vertex(p, n, uv?.Invoke(u, v) ?? new Vector2(u, v));
            }
        }

        for (var j = 0; j < nv; j++)
        {
            for (var i = 0; i < nu; i++)
            {
                var a = first + (j * (nu + 1)) + i;
                Quad(a, a + 1, a + nu + 2, a + nu + 1);
            }
        }
    }

    /// <summary>Scales every point made so far by <paramref name="s"/> (normals follow as a surface transform).</summary>
    public void ScaleAll(Vector3 s)
    {
        for (var i = 0; i < positions.Count; i++)
        {
            positions[i] *= s;
            var n = normals[i] / s;
            normals[i] = Vector3.Normalize(n);
        }
    }

    /// <summary>Writes NAME.obj and NAME.mtl into <paramref name="folder"/>.</summary>
    public void Write(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var mtl = new StringBuilder();
        mtl.Append("# Materials of ").Append(name).Append(".obj (RoadForge)\n");
        foreach (var g in groups)
        {
            g.Material.WriteTo(mtl);
        }

        var obj = new StringBuilder();
        obj.Append("# ").Append(Comment).Append('\n');
        obj.Append("mtllib ").Append(name).Append(".mtl\n");
        foreach (var p in positions)
        {
            obj.Append("v ").Append(MtlMaterial.Number(p.X)).Append(' ').Append(MtlMaterial.Number(p.Y)).Append(' ').Append(MtlMaterial.Number(-p.Z)).Append('\n');
        }

        foreach (var t in uvs)
        {
            obj.Append("vt ").Append(MtlMaterial.Number(t.X)).Append(' ').Append(MtlMaterial.Number(t.Y)).Append('\n');
        }

        foreach (var n in normals)
        {
            obj.Append("vn ").Append(MtlMaterial.Number(n.X)).Append(' ').Append(MtlMaterial.Number(n.Y)).Append(' ').Append(MtlMaterial.Number(-n.Z)).Append('\n');
        }

        foreach (var g in groups)
        {
            if (g.Corners.Count == 0)
            {
                continue;
            }

            obj.Append("usemtl ").Append(g.Material.Name).Append('\n');
            for (var i = 0; i < g.Corners.Count; i += 3)
            {
                // Mirroring z turns the winding over: write the corners the other way round.
                obj.Append('f');
                Corner(obj, g.Corners[i]);
                Corner(obj, g.Corners[i + 2]);
                Corner(obj, g.Corners[i + 1]);
                obj.Append('\n');
            }
        }

        File.WriteAllText(Path.Combine(folder, name + ".obj"), obj.ToString());
        File.WriteAllText(Path.Combine(folder, name + ".mtl"), mtl.ToString());
    }

    private static void Corner(StringBuilder obj, int index)
    {
        var k = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        obj.Append(' ').Append(k).Append('/').Append(k).Append('/').Append(k);
    }
}
