using System.Numerics;
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>Reads vectors, sprite references and materials out of layout JSON.</summary>
public static class LayoutValue
{
    public static Vector2 Vec2(JsonElement v, Vector2 fallback) =>
        v.ValueKind == JsonValueKind.Array && v.GetArrayLength() >= 2 ? new Vector2(v[0].GetSingle(), v[1].GetSingle()) : fallback;

    public static Vector3 Vec3(JsonElement v, Vector3 fallback)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < 2)
        {
            return fallback;
        }

        // Two numbers are enough: [3, 4] gives (3, 4, 0), with z set to 0 and not taken from the
        // fallback.
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v.GetArrayLength() > 2 ? v[2].GetSingle() : 0f);
    }

    public static Vector4 Vec4(JsonElement v, Vector4 fallback) =>
        v.ValueKind == JsonValueKind.Array && v.GetArrayLength() >= 4
            ? new Vector4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle())
            : fallback;

    /// <summary>"Atlas/Common:white" is a sprite of an atlas; anything else is a texture path used whole.</summary>
    public static Sprite? Sprite(string? reference)
    {
        if (string.IsNullOrEmpty(reference))
        {
            return null;
        }

        var colon = reference.IndexOf(':', StringComparison.Ordinal);
        // Splits at the first colon. One at index 0 leaves no atlas path, so such a reference is
        // treated as a texture path.
        if (colon > 0)
        {
            var atlas = Resources.Load<SpriteAtlas>(reference[..colon]);
            var sprite = atlas?.GetSprite(reference[(colon + 1)..]);
            if (sprite is null)
            {
                Log.Warning("Sprite not found: " + reference);
            }

            return sprite;
        }

        var texture = Resources.Load<Texture2D>(reference);
        // Wraps the cached texture in a new Sprite on each call, whereas atlas references return
        // the atlas's own instance.
        return texture is null ? null : Engine.Sprite.FromTexture(texture);
    }

    /// <summary>The keys a material can be given inline (in a ".mat" file or on a mesh renderer).</summary>
    public static IReadOnlyList<string> MaterialKeys { get; } =
        ["color", "texture", "offset", "tiling", "additive", "unlit", "emission", "emissionColor", "specular", "glossiness", "glow"];

    /// <summary>
    /// Material keys: "color", "texture" (resource path), "offset", "tiling", "additive", "unlit", "emission" (strength),
    /// "emissionColor", "specular" (0–1), "glossiness" (highlight exponent), "glow" (halo width in world units).
    /// </summary>
    public static void ReadMaterial(Material m, LayoutNode node)
    {
        m.color = node.Color("color", m.color);
        var tex = node.String("texture");
        if (!string.IsNullOrEmpty(tex))
        {
            m.mainTexture = Resources.Load<Texture2D>(tex);
            if (m.mainTexture is null)
            {
                node.Bad("texture", "the path of a texture that exists");
            }
        }

        m.mainTextureOffset = node.Vec2("offset", m.mainTextureOffset);
        m.mainTextureScale = node.Vec2("tiling", m.mainTextureScale);
        m.additive = node.Bool("additive", m.additive);
        m.unlit = node.Bool("unlit", m.unlit);
        m.emission = node.Float("emission", m.emission);
        m.emissionColor = node.Color("emissionColor", m.emissionColor);
        m.specular = node.Float("specular", m.specular);
        m.glossiness = node.Float("glossiness", m.glossiness);
        m.glow = node.Float("glow", m.glow);
    }
}
