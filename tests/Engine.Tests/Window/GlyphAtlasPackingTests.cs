/*
 * Checks that GlyphAtlasBuilder.Pack fits every glyph inside the sheet size it returns without
 * overlaps, for sets of 1 to 400 glyphs. Pack fills the caller's array, and recs[i] must belong to
 * sizes[i].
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
        // Sizes vary by index so that neighbours differ: with 30 × 70, glyph 7 is 32 wide and 69
        // high.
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
                // Strict comparisons let glyphs share an edge, so one ending at x = 70 and another
                // starting there pass.
                var overlaps = r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height;
                Assert.False(overlaps, $"glyphs {j} and {i} overlap");
            }
        }
    }
}
