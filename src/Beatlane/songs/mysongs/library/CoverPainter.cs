namespace Beatlane;

/// <summary>
/// Paints an imported song's cover in the game's dusk-synthwave style: a night-to-magenta sky, a striped neon sun,
/// a cyan perspective grid, a dark ink frame with rounded corners. The title's hash picks the sun's colour and
/// place, so every song has its own cover and the same song always the same one.
/// </summary>
public static class CoverPainter
{
    /// <summary>Width and height of a cover in pixels (the icon size of song covers).</summary>
    public const int Size = 160;

    private static readonly (byte R, byte G, byte B)[] Suns =
        [(0xFF, 0xB8, 0x6B), (0xFF, 0x3D, 0x9A), (0xFF, 0xC9, 0x3C), (0x27, 0xE1, 0xFF), (0x7C, 0xF0, 0x4F)];

    public static byte[] Paint(string title)
    {
        ArgumentNullException.ThrowIfNull(title);
        var hash = 17u;
        foreach (var ch in title)
        {
            hash = unchecked((hash * 31) + ch);
        }

        var sun = Suns[hash % (uint)Suns.Length];
        var sunX = 50 + (int)((hash >> 8) % 60);
        var horizon = 100;
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var t = y / (float)horizon;
                (float R, float G, float B) c = y < horizon
                    ? Mix((0x12, 0x0C, 0x3A), (0xC1, 0x3C, 0xB8), t * t)
                    : Mix((0x1F, 0x16, 0x5C), (0x12, 0x0C, 0x3A), (y - horizon) / (float)(Size - horizon));

                // The sun, cut by widening stripes toward the horizon.
                var dx = x - sunX;
                var dy = y - 78;
                if (y < horizon && (dx * dx) + (dy * dy) < 34 * 34 && !(y > 70 && (y - 70) % 8 < (y - 70) / 6))
                {
                    c = Mix((sun.R, sun.G, sun.B), (0xFF, 0xFF, 0xFF), Math.Max(0, (70 - y) / 80f));
                }

                // The grid: lines running to the vanishing point and rows closing in toward the horizon.
                if (y > horizon)
                {
                    var depth = (y - horizon) / (float)(Size - horizon);
                    var across = (x - 80) / Math.Max(0.05f, depth);
                    var row = MathF.Sqrt(depth) * 6f;
                    if (MathF.Abs(across % 40) < 2.2f || row % 1f < 0.12f)
                    {
                        c = Mix(c, (0x27, 0xE1, 0xFF), 0.85f);
                    }
                }

                // Ink frame with rounded corners; transparent outside.
                var inside = RoundedInside(x, y, 24);
                var edge = inside && !RoundedInside(x, y, 24, 7);
                if (edge)
                {
                    c = (0x2B, 0x16, 0x50);
                }

                var i = ((y * Size) + x) * 4;
                pixels[i] = (byte)c.R;
                pixels[i + 1] = (byte)c.G;
                pixels[i + 2] = (byte)c.B;
                pixels[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }

        return pixels;
    }

    private static bool RoundedInside(int x, int y, int radius, int inset = 0)
    {
        var lo = inset;
        var hi = Size - 1 - inset;
        if (x < lo || y < lo || x > hi || y > hi)
        {
            return false;
        }

        var r = radius - inset;
        var cx = Math.Clamp(x, lo + r, hi - r);
        var cy = Math.Clamp(y, lo + r, hi - r);
        return ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r;
    }

    private static (float R, float G, float B) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return (a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));
    }
}
