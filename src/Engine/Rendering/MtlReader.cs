using System.Globalization;

namespace Beatlane.Engine;

/// <summary>
/// Reads a Wavefront ".mtl" material library: "newmtl" NAME; "Kd" r g b (colour); "d" a or "Tr" t (opacity:
/// below 1 the surface is see-through); "Ks" r g b (highlight strength, the largest of the three); "Ns" n (highlight
/// sharpness); "Ke" r g b (light of its own); "map_Kd" FILE (texture, relative to the model; options before the
/// file name are skipped). Beatlane also reads "glow" w (halo width in world units) and "unlit" (no lighting);
/// other tools skip those lines. Other statements are ignored.
/// </summary>
internal static class MtlReader
{
    public static Dictionary<string, Material> Read(string text, string libraryName, ObjMaterialFiles files)
    {
        var materials = new Dictionary<string, Material>(StringComparer.Ordinal);
        Material? current = null;
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts[0] == "newmtl")
            {
                var name = parts.Length > 1 ? string.Join(' ', parts.Skip(1)) : string.Empty;
                current = new Material(name);
                materials[name] = current;
                continue;
            }

            if (current is null)
            {
                continue;
            }

            switch (parts[0])
            {
                case "Kd":
                    var kd = Rgb(parts, lineNo, libraryName);
                    current.color = new Color(kd.r, kd.g, kd.b, current.color.a);
                    break;
                case "d":
                    current.color = current.color.WithAlpha(Math.Clamp(Number(parts, 1, lineNo, libraryName), 0f, 1f));
                    break;
                case "Tr":
                    current.color = current.color.WithAlpha(Math.Clamp(1f - Number(parts, 1, lineNo, libraryName), 0f, 1f));
                    break;
                case "Ks":
                    var ks = Rgb(parts, lineNo, libraryName);
                    current.specular = Math.Clamp(MathF.Max(ks.r, MathF.Max(ks.g, ks.b)), 0f, 1f);
                    break;
                case "Ns":
                    current.glossiness = Math.Clamp(Number(parts, 1, lineNo, libraryName), 1f, 1000f);
                    break;
                case "Ke":
                    current.emissionColor = Rgb(parts, lineNo, libraryName);
                    break;
                case "glow":
                    current.glow = MathF.Max(0f, Number(parts, 1, lineNo, libraryName));
                    break;
                case "unlit":
                    current.unlit = true;
                    break;
                case "map_Kd":
                    current.mainTexture = files.LoadTexture(parts[^1]);
                    if (current.mainTexture is null)
                    {
                        Log.Warning("Texture not found: " + parts[^1] + " (material " + current.name + " of " + libraryName + ")");
                    }

                    break;
            }
        }

        return materials;
    }

    private static Color Rgb(string[] parts, int lineNo, string libraryName)
    {
        var r = Number(parts, 1, lineNo, libraryName);
        return parts.Length > 3 ? new Color(r, Number(parts, 2, lineNo, libraryName), Number(parts, 3, lineNo, libraryName)) : new Color(r, r, r);
    }

    private static float Number(string[] parts, int index, int lineNo, string libraryName)
    {
        if (index >= parts.Length || !float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException(libraryName + " line " + lineNo.ToString(CultureInfo.InvariantCulture) + ": expected a number");
        }

        return value;
    }
}
