/*
 * Turns premultiplied sprite bitmaps and a finished layout into the pixels of one atlas sheet.
 * Compose allocates the sheet, copies and extrudes each sprite in turn, then bleeds once over the
 * whole sheet. The bleed must come last because it reads alpha to tell which pixels already have
 * colour, the extruded ones included. The steps all write into the same RgbaImage, and nothing is
 * kept between calls.
 */
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>
/// Copies packed sprites into one straight-alpha sheet, extrudes each sprite's edge pixels one pixel outward,
/// and bleeds colour into fully transparent pixels so that filtered sampling shows no dark fringes.
/// </summary>
public sealed class SheetComposer
{
    private const int BleedPasses = 3;

    public RgbaImage Compose(IReadOnlyList<SpriteArt> sprites, SheetLayout layout)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(layout);
        var sheet = new RgbaImage(layout.Width, layout.Height);
        // Sprites and placements are paired by index, so the layout must come from sizes listed in
        // the same order as the sprites.
        for (var i = 0; i < sprites.Count; i++)
        {
            CopySprite(sprites[i].Pixels, sheet, layout.Placements[i]);
            Extrude(sheet, layout.Placements[i]);
        }

        Bleed(sheet);
        return sheet;
    }

    private static void CopySprite(SKBitmap bitmap, RgbaImage sheet, PackedRect at)
    {
        // The loop below reads bytes in R, G, B, A order and divides by alpha, so any other format
        // would give wrong colours without an error.
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Premul)
        {
            throw new InvalidOperationException("Sprites must be premultiplied RGBA8888.");
        }

        var source = bitmap.GetPixelSpan();
        // Rows are stepped by RowBytes because a bitmap row may carry padding after its last
        // pixel.
        var rowBytes = bitmap.RowBytes;
        for (var y = 0; y < at.Height; y++)
        {
            for (var x = 0; x < at.Width; x++)
            {
                var s = (y * rowBytes) + (x * 4);
                var d = sheet.Offset(at.X + x, at.Y + y);
                var a = source[s + 3];
                sheet.Pixels[d + 3] = a;
                // Zero alpha holds no colour to recover, and dividing by it would throw.
                if (a == 0)
                {
                    continue;
                }

                for (var c = 0; c < 3; c++)
                {
                    // Undoes the premultiplication, adding half of alpha to round to nearest: a
                    // stored 64 at alpha 128 gives (16320 + 64) / 128 = 128.
                    sheet.Pixels[d + c] = (byte)Math.Min(255, ((source[s + c] * 255) + (a / 2)) / a);
                }
            }
        }
    }

    private static void Extrude(RgbaImage sheet, PackedRect at)
    {
        var left = at.X - 1;
        var top = at.Y - 1;
        var right = at.Right;
        var bottom = at.Bottom;
        for (var x = at.X; x < at.Right; x++)
        {
            if (top >= 0)
            {
                sheet.CopyPixel(x, at.Y, x, top);
            }

            if (bottom < sheet.Height)
            {
                sheet.CopyPixel(x, at.Bottom - 1, x, bottom);
            }
        }

        // Rows run one past the sprite at both ends so that the side columns also fill the
        // corners; clamping sourceY makes each corner repeat the sprite's nearest corner pixel.
        for (var y = Math.Max(0, top); y <= Math.Min(sheet.Height - 1, bottom); y++)
        {
            var sourceY = Math.Clamp(y, at.Y, at.Bottom - 1);
            if (left >= 0)
            {
                sheet.CopyPixel(at.X, sourceY, left, y);
            }

            if (right < sheet.Width)
            {
                sheet.CopyPixel(at.Right - 1, sourceY, right, y);
            }
        }
    }

    private static void Bleed(RgbaImage sheet)
    {
        var count = sheet.Width * sheet.Height;
        var known = new bool[count];
        for (var i = 0; i < count; i++)
        {
            known[i] = sheet.Pixels[(i * 4) + 3] != 0;
        }

        for (var pass = 0; pass < BleedPasses; pass++)
        {
            // Newly coloured pixels are held back until the pass ends, so a pass grows the colour
            // by one pixel at most. Marking them at once would smear it along the scan direction.
            var learned = new List<int>();
            for (var y = 0; y < sheet.Height; y++)
            {
                for (var x = 0; x < sheet.Width; x++)
                {
                    var i = (y * sheet.Width) + x;
                    if (!known[i] && TryAverageNeighbours(sheet, known, x, y))
                    {
                        learned.Add(i);
                    }
                }
            }

            foreach (var i in learned)
            {
                known[i] = true;
            }
        }
    }

    /// <summary>
    /// Writes the mean RGB of up to eight known neighbours but leaves alpha at 0, so the pixel
    /// stays invisible. Returns false, writing nothing, when no neighbour is known.
    /// </summary>
    private static bool TryAverageNeighbours(RgbaImage sheet, bool[] known, int x, int y)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= sheet.Width || ny >= sheet.Height || !known[(ny * sheet.Width) + nx])
                {
                    continue;
                }

                var o = sheet.Offset(nx, ny);
                r += sheet.Pixels[o];
                g += sheet.Pixels[o + 1];
                b += sheet.Pixels[o + 2];
                n++;
            }
        }

        if (n == 0)
        {
            return false;
        }

        var d = sheet.Offset(x, y);
        sheet.Pixels[d] = (byte)(r / n);
        sheet.Pixels[d + 1] = (byte)(g / n);
        sheet.Pixels[d + 2] = (byte)(b / n);
        return true;
    }
}
