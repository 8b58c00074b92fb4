/*
 * Runs the sprite packer on lists of sizes and checks the geometry of the result instead of exact
 * positions, so a different but valid arrangement still passes. The rules are a bounded sheet, a
 * one-pixel border and free space between each pair of sprites. A list that cannot fit gives null,
 * not a partial layout.
 */
using Beatlane.Tools.AtlasForge.Core;

namespace Beatlane.Tools.AtlasForge.Tests;

public sealed class SkylinePackerTests
{
    public static TheoryData<string, (int Width, int Height)[]> Cases => new()
    {
        { "one sprite", [(4, 4)] },
        { "equal squares", Enumerable.Repeat((160, 160), 30).ToArray() },
        { "mixed icons and bars", [(96, 96), (192, 104), (4, 4), (256, 16), (120, 60), (96, 32), (128, 128), (36, 36), (116, 44), (200, 220)] },
        { "wide banners", Enumerable.Repeat((680, 220), 5).ToArray() },
        { "thin strips", [(2000, 8), (8, 2000), (1000, 1), (1, 1000), (64, 64)] },
        { "many small", Enumerable.Range(1, 200).Select(i => (8 + (i * 7 % 57), 8 + (i * 13 % 41))).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Placements_stay_inside_the_sheet_and_keep_the_gap(string label, (int Width, int Height)[] sizes)
    {
        var layout = new SkylinePacker().Pack(sizes);

        Assert.NotNull(layout);
        Assert.InRange(layout.Width, 1, SkylinePacker.MaxSide);
        Assert.InRange(layout.Height, 1, SkylinePacker.MaxSide);
        for (var i = 0; i < sizes.Length; i++)
        {
            var at = layout.Placements[i];
            // Placement i must describe input i, so a result in another order, or a sprite turned
            // on its side, fails here.
            Assert.Equal(sizes[i], (at.Width, at.Height));
            Assert.True(at.X >= 1 && at.Y >= 1 && at.Right <= layout.Width - 1 && at.Bottom <= layout.Height - 1, label + ": sprite " + i + " touches the sheet edge");
            // Growing both rectangles by a pixel on each side demands more than no overlap. A
            // sprite at X 1 with width 4 covers columns 0 to 5 once grown; a neighbour in the same
            // rows at X 6 grows to start at 5, so a single free column is refused.
            var grown = new PackedRect(at.X - 1, at.Y - 1, at.Width + 2, at.Height + 2);
            for (var j = i + 1; j < sizes.Length; j++)
            {
                var other = layout.Placements[j];
                var otherGrown = new PackedRect(other.X - 1, other.Y - 1, other.Width + 2, other.Height + 2);
                Assert.False(grown.Overlaps(otherGrown), label + ": sprites " + i + " and " + j + " are closer than the gap");
            }
        }
    }

    [Fact]
    public void Too_much_for_one_sheet_is_refused() =>
        Assert.Null(new SkylinePacker().Pack(Enumerable.Repeat((1024, 1024), 5).ToArray()));
}
