using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Triangle geometry in the game's left-handed frame (x right, y up, z forward). A triangle faces the side
/// its corners turn clockwise on, which is where <c>cross(b − a, c − a)</c> points. Texture coordinates have
/// (0, 0) at the image's bottom-left. The drawing backend copies the geometry to the GPU on first use,
/// so a mesh is not changed afterwards: build a new one instead.
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveType, Mesh> Primitives = [];

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
        {
            throw new ArgumentException("Every vertex needs a normal and a texture coordinate.", nameof(normals));
        }

        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException("A triangle index is outside the vertex list.", nameof(triangles));
            }
        }

        this.name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.uv = uv;
        this.triangles = triangles;
        (boundsCenter, boundsExtents) = Bounds(vertices);
    }

    public string name { get; }

    public Vector3[] vertices { get; }

    public Vector3[] normals { get; }

    public Vector2[] uv { get; }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles { get; }

    public Vector3 boundsCenter { get; }

    /// <summary>Half the size of the axis-aligned box around the vertices.</summary>
    public Vector3 boundsExtents { get; }

    /// <summary>Radius of a sphere around <see cref="boundsCenter"/> that holds every vertex.</summary>
    public float boundsRadius => boundsExtents.Length();

    /// <summary>Whatever the drawing backend keeps for this mesh (its GPU copy).</summary>
    public object? NativeHandle { get; set; }

    /// <summary>The shared mesh of a built-in shape.</summary>
    public static Mesh GetPrimitive(PrimitiveType type)
    {
        lock (Primitives)
        {
            if (!Primitives.TryGetValue(type, out var mesh))
            {
                mesh = PrimitiveMeshes.Build(type);
                Primitives[type] = mesh;
            }

            return mesh;
        }
    }

    /// <summary>Reads a Wavefront ".obj" file; null (with a log line) when it cannot be read.</summary>
    public static Mesh? FromObjFile(string fullPath, string name)
    {
        try
        {
            return ObjMeshReader.Read(File.ReadAllText(fullPath), name);
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException)
        {
            Log.Error("Mesh cannot be read: " + fullPath + " (" + e.Message + ")");
            return null;
        }
    }

    private static (Vector3 Center, Vector3 Extents) Bounds(Vector3[] points)
    {
        if (points.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return ((min + max) / 2f, (max - min) / 2f);
    }
}
