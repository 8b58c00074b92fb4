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
        foreach (var statement in WavefrontStatement.Read(text, libraryName))
        {
            var parts = statement.Parts;
            if (parts[0] == "newmtl")
            {
                var name = statement.Name;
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
                    var kd = Rgb(statement);
                    current.color = new Color(kd.r, kd.g, kd.b, current.color.a);
                    break;
                case "d":
                    current.color = current.color.WithAlpha(Math.Clamp(statement.Number(1), 0f, 1f));
                    break;
                case "Tr":
                    current.color = current.color.WithAlpha(Math.Clamp(1f - statement.Number(1), 0f, 1f));
                    break;
                case "Ks":
                    var ks = Rgb(statement);
                    current.specular = Math.Clamp(MathF.Max(ks.r, MathF.Max(ks.g, ks.b)), 0f, 1f);
                    break;
                case "Ns":
                    current.glossiness = Math.Clamp(statement.Number(1), 1f, 1000f);
                    break;
                case "Ke":
                    current.emissionColor = Rgb(statement);
                    break;
                case "glow":
                    current.glow = MathF.Max(0f, statement.Number(1));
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

    private static Color Rgb(WavefrontStatement statement)
    {
        var r = statement.Number(1);
        return statement.Parts.Length > 3 ? new Color(r, statement.Number(2), statement.Number(3)) : new Color(r, r, r);
    }
}
