using System.Numerics;
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>How a mesh or image is shaded: a colour, an optional texture with offset and scale, and a blend mode.</summary>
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

    /// <summary>Emissive strength added on top of lighting.</summary>
    public float emission { get; set; }

    public Material Clone() => (Material)MemberwiseClone();

    /// <summary>Reads a ".mat" JSON file: color, texture (resource path), offset, scale, additive, unlit, emission.</summary>
    public static Material? FromFile(string fullPath, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(fullPath));
            var m = new Material(name);
            LayoutValue.ReadMaterial(m, doc.RootElement);
            return m;
        }
        catch (JsonException e)
        {
            Log.Error("Material cannot be read: " + fullPath + " (" + e.Message + ")");
            return null;
        }
    }
}
