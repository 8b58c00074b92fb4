using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Beatlane.Engine.Window;

/// <summary>
/// Rasterises the asked-for glyphs of a TrueType file and packs them into one texture. raylib's own atlas
/// packer guesses the sheet size too tightly for a handful of large glyphs and then drops the last ones (leaving
/// their rectangles unset), so the packing is done here, on shelves that grow the sheet until everything fits.
/// The glyph bitmaps and the sheet's pixels are freed as soon as the texture is on the GPU.
/// </summary>
internal static unsafe class GlyphAtlasBuilder
{
    public const int Padding = 4;

    /// <summary>
    /// Draws <paramref name="glyphs"/> (glyph numbers, each once) at <paramref name="fontSize"/>, thickened by
    /// <paramref name="embolden"/> atlas pixels on every side for a face that has no bold of its own, and fills
    /// <paramref name="placed"/> with where each one landed. Returns a texture with no id when nothing could be drawn.
    /// </summary>
    public static RlTexture Build(byte[] file, int fontSize, int[] glyphs, int embolden, Dictionary<int, AtlasGlyph> placed)
    {
        placed.Clear();
        var count = glyphs.Length;
        var characters = new int[count];
        for (var i = 0; i < count; i++)
        {
            characters[i] = GlyphIndexFont.CharacterOf(glyphs[i]);
        }

        var patched = GlyphIndexFont.Build(file, glyphs);
        GlyphInfo* drawn;
        fixed (byte* data = patched)
        fixed (int* cps = characters)
        {
            drawn = Raylib.LoadFontData(data, patched.Length, fontSize, cps, count, FontType.Default);
        }

        if (drawn is null)
        {
            return default;
        }

        try
        {
            var sizes = new (int Width, int Height)[count];
            for (var i = 0; i < count; i++)
            {
                var image = drawn[i].Image;
                sizes[i] = image.Data is null || image.Width == 0 || image.Height == 0
                    ? (0, 0)
                    : (image.Width + (2 * embolden), image.Height + (2 * embolden));
            }

            var recs = new Rectangle[count];
            var (width, height) = Pack(sizes, recs);
            var bytes = (nuint)width * (nuint)height * 2;
            var pixels = (byte*)NativeMemory.AllocZeroed(bytes);
            try
            {
                var sheet = new Span<byte>(pixels, (int)bytes);
                for (var i = 0; i < count; i++)
                {
                    var image = drawn[i].Image;
                    if (sizes[i].Width > 0)
                    {
                        var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                        Blit(source, image.Width, image.Height, embolden, recs[i], sheet, width);
                    }

                    placed[glyphs[i]] = new AtlasGlyph(recs[i], drawn[i].OffsetX - embolden, drawn[i].OffsetY - embolden);
                }

                var sheetImage = new RlImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                return Raylib.LoadTextureFromImage(sheetImage);
            }
            finally
            {
                NativeMemory.Free(pixels);
            }
        }
        finally
        {
            Raylib.UnloadFontData(drawn, count);
        }
    }

    /// <summary>Shelf packing into a power-of-two wide sheet that grows in height until every glyph fits; returns the sheet size.</summary>
    internal static (int Width, int Height) Pack(ReadOnlySpan<(int Width, int Height)> sizes, Span<Rectangle> recs)
    {
        long area = 0;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + (2 * Padding)) * (h + (2 * Padding));
        }

        var width = 256;
        while ((long)width * width < area * 2 && width < 8192)
        {
            width *= 2;
        }

        int x = Padding, y = Padding, shelf = 0;
        for (var i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            if (x + w + Padding > width)
            {
                x = Padding;
                y += shelf + (2 * Padding);
                shelf = 0;
            }

            recs[i] = new Rectangle(x, y, w, h);
            x += w + (2 * Padding);
            shelf = Math.Max(shelf, h);
        }

        var height = 16;
        while (height < y + shelf + Padding)
        {
            height *= 2;
        }

        return (width, height);
    }

    /// <summary>
    /// Thickens a coverage bitmap by <paramref name="radius"/> pixels on every side: each output pixel takes the
    /// strongest coverage within that distance. <paramref name="output"/> is (width + 2r) × (height + 2r).
    /// </summary>
    internal static void Dilate(ReadOnlySpan<byte> coverage, int width, int height, int radius, Span<byte> output)
    {
        var outWidth = width + (2 * radius);
        var outHeight = height + (2 * radius);
        var reach = (radius * radius) + radius;
        for (var y = 0; y < outHeight; y++)
        {
            for (var x = 0; x < outWidth; x++)
            {
                byte best = 0;
                for (var dy = -radius; dy <= radius; dy++)
                {
                    var sy = y - radius + dy;
                    if (sy < 0 || sy >= height)
                    {
                        continue;
                    }

                    for (var dx = -radius; dx <= radius; dx++)
                    {
                        var sx = x - radius + dx;
                        if (sx >= 0 && sx < width && (dx * dx) + (dy * dy) <= reach)
                        {
                            best = Math.Max(best, coverage[(sy * width) + sx]);
                        }
                    }
                }

                output[(y * outWidth) + x] = best;
            }
        }
    }

    /// <summary>Copies one greyscale glyph (thickened when <paramref name="embolden"/> &gt; 0) into the sheet as white with its coverage as alpha.</summary>
    private static void Blit(ReadOnlySpan<byte> glyph, int width, int height, int embolden, Rectangle at, Span<byte> sheet, int sheetWidth)
    {
        var coverage = glyph;
        if (embolden > 0)
        {
            var thick = new byte[(width + (2 * embolden)) * (height + (2 * embolden))];
            Dilate(glyph, width, height, embolden, thick);
            coverage = thick;
            width += 2 * embolden;
            height += 2 * embolden;
        }

        var ox = (int)at.X;
        var oy = (int)at.Y;
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                var d = (((oy + row) * sheetWidth) + ox + col) * 2;
                sheet[d] = 255;
                sheet[d + 1] = coverage[(row * width) + col];
            }
        }
    }
}
