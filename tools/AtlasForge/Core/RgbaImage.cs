/*
 * Holds one tightly packed byte array with no row padding, which SheetComposer fills directly
 * through Offset and copies within through CopyPixel.
 */
namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>A plain straight-alpha RGBA8 pixel buffer, rows top to bottom.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>
    /// Row-major index of the red byte: in a 10-wide image, (3, 2) gives (2 * 10 + 3) * 4 = 92.
    /// </summary>
    public int Offset(int x, int y) => ((y * Width) + x) * 4;

    public void CopyPixel(int fromX, int fromY, int toX, int toY)
    {
        var from = Offset(fromX, fromY);
        var to = Offset(toX, toY);
        Pixels.AsSpan(from, 4).CopyTo(Pixels.AsSpan(to, 4));
    }
}
