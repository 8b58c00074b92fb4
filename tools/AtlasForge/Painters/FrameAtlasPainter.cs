/*
 * Draws frame sprites in code: Paint calls one private method per kind of frame, and each of those
 * draws on its own SpriteCanvas and returns what Finish makes of it. They share no state, so the
 * list order has no effect on the drawing. Layers go from back to front, with shadow or glow first
 * and ring fills after their outlines, so the order of calls decides what stays visible.
 * Coordinates are fixed canvas pixels, and a border given to Finish has to clear the rounded
 * corners, so moving or resizing a shape means checking its border again.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>"Atlas/Frame": sliceable icon frames by quality, the selection frame, cover and avatar frames.</summary>
public sealed class FrameAtlasPainter : IAtlasPainter
{
    public string AtlasName => "Frame";

    public IReadOnlyList<SpriteArt> Paint() =>
    [
        QualityFrame("frame_common", new SKColor(0xE8, 0xE4, 0xF8), new SKColor(0xA8, 0xA0, 0xC8), 0),
        QualityFrame("frame_excellent", Palette.GreenTop, Palette.GreenLip, 1),
        QualityFrame("frame_cherished", Palette.BlueTop, Palette.BlueLip, 2),
        QualityFrame("frame_epic", Palette.PurpleTop, Palette.PurpleLip, 3),
        QualityFrame("frame_legendary", new SKColor(0xFF, 0xF0, 0x8A), Palette.GoldDeep, 4),
        Select("frame_select"),
        Cover("frame_cover"),
        Avatar("frame_avatar"),
        Glow("frame_glow"),
    ];

    /// <summary>
    /// The gems value selects a decoration and is not a number of gems to draw: 0 gives none, 1 to
    /// 3 give the same single gem, and 4 or more give one at each corner.
    /// </summary>
    private static SpriteArt QualityFrame(string name, SKColor light, SKColor dark, int gems)
    {
        using var c = new SpriteCanvas(136, 136);
        using var outer = ShapePaths.RoundRect(6, 5, 124, 124, 28);
        using var inner = ShapePaths.RoundRect(16, 15, 104, 104, 20);
        using var ring = ShapePaths.Difference(outer, inner);
        c.Shadow(ring, 0, 4, 7, Palette.Shadow.WithAlpha(110));
        c.Stroke(outer, 5f, Palette.Ink);
        c.Stroke(inner, 3f, Palette.Ink);
        // Painted after both strokes, so the ring covers whatever ink falls inside its 10-pixel
        // width and only the outer parts of the lines remain.
        c.FillLinear(ring, new SKPoint(0, 0), new SKPoint(136, 136), [Palette.Lighter(light, 0.4f), light, dark]);
        c.Gloss(ring, 0.35f, 0.4f);
        if (gems >= 4)
        {
            foreach (var (x, y) in new[] { (11f, 10f), (125f, 10f), (11f, 124f), (125f, 124f) })
            {
                using var gem = ShapePaths.RegularPolygon(x, y, 9, 4);
                c.Toon(gem, SKColors.White, Palette.NeonPink, 2.5f, shadow: false);
            }
        }
        else if (gems > 0)
        {
            using var gem = ShapePaths.RegularPolygon(68, 10, 9, 4);
            c.Toon(gem, SKColors.White, dark, 2.5f, shadow: false);
        }

        // The outer corner ends at 6 + 28 = 34 pixels, so a border of 36 keeps the curve out of
        // the stretched middle.
        return c.Finish(name, SpriteBorder.All(36));
    }

    private static SpriteArt Select(string name)
    {
        using var c = new SpriteCanvas(144, 144);
        using var frame = ShapePaths.RoundRect(10, 10, 124, 124, 28);
        // The glow is built from the outline of the line itself; glowing the frame path would
        // treat the whole rectangle as the shape.
        using var halo = ShapePaths.StrokeOutline(frame, 8f);
        c.Glow(halo, 12, Palette.NeonCyan.WithAlpha(230));
        c.Stroke(frame, 8f, Palette.NeonCyan);
        // A 3-pixel white line over the 8-pixel cyan one leaves cyan showing along both sides.
        c.Stroke(frame, 3f, SKColors.White);
        foreach (var (x, y) in new[] { (14f, 14f), (130f, 130f) })
        {
            using var sparkle = ShapePaths.Sparkle(x, y, 10);
            c.Fill(sparkle, SKColors.White);
        }

        return c.Finish(name, SpriteBorder.All(44));
    }

    private static SpriteArt Cover(string name)
    {
        using var c = new SpriteCanvas(184, 184);
        using var outer = ShapePaths.RoundRect(6, 5, 172, 172, 32);
        using var inner = ShapePaths.RoundRect(12, 11, 160, 160, 24);
        using var ring = ShapePaths.Difference(outer, inner);
        c.Shadow(ring, 0, 4, 8, Palette.Shadow.WithAlpha(110));
        c.Stroke(outer, 4f, Palette.Ink);
        c.FillLinear(ring, new SKPoint(0, 0), new SKPoint(184, 184), [Palette.NeonPink, Palette.Purple, Palette.NeonCyan]);
        return c.Finish(name, SpriteBorder.All(44));
    }

    private static SpriteArt Avatar(string name)
    {
        using var c = new SpriteCanvas(136, 136);
        using var ring = ShapePaths.Ring(68, 66, 60, 50);
        c.Shadow(ring, 0, 4, 6, Palette.Shadow.WithAlpha(110));
        using var edge = ShapePaths.Circle(68, 66, 60);
        c.Stroke(edge, 5f, Palette.Ink);
        // The sweep starts and ends on the same pink, so no seam shows where the circle closes.
        c.FillSweep(ring, new SKPoint(68, 66), [Palette.NeonPink, Palette.Gold, Palette.NeonCyan, Palette.Purple, Palette.NeonPink]);
        c.Gloss(ring, 0.35f, 0.45f);
        return c.Finish(name);
    }

    private static SpriteArt Glow(string name)
    {
        using var c = new SpriteCanvas(160, 160);
        using var frame = ShapePaths.RoundRect(24, 24, 112, 112, 26);
        c.Glow(frame, 22, SKColors.White.WithAlpha(230), 6);
        using var hole = ShapePaths.RoundRect(30, 30, 100, 100, 22);
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        // Clear erases pixels to transparent, so this has to come after the glow. The hole is 6
        // pixels smaller than the frame on each side, which leaves a thin rim plus the halo
        // outside it.
        c.Raw.DrawPath(hole, clear);
        return c.Finish(name, SpriteBorder.All(56));
    }
}
