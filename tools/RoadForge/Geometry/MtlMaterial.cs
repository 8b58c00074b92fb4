/*
 * Holds one material's settings and turns them into a text block of an MTL library. ObjModel.Write
 * calls WriteTo once per material group and uses Number for its own coordinates as well, so a
 * change to the number format reaches both output files. Groups are matched by Name, so two
 * materials with the same name share the first one's settings.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Beatlane.Tools.RoadForge.Geometry;

/// <summary>One material of a model's ".mtl" library: colour, opacity, highlight, light of its own, halo and texture.</summary>
public sealed record MtlMaterial(string Name)
{
    public Vector3 Diffuse { get; init; } = Vector3.One;

    public float Opacity { get; init; } = 1f;

    public float Specular { get; init; } = 0.3f;

    public float Shininess { get; init; } = 40f;

    public Vector3 Emission { get; init; }

    public float Glow { get; init; }

    public bool Unlit { get; init; }

    public string? Texture { get; init; }

    /// <summary>A colour from "#RRGGBB".</summary>
    public static Vector3 Hex(string hex)
    {
        // The first character is skipped unchecked and the rest read as one hexadecimal number:
        // "#FF8000" gives (1, 0.502, 0). Short forms are not expanded, so "#FFF" gives (0, 0.059,
        // 1), and non-hex text throws.
        var v = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Vector3(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    /// <summary>
    /// The newmtl line has to come first, as the lines after it belong to that material. Opacity,
    /// emission, glow, unlit and texture are written only when they differ from their defaults.
    /// </summary>
    public void WriteTo(StringBuilder text)
    {
        text.Append("newmtl ").Append(Name).Append('\n');
        Line(text, "Kd", Diffuse);
        if (Opacity < 1f)
        {
            text.Append("d ").Append(Number(Opacity)).Append('\n');
        }

        // The single strength is repeated in all three channels, so highlights are colourless.
        Line(text, "Ks", new Vector3(Specular));
        text.Append("Ns ").Append(Number(Shininess)).Append('\n');
        if (Emission != Vector3.Zero)
        {
            Line(text, "Ke", Emission);
        }

        if (Glow > 0f)
        {
            // The glow and unlit lines are not standard MTL keywords, so a reader has to know them
            // to use them.
            text.Append("glow ").Append(Number(Glow)).Append('\n');
        }

        if (Unlit)
        {
            text.Append("unlit\n");
        }

        if (Texture is not null)
        {
            text.Append("map_Kd ").Append(Texture).Append('\n');
        }

        text.Append('\n');
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on any machine. At most five decimals
    /// are kept, so 0.333333 becomes "0.33333" and 0.000004 becomes "0".
    /// </summary>
    public static string Number(float v) => v.ToString("0.#####", CultureInfo.InvariantCulture);

    private static void Line(StringBuilder text, string key, Vector3 v) =>
        text.Append(key).Append(' ').Append(Number(v.X)).Append(' ').Append(Number(v.Y)).Append(' ').Append(Number(v.Z)).Append('\n');
}
