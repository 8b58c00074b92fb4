using System.Numerics;
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// How a mesh or image is shaded: a colour (its alpha below 1 makes the surface see-through, drawn after the opaque
/// ones, far to near), an optional texture with offset and scale, a blend mode, a highlight, and light of its own.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => this.name = name;

    public string name { get; set; }

    public Color color { get; set; } = Color.White;

    public Texture2D? mainTexture { get; set; }

    public Vector2 mainTextureOffset { get; set; }

    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Adds light instead of covering (glows, lasers).</summary>
    public bool additive { get; set; }

    /// <summary>Drawn without lighting (flat colour).</summary>
    public bool unlit { get; set; }

    /// <summary>Emissive strength added on top of lighting: the surface's own colour times this.</summary>
    public float emission { get; set; }

    /// <summary>Light the surface gives off in this colour, whatever light falls on it (an OBJ material's "Ke").</summary>
    public Color emissionColor { get; set; } = Color.Black;

    /// <summary>Strength of the sun's highlight and of the sky's reflection at grazing angles, 0 to 1 ("Ks").</summary>
    public float specular { get; set; } = 0.3f;

    /// <summary>Sharpness of the highlight: larger is smaller and glossier ("Ns").</summary>
    public float glossiness { get; set; } = 40f;

    /// <summary>Width in world units of a soft halo of the emission colour around the surface (0: none).</summary>
    public float glow { get; set; }

    /// <summary>Whether the surface lets what is behind it show through.</summary>
    public bool isTransparent => !additive && color.a < 0.999f;

    /// <summary>The colour the halo and the self-lit parts shine in: the emission colour, or the surface colour times the emission strength.</summary>
    public Color glowColor =>
        MathF.Max(emissionColor.r, MathF.Max(emissionColor.g, emissionColor.b)) > 0f
            ? emissionColor
            : new Color(color.r * emission, color.g * emission, color.b * emission);

    public Material Clone() => (Material)MemberwiseClone();

    /// <summary>Reads a ".mat" JSON file: the keys of <see cref="LayoutValue.ReadMaterial(Material, LayoutNode)"/>.</summary>
    public static Material? FromFile(string fullPath, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(fullPath));
            var m = new Material(name);
            var node = LayoutNode.Checked(doc.RootElement, name);
            LayoutValue.ReadMaterial(m, node);
            LayoutProblems.ReportUnread(node, name + ".mat");
            return m;
        }
        catch (JsonException e)
        {
            Log.Error("Material cannot be read: " + fullPath + " (" + e.Message + ")");
            return null;
        }
    }
}
