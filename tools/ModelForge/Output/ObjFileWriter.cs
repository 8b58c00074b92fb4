/*
 * Formats geometry and materials as two separate texts that meet through names: a usemtl line in
 * the OBJ refers to a newmtl line in the MTL, so the mesh's group names must match the material
 * names. Numbers go through F and V, and lines end in a plain '\n', which keeps the bytes
 * independent of culture and platform.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Beatlane.Tools.ModelForge.Geometry;

namespace Beatlane.Tools.ModelForge.Output;

/// <summary>
/// Writes a mesh as OBJ text and its materials as MTL text, with fixed number formatting (byte-identical reruns).
/// Texture coordinates are written only for a model that has a texture.
/// </summary>
public static class ObjFileWriter
{
    public static string Obj(ModelMesh mesh, string comment, string libraryFile, bool withUvs)
    {
        var sb = new StringBuilder();
        sb.Append("# ").Append(comment).Append('\n');
        sb.Append("# Written by tools/ModelForge; edit the generator, not this file.\n");
        sb.Append("mtllib ").Append(libraryFile).Append('\n');
        foreach (var p in mesh.Positions)
        {
            sb.Append("v ").Append(F(p.X)).Append(' ').Append(F(p.Y)).Append(' ').Append(F(p.Z)).Append('\n');
        }

        foreach (var t in withUvs ? mesh.Uvs : [])
        {
            sb.Append("vt ").Append(F(t.X)).Append(' ').Append(F(t.Y)).Append('\n');
        }

        foreach (var n in mesh.Normals)
        {
            sb.Append("vn ").Append(F(n.X)).Append(' ').Append(F(n.Y)).Append(' ').Append(F(n.Z)).Append('\n');
        }

        foreach (var (material, tris) in mesh.Groups)
        {
            // A material chosen with Use but given no faces leaves an empty group, which needs no
            // usemtl line.
            if (tris.Count == 0)
            {
                continue;
            }

            sb.Append("usemtl ").Append(material).Append('\n');
            for (var i = 0; i < tris.Count; i += 3)
            {
                sb.Append('f');
                for (var k = 0; k < 3; k++)
                {
                    // OBJ counts from 1, the mesh from 0. ModelMesh.Vertex adds a position, a
                    // normal and a uv together, so one number serves for all three: index 0
                    // becomes "1/1/1", or "1//1" without texture coordinates.
                    var id = (tris[i + k] + 1).ToString(CultureInfo.InvariantCulture);
                    sb.Append(' ').Append(id).Append('/');
                    if (withUvs)
                    {
                        sb.Append(id);
                    }

                    sb.Append('/').Append(id);
                }

                sb.Append('\n');
            }
        }

        return sb.ToString();
    }

    public static string Mtl(IEnumerable<ModelMaterial> materials, string comment)
    {
        var sb = new StringBuilder();
        sb.Append("# ").Append(comment).Append('\n');
        foreach (var m in materials)
        {
            sb.Append("\nnewmtl ").Append(m.Name).Append('\n');
            sb.Append("Kd ").Append(V(m.Color)).Append('\n');
            // Optional properties are written only when they differ from their defaults, so a
            // reader must take a missing line as the default, here fully opaque.
            if (m.Opacity < 1f)
            {
                sb.Append("d ").Append(F(m.Opacity)).Append('\n');
            }

            sb.Append("Ks ").Append(V(new Vector3(m.Specular))).Append('\n');
            sb.Append("Ns ").Append(F(m.Shininess)).Append('\n');
            if (m.Emission != Vector3.Zero)
            {
                sb.Append("Ke ").Append(V(m.Emission)).Append('\n');
            }

            if (m.Glow > 0f)
            {
                // "glow" and "unlit" are not standard MTL keywords, so the reader of these files
                // has to know them.
                sb.Append("glow ").Append(F(m.Glow)).Append('\n');
            }

            if (m.Unlit)
            {
                sb.Append("unlit\n");
            }

            if (m.Texture is not null)
            {
                sb.Append("map_Kd ").Append(m.Texture).Append('\n');
            }
        }

        return sb.ToString();
    }

    private static string V(Vector3 v) => F(v.X) + " " + F(v.Y) + " " + F(v.Z);

    private static string F(float value)
    {
        // Rounding comes first so that a tiny negative value is caught: -0.00003 rounds to
        // negative zero, which equals 0f and is replaced by plain 0, giving "0" and not "-0".
        var r = MathF.Round(value, 4);
        return (r == 0f ? 0f : r).ToString("0.####", CultureInfo.InvariantCulture);
    }
}
