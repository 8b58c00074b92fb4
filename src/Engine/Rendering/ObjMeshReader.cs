/*
 * Turns the text of a Wavefront model into one Mesh in a single pass over its statements, followed
 * by an assembly step. Read collects positions, texture coordinates and normals as they appear,
 * and each face looks up its corners in them, so a face can only refer to data above it. Every
 * distinct corner becomes one output vertex, and triangles go to the list of the material in
 * force. Afterwards the lists are joined into consecutive ranges, materials are paired with them,
 * and FillMissingNormals completes the vertices before the Mesh constructor checks the result.
 */
using System.Globalization;
using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Reads the geometry of a Wavefront ".obj" file: "v", "vt", "vn" and "f" lines (polygons become fans,
/// negative indices count back). OBJ files are right-handed, so z is mirrored into the game's frame and
/// each triangle turned to keep facing outward. Missing normals are averaged from the faces.
/// With "mtllib" and "usemtl" the faces are grouped by material, one part of the mesh per material in the order
/// the materials are first used, and the materials are read from the library (see <see cref="MtlReader"/>).
/// </summary>
internal static class ObjMeshReader
{
    public static Mesh Read(string text, string name, ObjMaterialFiles? files = null)
    {
        var library = new Dictionary<string, Material>(StringComparer.Ordinal);
        var groups = new List<(string Material, List<int> Triangles)>();
        var usesMaterials = false;
        var positions = new List<Vector3>();
        var texCoords = new List<Vector2>();
        var fileNormals = new List<Vector3>();
        // Maps a corner's position, texture and normal indices to its output vertex, with -1 for
        // an absent texture or normal. Corners that agree in all three share a vertex; a cube
        // corner used with three different normals becomes three vertices.
        var corners = new Dictionary<(int P, int T, int N), int>();
        var outPositions = new List<Vector3>();
        var outUv = new List<Vector2>();
        var outNormals = new List<Vector3>();
        var outPositionIndex = new List<int>();
        // Points at the list of the current group, not at all triangles: "usemtl" swaps it, and
        // faces before the first "usemtl" land in the unnamed group.
        var triangles = new List<int>();
        groups.Add((string.Empty, triangles));
        var face = new List<int>();
        foreach (var statement in WavefrontStatement.Read(text))
        {
            var parts = statement.Parts;
            switch (parts[0])
            {
                case "mtllib":
                    usesMaterials = true;
                    ReadLibraries(parts, name, files, library);
                    break;
                case "usemtl":
                    usesMaterials = true;
                    triangles = Group(groups, statement.Name);
                    break;
                case "v":
                    positions.Add(Mirror(new Vector3(statement.Number(1), statement.Number(2), statement.Number(3))));
                    break;
                case "vt":
                    texCoords.Add(new Vector2(statement.Number(1), parts.Length > 2 ? statement.Number(2) : 0f));
                    break;
                case "vn":
                    fileNormals.Add(Mirror(new Vector3(statement.Number(1), statement.Number(2), statement.Number(3))));
                    break;
                case "f":
                    face.Clear();
                    for (var i = 1; i < parts.Length; i++)
                    {
                        // The counts are those reached so far, so a negative index counts back
                        // from this statement and not from the end of the text.
                        var key = Corner(parts[i], positions.Count, texCoords.Count, fileNormals.Count, statement);
                        if (!corners.TryGetValue(key, out var index))
                        {
                            index = outPositions.Count;
                            corners[key] = index;
                            outPositions.Add(positions[key.P]);
                            outUv.Add(key.T >= 0 ? texCoords[key.T] : Vector2.Zero);
                            // A zero normal marks the vertex for FillMissingNormals, which needs
                            // the final triangles.
                            outNormals.Add(key.N >= 0 ? fileNormals[key.N] : Vector3.Zero);
                            outPositionIndex.Add(key.P);
                        }

                        face.Add(index);
                    }

                    // A face with corners 0 1 2 3 gives the triangles 0 2 1 and 0 3 2. With fewer
                    // than three corners the loop adds none.
                    for (var i = 1; i + 1 < face.Count; i++)
                    {
                        // Mirroring z turned the winding round; swapping two corners turns it back.
                        triangles.Add(face[0]);
                        triangles.Add(face[i + 1]);
                        triangles.Add(face[i]);
                    }

                    break;
            }
        }

        var all = new List<int>();
        var ranges = new List<SubMesh>();
        var materials = new List<Material>();
        foreach (var (materialName, tris) in groups)
        {
            // Drops groups that no face used, such as the unnamed one when "usemtl" comes first.
            // Without material statements the only group stays even when empty, so the mesh still
            // has one part.
            if (tris.Count == 0 && (usesMaterials || groups.Count > 1))
            {
                continue;
            }

            // The start is taken before the group's indices are appended, which keeps the ranges
            // gapless and in order as the Mesh constructor demands.
            ranges.Add(new SubMesh(all.Count, tris.Count));
            all.AddRange(tris);
            if (usesMaterials)
            {
                materials.Add(OwnMaterial(library, materialName, name));
            }
        }

        // Reached when material statements exist but no faces do: one empty part with one material
        // keeps both counts equal.
        if (ranges.Count == 0)
        {
            ranges.Add(new SubMesh(0, 0));
            if (usesMaterials)
            {
                materials.Add(new Material(name));
            }
        }

        FillMissingNormals(outPositions, outNormals, outPositionIndex, all, positions.Count);
        return new Mesh(name, [.. outPositions], [.. outNormals], [.. outUv], [.. all], [.. ranges], [.. materials]);
    }

    /// <summary>
    /// Returns the existing list when a material name comes back, so the sequence A, B, A yields
    /// two parts and not three.
    /// </summary>
    private static List<int> Group(List<(string Material, List<int> Triangles)> groups, string material)
    {
        foreach (var g in groups)
        {
            if (g.Material == material)
            {
                return g.Triangles;
            }
        }

        var list = new List<int>();
        groups.Add((material, list));
        return list;
    }

    /// <summary>
    /// A missing library is only logged and the model still loads. When libraries define the same
    /// name, the later one wins.
    /// </summary>
    private static void ReadLibraries(string[] parts, string name, ObjMaterialFiles? files, Dictionary<string, Material> library)
    {
        for (var i = 1; i < parts.Length; i++)
        {
            var text = files?.ReadText(parts[i]);
            if (text is null)
            {
                Log.Warning("Material library not found: " + parts[i] + " (model " + name + ")");
                continue;
            }

            foreach (var (key, material) in MtlReader.Read(text, parts[i], files!))
            {
                library[key] = material;
            }
        }
    }

    /// <summary>
    /// A name absent from the library still gets a new material under that name, so
    /// Mesh.SubMeshOfMaterial can find the part.
    /// </summary>
    private static Material OwnMaterial(Dictionary<string, Material> library, string materialName, string modelName)
    {
        if (library.TryGetValue(materialName, out var m))
        {
            return m;
        }

        if (materialName.Length > 0)
        {
            Log.Warning("Material \"" + materialName + "\" is not in the model's library (model " + modelName + ")");
        }

        return new Material(materialName.Length > 0 ? materialName : "Default");
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Splits "3//2" into position 2, texture -1 and normal 1, all zero-based; the position is the
    /// one field that must be present.
    /// </summary>
    private static (int P, int T, int N) Corner(string token, int positionCount, int texCount, int normalCount, WavefrontStatement statement)
    {
        var fields = token.Split('/');
        var p = Index(fields[0], positionCount, statement);
        var t = fields.Length > 1 && fields[1].Length > 0 ? Index(fields[1], texCount, statement) : -1;
        var n = fields.Length > 2 && fields[2].Length > 0 ? Index(fields[2], normalCount, statement) : -1;
        return (p, t, n);
    }

    private static int Index(string field, int count, WavefrontStatement statement)
    {
        if (!int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) || i == 0)
        {
            throw statement.Error("bad index \"" + field + "\"");
        }

        // With a count of 8, "1" becomes 0 and "-1" becomes 7, while "9" and "-9" fall outside and
        // are rejected.
        var index = i > 0 ? i - 1 : count + i;
        if (index < 0 || index >= count)
        {
            throw statement.Error("index " + field + " is out of range");
        }

        return index;
    }

    /// <summary>
    /// Treats every zero normal as missing, including one written in the file. Each triangle adds
    /// its unnormalised cross product, whose length is twice its area, so large faces weigh more in
    /// the average. The triangles must already have their final winding, or the normals would point
    /// inward.
    /// </summary>
    private static void FillMissingNormals(List<Vector3> positions, List<Vector3> normals, List<int> positionIndex, List<int> triangles, int sharedCount)
    {
        if (!normals.Contains(Vector3.Zero))
        {
            return;
        }

        // Corners that share a file position share the smoothed normal, whatever their texture coordinate.
        var sums = new Vector3[sharedCount];
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var a = positions[triangles[i]];
            var facing = Vector3.Cross(positions[triangles[i + 1]] - a, positions[triangles[i + 2]] - a);
            for (var k = 0; k < 3; k++)
            {
                sums[positionIndex[triangles[i + k]]] += facing;
            }
        }

        for (var i = 0; i < normals.Count; i++)
        {
            if (normals[i] == Vector3.Zero)
            {
                var sum = sums[positionIndex[i]];
                // A sum of zero, from degenerate or cancelling faces, has no direction and would
                // normalise to NaN, so such a vertex points up.
                normals[i] = sum == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(sum);
            }
        }
    }
}
