/*
 * Draws the settings symbols as vector shapes on a canvas supplied by the caller, placed by
 * fractions of a UnitBox around its centre, with negative y towards the top. Each method has the
 * signature IconSprite.Make takes for its draw callback. They build paths with ShapePaths, turn
 * open lines into filled outlines, then paint the body with Toon and any inner marks with
 * FillVertical. Paint order matters, since later shapes cover earlier ones.
 */
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>
/// The symbols of the settings rows (language globe, privacy shield, terms sheet, sensitivity gauge) and the row
/// chevron: white faces with the lavender underside and the ink outline, like the other symbols.
/// </summary>
public static class SettingIcons
{
    private static readonly SKColor Face = SKColors.White;
    private static readonly SKColor Under = new(0xDD, 0xD5, 0xF7);

    public static void Globe(SpriteCanvas c, UnitBox b)
    {
        using var ball = ShapePaths.Circle(b.X(0f), b.Y(0f), b.L(0.36f));
        c.Toon(ball, Palette.NeonCyan, Palette.BlueBottom, b.Outline);
        using var lines = ShapePaths.Build(p =>
        {
            // The oval gives two curved meridians at once; the lines after it add the straight
            // meridian, the equator and two parallels.
            p.AddOval(new SKRect(b.X(-0.15f), b.Y(-0.34f), b.X(0.15f), b.Y(0.34f)));
            p.MoveTo(b.P(0f, -0.34f));
            p.LineTo(b.P(0f, 0.34f));
            p.MoveTo(b.P(-0.34f, 0f));
            p.LineTo(b.P(0.34f, 0f));
            p.MoveTo(b.P(-0.29f, -0.17f));
            p.LineTo(b.P(0.29f, -0.17f));
            p.MoveTo(b.P(-0.29f, 0.17f));
            p.LineTo(b.P(0.29f, 0.17f));
        });
        using var grid = ShapePaths.StrokeOutline(lines, b.L(0.05f));
        // The clip is 0.03 smaller than the ball, which keeps a plain rim around the grid. It also
        // trims line ends: at y 0.17 the clip is about 0.283 wide to either side, while the
        // parallels run to 0.29.
        using var clip = ShapePaths.Circle(b.X(0f), b.Y(0f), b.L(0.33f));
        using var inside = ShapePaths.Intersect(grid, clip);
        c.FillVertical(inside, Face, Under);
    }

    public static void Shield(SpriteCanvas c, UnitBox b)
    {
        using var sharp = ShapePaths.Polygon(b.P(0f, -0.38f), b.P(0.32f, -0.26f), b.P(0.28f, 0.08f), b.P(0f, 0.38f), b.P(-0.28f, 0.08f), b.P(-0.32f, -0.26f));
        using var shield = ShapePaths.Rounded(sharp, b.L(0.06f));
        c.Toon(shield, Palette.GreenTop, Palette.GreenBottom, b.Outline);
        using var tick = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.13f, -0.01f));
            p.LineTo(b.P(-0.03f, 0.1f));
            p.LineTo(b.P(0.15f, -0.12f));
        });
        using var mark = ShapePaths.StrokeOutline(tick, b.L(0.09f));
        c.FillVertical(mark, Face, Under);
    }

    public static void Document(SpriteCanvas c, UnitBox b)
    {
        // The top right corner is cut by 0.14 both ways, which gives a 45 degree slant.
        using var sharp = ShapePaths.Polygon(b.P(-0.26f, -0.36f), b.P(0.12f, -0.36f), b.P(0.26f, -0.22f), b.P(0.26f, 0.36f), b.P(-0.26f, 0.36f));
        using var sheet = ShapePaths.Rounded(sharp, b.L(0.05f));
        c.Toon(sheet, Face, Under, b.Outline);
        using var lines = ShapePaths.Build(p =>
        {
            foreach (var y in new[] { -0.12f, 0.03f, 0.18f })
            {
                p.MoveTo(b.P(-0.14f, y));
                p.LineTo(b.P(0.14f, y));
            }
        });
        using var text = ShapePaths.StrokeOutline(lines, b.L(0.06f));
        // The sheet already uses Face and Under, so the text lines need other colours to show on
        // it.
        c.FillVertical(text, Palette.Purple, Palette.Dusk);
    }

    public static void Gauge(SpriteCanvas c, UnitBox b)
    {
        // Skia measures degrees clockwise from the right, so the arc runs from 160 at the lower
        // left over the top to 380, that is 20, at the lower right, and leaves 140 degrees open
        // below. The rectangle's centre is y 0.04, where the needle starts and the hub sits; move
        // them together.
        using var dial = ShapePaths.Build(p => p.AddArc(new SKRect(b.X(-0.32f), b.Y(-0.28f), b.X(0.32f), b.Y(0.36f)), 160, 220));
        using var rim = ShapePaths.StrokeOutline(dial, b.L(0.14f));
        c.Toon(rim, Face, Under, b.Outline);
        using var needleLine = ShapePaths.Line(b.X(0f), b.Y(0.04f), b.X(0.17f), b.Y(-0.13f));
        using var needle = ShapePaths.StrokeOutline(needleLine, b.L(0.09f));
        using var hub = ShapePaths.Circle(b.X(0f), b.Y(0.04f), b.L(0.08f));
        // Joined into one shape so that Toon outlines needle and hub together, with no line where
        // they meet.
        using var pointer = ShapePaths.Union(needle, hub);
        c.Toon(pointer, Palette.PinkTop, Palette.NeonPink, b.Outline);
    }

    public static void Chevron(SpriteCanvas c, UnitBox b)
    {
        using var arrow = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.1f, -0.26f));
            p.LineTo(b.P(0.14f, 0f));
            p.LineTo(b.P(-0.1f, 0.26f));
        });
        using var path = ShapePaths.StrokeOutline(arrow, b.L(0.14f));
        c.Toon(path, Face, Under, b.Outline);
    }

    /// <summary>The chevron pointing down: the list goes on below.</summary>
    public static void ChevronDown(SpriteCanvas c, UnitBox b)
    {
        // The same points as in Chevron with x and y swapped, so a change to one arrow needs the
        // same change in the other to keep them alike.
        using var arrow = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.26f, -0.1f));
            p.LineTo(b.P(0f, 0.14f));
            p.LineTo(b.P(0.26f, -0.1f));
        });
        using var path = ShapePaths.StrokeOutline(arrow, b.L(0.14f));
        c.Toon(path, Face, Under, b.Outline);
    }
}
