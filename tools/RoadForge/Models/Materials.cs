using System.Numerics;
using Beatlane.Tools.RoadForge.Geometry;

namespace Beatlane.Tools.RoadForge.Models;

/// <summary>Material recipes shared by the road models, in the palette of the style guide.</summary>
public static class Materials
{
    /// <summary>A white body that the game or a prefab tints.</summary>
    public static MtlMaterial Body(string name = "Body", float specular = 0.8f, float shininess = 100f) =>
        new(name) { Diffuse = Vector3.One, Specular = specular, Shininess = shininess };

    public static MtlMaterial Solid(string name, string hex, float specular = 0.5f, float shininess = 60f) =>
        new(name) { Diffuse = MtlMaterial.Hex(hex), Specular = specular, Shininess = shininess };

    /// <summary>A neon tube: its own light in <paramref name="hex"/> and a halo <paramref name="glow"/> wide.</summary>
    public static MtlMaterial Neon(string name, string hex, float glow = 0.06f, float strength = 1f) =>
        new(name) { Diffuse = Vector3.Lerp(MtlMaterial.Hex(hex), Vector3.One, 0.3f) * 0.45f, Emission = Vector3.Lerp(MtlMaterial.Hex(hex), Vector3.One, 0.12f) * strength * 0.85f, Glow = glow, Specular = 0.2f, Shininess = 20f };

    public static MtlMaterial Textured(string name, string texture, float specular = 0.3f, float shininess = 40f, bool unlit = false) =>
        new(name) { Texture = texture, Specular = specular, Shininess = shininess, Unlit = unlit };
}
