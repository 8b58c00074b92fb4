using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Beatlane.Engine.Window;

/// <summary>
/// Rasterises the asked-for glyphs of a TrueType file and packs them into one texture. raylib's own atlas
/// packer guesses the sheet size too tightly for a handful of large glyphs and then drops the last ones (leaving
/// their rectangles unset), so the packing is done here, on shelves that grow the sheet until everything fits.
/// The sheet goes up with its mipmaps built here; the glyph bitmaps and the sheet's pixels are freed as soon as
/// the texture is on the GPU.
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
            var levels = MipLevels(width, height);
            var bytes = MipChainBytes(width, height, levels);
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

                FillMipChain(sheet, width, height, levels);
                var sheetImage = new RlImage { Data = pixels, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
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

    /// <summary>How many mipmap levels a sheet has, down to one pixel.</summary>
    internal static int MipLevels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>
    /// Fills the smaller levels that follow level 0 in <paramref name="chain"/> (grey-alpha pixels), each pixel the
    /// mean of the two-by-two block above it (grey too, as the driver would). Built here rather than by the GPU driver, whose first mipmap build of
    /// a pixel format costs a software renderer tens of milliseconds.
    /// </summary>
    internal static void FillMipChain(Span<byte> chain, int width, int height, int levels)
    {
        var from = 0;
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var to = from + (width * height * 2);
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(2 * y, height - 1);
                var y1 = Math.Min((2 * y) + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1);
                    var x1 = Math.Min((2 * x) + 1, width - 1);
                    var a = from + (((y0 * width) + x0) * 2);
                    var b = from + (((y0 * width) + x1) * 2);
                    var c = from + (((y1 * width) + x0) * 2);
                    var e = from + (((y1 * width) + x1) * 2);
                    var d = to + (((y * w) + x) * 2);
                    for (var channel = 0; channel < 2; channel++)
                    {
                        chain[d + channel] = (byte)((chain[a + channel] + chain[b + channel] + chain[c + channel] + chain[e + channel] + 2) / 4);
                    }
                }
            }

            from = to;
            width = w;
            height = h;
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

    private static nuint MipChainBytes(int width, int height, int levels)
    {
        nuint total = 0;
        for (var level = 0; level < levels; level++)
        {
            total += (nuint)width * (nuint)height * 2;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return total;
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
