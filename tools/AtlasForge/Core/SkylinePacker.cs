/*
 * Finds places for rectangles on one sheet by trying many sheet widths and keeping the best
 * result. Pack steps through the widths, PackAtWidth places the rectangles at one width, and
 * IsBetter ranks the outcomes. The skyline is a list of segments running left to right without
 * gaps across the sheet; Y grows downward and marks the first row still free below each segment.
 * FindSpot only reads that list, so AddToSkyline must follow it for each rectangle before the next
 * search.
 */
namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>
/// Bottom-left skyline packer. Every rectangle gets <see cref="Gap"/> pixels of free space around it
/// (half on each side), room for one pixel of edge extrusion per side.
/// </summary>
public sealed class SkylinePacker
{
    /// <summary>
    /// SheetComposer.Extrude writes one pixel beyond each side of a sprite, so a smaller gap would
    /// let neighbours overwrite each other's edges.
    /// </summary>
    public const int Gap = 2;
    public const int MaxSide = 2048;
    private const int WidthStep = 16;
    private const int HeightStep = 4;
    private const double MaxPreferredRatio = 3.0;

    /// <summary>
    /// Packs the sizes into the smallest sheet found, preferring sheets no more than three times as long as wide;
    /// null when they cannot fit in <see cref="MaxSide"/> squared.
    /// </summary>
    public SheetLayout? Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        if (sizes.Count == 0)
        {
            return new SheetLayout(WidthStep, HeightStep, []);
        }

        var widest = sizes.Max(s => s.Width) + Gap;
        // Starting at the widest cell spares widths that cannot work. A widest sprite of 2047
        // needs 2049, rounded up to 2064, so the loop never runs and the result is null.
        var firstWidth = RoundUp(widest, WidthStep);
        SheetLayout? best = null;
        for (var width = firstWidth; width <= MaxSide; width += WidthStep)
        {
            var layout = PackAtWidth(sizes, width);
            if (layout is null || layout.Height > MaxSide)
            {
                continue;
            }

            if (best is null || IsBetter(layout, best))
            {
                best = layout;
            }
        }

        return best;
    }

    /// <summary>Packs at one fixed sheet width; null when some rectangle is wider than the sheet.</summary>
    public SheetLayout? PackAtWidth(IReadOnlyList<(int Width, int Height)> sizes, int sheetWidth)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        // Sorting indexes instead of sizes lets rectangles be placed tallest first while
        // placements stay in input order. The last tie-break on index keeps the result repeatable.
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)
            .ToList();
        var skyline = new List<Segment> { new(0, 0, sheetWidth) };
        var placements = new PackedRect[sizes.Count];
        var used = 0;
        foreach (var index in order)
        {
            var cellWidth = sizes[index].Width + Gap;
            var cellHeight = sizes[index].Height + Gap;
            if (cellWidth > sheetWidth)
            {
                return null;
            }

            var (x, y) = FindSpot(skyline, cellWidth, sheetWidth);
            AddToSkyline(skyline, x, y + cellHeight, cellWidth);
            // The cell includes the gap, so the sprite sits half a gap inside it: a cell at (0, 0)
            // puts the sprite at (1, 1).
            placements[index] = new PackedRect(x + (Gap / 2), y + (Gap / 2), sizes[index].Width, sizes[index].Height);
            used = Math.Max(used, y + cellHeight);
        }

        return new SheetLayout(sheetWidth, RoundUp(used, HeightStep), placements);
    }

    /// <summary>
    /// Shape outranks area: a sheet within the preferred ratio beats a longer one even if it is
    /// larger. After that the smaller area wins, then the shorter long side. A full tie returns
    /// false, so the earlier, narrower sheet stays.
    /// </summary>
    private static bool IsBetter(SheetLayout candidate, SheetLayout best)
    {
        var candidateSquare = SideRatio(candidate) <= MaxPreferredRatio;
        var bestSquare = SideRatio(best) <= MaxPreferredRatio;
        if (candidateSquare != bestSquare)
        {
            return candidateSquare;
        }

        var candidateArea = (long)candidate.Width * candidate.Height;
        var bestArea = (long)best.Width * best.Height;
        if (candidateArea != bestArea)
        {
            return candidateArea < bestArea;
        }

        return Math.Max(candidate.Width, candidate.Height) < Math.Max(best.Width, best.Height);
    }

    private static double SideRatio(SheetLayout layout) =>
        (double)Math.Max(layout.Width, layout.Height) / Math.Max(1, Math.Min(layout.Width, layout.Height));

    private static (int X, int Y) FindSpot(List<Segment> skyline, int width, int sheetWidth)
    {
        var bestX = 0;
        var bestY = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            var x = skyline[i].X;
            // Segments are ordered by X, so once one starts too far right, the later ones do too.
            if (x + width > sheetWidth)
            {
                break;
            }

            // The rectangle must clear the largest Y it spans: width 30 over a 20-wide segment at
            // 0 and the next at 12 lands at y = 12.
            var y = 0;
            var remaining = width;
            for (var j = i; j < skyline.Count && remaining > 0; j++)
            {
                y = Math.Max(y, skyline[j].Y);
                remaining -= skyline[j].Width;
            }

            // The strict comparison keeps the leftmost of equally high spots.
            if (y < bestY)
            {
                bestX = x;
                bestY = y;
            }
        }

        return (bestX, bestY);
    }

    /// <summary>
    /// Replaces the span from x to x + width with one segment at top, trimming segments it covers
    /// in part. Adding x 0, top 52, width 30 to (0, 0, 20) and (20, 12, 80) leaves (0, 52, 30) and
    /// (30, 12, 70).
    /// </summary>
    private static void AddToSkyline(List<Segment> skyline, int x, int top, int width)
    {
        var end = x + width;
        var updated = new List<Segment>(skyline.Count + 2);
        var inserted = false;
        foreach (var segment in skyline)
        {
            var segmentEnd = segment.X + segment.Width;
            if (segmentEnd <= x || segment.X >= end)
            {
                if (!inserted && segment.X >= end)
                {
                    updated.Add(new Segment(x, top, width));
                    inserted = true;
                }

                updated.Add(segment);
                continue;
            }

            if (segment.X < x)
            {
                updated.Add(new Segment(segment.X, segment.Y, x - segment.X));
            }

            if (!inserted)
            {
                updated.Add(new Segment(x, top, width));
                inserted = true;
            }

            if (segmentEnd > end)
            {
                updated.Add(new Segment(end, segment.Y, segmentEnd - end));
            }
        }

        if (!inserted)
        {
            updated.Add(new Segment(x, top, width));
        }

        // The caller keeps using this same list, so it is refilled in place; adjacent segments of
        // equal Y are joined to keep it short.
        skyline.Clear();
        foreach (var segment in updated)
        {
            if (skyline.Count > 0 && skyline[^1].Y == segment.Y)
            {
                skyline[^1] = skyline[^1] with { Width = skyline[^1].Width + segment.Width };
            }
            else
            {
                skyline.Add(segment);
            }
        }
    }

    /// <summary>
    /// Integer division drops the remainder: 50 in steps of 16 gives 65 / 16 * 16 = 64, while 48
    /// stays 48.
    /// </summary>
    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    private readonly record struct Segment(int X, int Y, int Width);
}
