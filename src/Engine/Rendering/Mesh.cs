using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Triangle geometry in the game's left-handed frame (x right, y up, z forward). A triangle faces the side
/// its corners turn clockwise on, which is where <c>cross(b − a, c − a)</c> points. Texture coordinates have
/// (0, 0) at the image's bottom-left. The drawing backend copies the geometry to the GPU on first use,
/// so a mesh is not changed afterwards: build a new one instead. A model may come in parts (<see cref="subMeshes"/>),
/// each drawn with its own material; a model read from an OBJ file with materials brings them in <see cref="materials"/>.
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveType, Mesh> Primitives = [];

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
        : this(name, vertices, normals, uv, triangles, [new SubMesh(0, triangles.Length)], [])
    {
    }

    /// <param name="subMeshes">Consecutive ranges of <paramref name="triangles"/> that together cover it.</param>
    /// <param name="materials">The model's own material of each part, or none (the renderer's material is used).</param>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles, SubMesh[] subMeshes, Material[] materials)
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

        var next = 0;
        foreach (var part in subMeshes)
        {
            if (part.indexStart != next || part.indexCount < 0 || part.indexCount % 3 != 0)
            {
                throw new ArgumentException("The parts must cover the triangles in order, whole triangles each.", nameof(subMeshes));
            }

            next += part.indexCount;
        }

        if (next != triangles.Length || (materials.Length != 0 && materials.Length != subMeshes.Length))
        {
            throw new ArgumentException("The parts must cover every triangle, with one material each or none.", nameof(subMeshes));
        }

        this.name = name;
        this.subMeshes = subMeshes;
        this.materials = materials;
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

    /// <summary>The parts of the model, in the order of their materials.</summary>
    public IReadOnlyList<SubMesh> subMeshes { get; }

    public int subMeshCount => subMeshes.Count;

    /// <summary>The model's own material of each part (from its OBJ materials), or empty.</summary>
    public IReadOnlyList<Material> materials { get; }

    /// <summary>Index of the part whose own material is called <paramref name="materialName"/>, or −1.</summary>
    public int SubMeshOfMaterial(string materialName)
    {
        for (var i = 0; i < materials.Count; i++)
        {
            if (materials[i].name == materialName)
            {
                return i;
            }
        }

        return -1;
    }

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
            return ObjMeshReader.Read(File.ReadAllText(fullPath), name, ObjMaterialFiles.ForModel(fullPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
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
