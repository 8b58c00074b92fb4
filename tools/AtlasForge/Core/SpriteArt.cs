/*
 * Ties a bitmap to its name, nine-slice border and pivot, and checks on construction that opposite
 * insets fit inside it together. It owns the bitmap: Dispose releases it, so the pixels and sizes
 * must not be read afterwards.
 */
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>One finished sprite: its name, its pixels, its nine-slice border and its pivot.</summary>
public sealed class SpriteArt : IDisposable
{
    public SpriteArt(string name, SKBitmap pixels, SpriteBorder border, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        // Insets may meet exactly: left 5 and right 5 pass for width 10.
        if (border.Left + border.Right > pixels.Width || border.Top + border.Bottom > pixels.Height)
        {
            throw new ArgumentException("Border of " + name + " is larger than the sprite.", nameof(border));
        }

        Name = name;
        Pixels = pixels;
        Border = border;
        PivotX = pivotX;
        PivotY = pivotY;
    }

    public string Name { get; }

    public SKBitmap Pixels { get; }

    public SpriteBorder Border { get; }

    public float PivotX { get; }

    public float PivotY { get; }

    public int Width => Pixels.Width;

    public int Height => Pixels.Height;

    public void Dispose() => Pixels.Dispose();
}
