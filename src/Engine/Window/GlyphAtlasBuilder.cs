using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Beatlane.Engine.Window;

/// <summary>
/// Rasterises the asked-for characters of a TrueType file and packs them into one texture. raylib's own atlas
/// packer guesses the sheet size too tightly for a handful of large glyphs and then drops the last ones (leaving
/// their rectangles unset), so the packing is done here, on shelves that grow the sheet until everything fits.
/// </summary>
internal static unsafe class GlyphAtlasBuilder
{
    private const int Padding = 4;

    public static RlFont Build(byte[] file, int fontSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, fontSize, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return default;
        }

        var count = codepoints.Length;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        var (width, height) = Pack(sizes, new Span<Rectangle>(recs, count));
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < count; i++)
        {
            Blit(glyphs[i].Image, recs[i], pixels, width);
        }

        RlTexture texture;
        fixed (byte* p = pixels)
        {
            var image = new RlImage { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        return new RlFont
        {
            BaseSize = fontSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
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

    /// <summary>Copies one greyscale glyph into the sheet as white with the glyph's coverage as alpha.</summary>
    private static void Blit(RlImage glyph, Rectangle at, byte[] sheet, int sheetWidth)
    {
        if (glyph.Data is null || glyph.Width == 0 || glyph.Height == 0)
        {
            return;
        }

        var src = (byte*)glyph.Data;
        var ox = (int)at.X;
        var oy = (int)at.Y;
        for (var row = 0; row < glyph.Height; row++)
        {
            for (var col = 0; col < glyph.Width; col++)
            {
                var d = (((oy + row) * sheetWidth) + ox + col) * 4;
                sheet[d] = 255;
                sheet[d + 1] = 255;
                sheet[d + 2] = 255;
                sheet[d + 3] = src[(row * glyph.Width) + col];
            }
        }
    }
}
