/*
 * Covers two aids to drawing glyphs: a rebuilt font file whose character map reaches chosen glyphs
 * by number, and the thickening of a glyph's coverage bitmap.
 */
using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

public sealed class GlyphIndexFontTests
{
    [FontFact("DejaVuSans.ttf")]
    public void MadeUpCharactersNameExactlyTheGlyphsAskedFor()
    {
        var file = File.ReadAllBytes(FontLibrary.FindFile("DejaVuSans.ttf")!);
        var original = TrueTypeInfo.Parse(file);
        int[] glyphs = [original.GlyphIndex('A'), 1, 3000, original.GlyphIndex('z')];

        var patched = TrueTypeInfo.Parse(GlyphIndexFont.Build(file, glyphs));

        foreach (var g in glyphs)
        {
            Assert.Equal(g, patched.GlyphIndex(GlyphIndexFont.CharacterOf(g)));
        }

        // Glyph 0 is the font's missing glyph. Number 2 was not requested and 'A' is no longer
        // mapped, although the glyph of 'A' is still reachable through its made-up character.
        Assert.Equal(0, patched.GlyphIndex(GlyphIndexFont.CharacterOf(2)));
        Assert.Equal(0, patched.GlyphIndex('A'));
        Assert.Equal(original.Advance(glyphs[0]), patched.Advance(glyphs[0]));
    }

    [Fact]
    public void AFileWithoutACharacterMapIsRefused()
    {
        var file = new byte[64];
        // Bytes 4 and 5 hold the table count, so this header announces one table, "head", and no
        // "cmap".
        file[5] = 1;
        "head"u8.CopyTo(file.AsSpan(12));

        Assert.Throws<FormatException>(() => GlyphIndexFont.Build(file, [1]));
    }

    [Fact]
    public void ThickeningSpreadsCoverageRoundlyByTheRadius()
    {
        // One inked pixel grows into a 5 × 5 blot without its four corners.
        var output = new byte[5 * 5];
        GlyphAtlasBuilder.Dilate([200], 1, 1, 2, output);

        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                // The offset (2, 1), about 2.24 pixels away, is still inked at radius 2, but (2,
                // 2), about 2.83 away, is not. Inked pixels keep the value 200.
                var corner = (x is 0 or 4) && (y is 0 or 4);
                Assert.Equal(corner ? 0 : 200, output[(y * 5) + x]);
            }
        }
    }
}
