/*
 * Tests the arithmetic behind a glyph sheet without opening a window: where Pack places the
 * glyphs, how many mip levels a sheet has, and what each level contains.
 */
using Beatlane.Engine.Window;
using Raylib_cs;

namespace Beatlane.Engine.Tests.Window;

public class GlyphAtlasPackingTests
{
    public static TheoryData<int, int, int> Sets => new()
    {
        // glyph count, glyph width, glyph height: a few large CJK glyphs used to lose the last ones.
        { 1, 70, 80 },
        { 3, 72, 80 },
        { 7, 90, 96 },
        { 95, 30, 70 },
        { 400, 66, 74 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryGlyphLandsInsideTheSheetWithoutOverlap(int count, int w, int h)
    {
        // Sizes vary by up to four pixels in width and two in height, so the packer cannot rely on
        // a uniform grid.
        var sizes = Enumerable.Range(0, count).Select(i => (w + (i % 5), h - (i % 3))).ToArray();
        var recs = new Rectangle[count];

        var (sheetW, sheetH) = GlyphAtlasBuilder.Pack(sizes, recs);

        for (var i = 0; i < count; i++)
        {
            var r = recs[i];
            Assert.Equal(sizes[i].Item1, (int)r.Width);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= sheetW && r.Y + r.Height <= sheetH, $"glyph {i} outside the sheet");
            for (var j = 0; j < i; j++)
            {
                var o = recs[j];
                // The comparisons are strict, so glyphs that share an edge pass and only a common
                // area fails.
                var overlaps = r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height;
                Assert.False(overlaps, $"glyphs {j} and {i} overlap");
            }
        }
    }

    /// <summary>
    /// The longer side sets the count: 256 × 16 halves to 1 in eight steps, which makes nine levels
    /// with the full-size one.
    /// </summary>
    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(256, 16, 9)]
    [InlineData(1, 1, 1)]
    public void MipChainRunsDownToOnePixel(int width, int height, int levels)
    {
        Assert.Equal(levels, GlyphAtlasBuilder.MipLevels(width, height));
    }

    [Fact]
    public void EachMipLevelAveragesTheBlocksAboveIt()
    {
        // A 4 × 2 grey-alpha sheet: level 1 is 2 × 1, level 2 is 1 × 1.
        byte[] chain =
        [
            255, 0, 255, 100, 0, 0, 0, 0,
            255, 200, 255, 100, 255, 255, 255, 255,
            0, 0, 0, 0,
            0, 0,
        ];

        GlyphAtlasBuilder.FillMipChain(chain, 4, 2, 3);

        // Levels follow each other at two bytes a pixel, so level 1 starts at byte 16. Its left
        // alpha is (0 + 100 + 200 + 100) / 4 = 100, and its right grey is 127.5, rounded up to
        // 128. Level 2 averages level 1: 191.5 becomes 192.
        Assert.Equal([255, 100, 128, 128], chain[16..20]);
        Assert.Equal([192, 114], chain[20..22]);
    }
}
