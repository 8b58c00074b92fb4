using System.Numerics;

namespace Beatlane.Engine;

/// <summary>A named region of a texture. Coordinates are pixels from the texture's top-left corner.</summary>
public sealed class Sprite(string name, Texture2D texture, UiRect rect, Vector4 border, Vector2 pivot)
{
    public string name { get; } = name;

    public Texture2D texture { get; } = texture;

    /// <summary>Region in the texture: x, y from the top-left, width, height.</summary>
    public UiRect rect { get; } = rect;

    /// <summary>Nine-slice insets in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; } = border;

    public Vector2 pivot { get; } = pivot;

    public bool HasBorder => border != Vector4.Zero;

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite FromTexture(Texture2D texture) =>
        new(texture.name, texture, new UiRect(0, 0, texture.width, texture.height), Vector4.Zero, new Vector2(0.5f, 0.5f));
}
