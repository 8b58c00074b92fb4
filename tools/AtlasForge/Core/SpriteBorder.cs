namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>Nine-slice insets of a sprite in pixels, in the loader's order: left, bottom, right, top.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public static SpriteBorder None => default;

    /// <summary>The same inset on all four sides.</summary>
    public static SpriteBorder All(int inset) => new(inset, inset, inset, inset);

    /// <summary>Horizontal insets only (for capsules and bars stretched sideways).</summary>
    public static SpriteBorder Horizontal(int inset) => new(inset, 0, inset, 0);
}
