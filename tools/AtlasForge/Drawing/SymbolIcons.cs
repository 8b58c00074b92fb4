/*
 * Builds each symbol as a closed vector path in unit coordinates and paints it through
 * SpriteCanvas.Toon, which lays down shadow, ink, gradient and gloss in that order. UnitBox turns
 * the unit values into pixels, so a symbol scales with its box; v grows downwards, so negative
 * values are up. Open lines are first turned into areas with StrokeOutline, and parts are joined
 * with Union so that one Toon call inks a single silhouette. Details in another colour are painted
 * after that call. The class keeps no state beyond two colours, and the methods dispose the paths
 * they use.
 */
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>
/// The interface symbols (play, pause, close, back, check, plus, gear, sound, vibration, note, home):
/// white faces with a soft lavender underside and the ink outline, drawn to sit on coloured buttons.
/// </summary>
public static class SymbolIcons
{
    private static readonly SKColor Face = SKColors.White;
    /// <summary>
    /// Passed as the dark end of Toon's vertical gradient, so it shows at the bottom of the path
    /// while Face shows at the top.
    /// </summary>
    private static readonly SKColor Under = new(0xDD, 0xD5, 0xF7);

    public static void Play(SpriteCanvas c, UnitBox b)
    {
        using var sharp = ShapePaths.Polygon(b.P(-0.24f, -0.34f), b.P(0.34f, 0f), b.P(-0.24f, 0.34f));
        // Rounding comes before Toon because the ink is stroked along this path, so outline and
        // fill share the same softened corners.
        using var path = ShapePaths.Rounded(sharp, b.L(0.08f));
        c.Toon(path, Face, Under, b.Outline);
    }

    /// <summary>
    /// Both bars go through one Toon call, so gradient and gloss span them as one shape. The gap is
    /// 0.12 units; the ink takes 0.045 from each side, which leaves 0.03 clear.
    /// </summary>
    public static void Pause(SpriteCanvas c, UnitBox b)
    {
        using var left = ShapePaths.RoundRect(b.R(-0.26f, -0.32f, -0.06f, 0.32f), b.L(0.06f));
        using var right = ShapePaths.RoundRect(b.R(0.06f, -0.32f, 0.26f, 0.32f), b.L(0.06f));
        using var path = ShapePaths.Union(left, right);
        c.Toon(path, Face, Under, b.Outline);
    }

    public static void Close(SpriteCanvas c, UnitBox b)
    {
        using var a = ShapePaths.Line(b.X(-0.24f), b.Y(-0.24f), b.X(0.24f), b.Y(0.24f));
        using var d = ShapePaths.Line(b.X(0.24f), b.Y(-0.24f), b.X(-0.24f), b.Y(0.24f));
        using var sa = ShapePaths.StrokeOutline(a, b.L(0.16f));
        using var sd = ShapePaths.StrokeOutline(d, b.L(0.16f));
        // Without the union, two Toon calls would draw the second stroke's ink across the first
        // where they cross.
        using var path = ShapePaths.Union(sa, sd);
        c.Toon(path, Face, Under, b.Outline);
    }

    public static void Back(SpriteCanvas c, UnitBox b)
    {
        using var line = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(0.02f, -0.3f));
            p.LineTo(b.P(-0.26f, 0f));
            p.LineTo(b.P(0.02f, 0.3f));
            // MoveTo starts a second contour, so the shaft is not joined to the lower arm. It
            // starts at -0.22, slightly inside the tip at -0.26, so its end stays within the 0.14
            // wide stroke of the arrowhead.
            p.MoveTo(b.P(-0.22f, 0f));
            p.LineTo(b.P(0.28f, 0f));
        });
        using var path = ShapePaths.StrokeOutline(line, b.L(0.14f));
        c.Toon(path, Face, Under, b.Outline);
    }

    /// <summary>A round arrow turning clockwise: play again.</summary>
    public static void Replay(SpriteCanvas c, UnitBox b)
    {
        const float Radius = 0.22f;
        const float EndDegrees = 230f;
        // Angles grow clockwise on screen because y points down. The arc runs from -50 to 230
        // degrees, a sweep of 280, which leaves an 80 degree opening at the top.
        using var arc = ShapePaths.Build(p => p.AddArc(b.R(-Radius, -Radius, Radius, Radius), -50f, EndDegrees + 50f));
        using var ring = ShapePaths.StrokeOutline(arc, b.L(0.12f));
        var a = EndDegrees * MathF.PI / 180f;
        var end = new SKPoint(MathF.Cos(a) * Radius, MathF.Sin(a) * Radius);
        // The derivative of the circle at the end angle, so it points the way the arc is
        // travelling. At 230 degrees it is about (0.77, -0.64), right and up; across is the radial
        // direction at right angles to it.
        var along = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
        var across = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        // The tip lies 0.17 ahead of the arc's end and the base reaches 0.15 to either side of it,
        // so the head is 0.30 wide against a ring of 0.12. The end at about (-0.14, -0.17) puts
        // the tip near (-0.01, -0.28).
        using var head = ShapePaths.Build(p => p.AddPoly(
        [
            b.P(end.X + (along.X * 0.17f), end.Y + (along.Y * 0.17f)),
            b.P(end.X + (across.X * 0.15f), end.Y + (across.Y * 0.15f)),
            b.P(end.X - (across.X * 0.15f), end.Y - (across.Y * 0.15f)),
        ], true));
        using var path = ShapePaths.Union(ring, head);
        c.Toon(path, Face, Under, b.Outline);
    }

    /// <summary>
    /// A null colour falls back to the white or lavender default, each independently of the other.
    /// </summary>
    public static void Check(SpriteCanvas c, UnitBox b, SKColor? top = null, SKColor? bottom = null)
    {
        using var line = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.27f, 0.02f));
            p.LineTo(b.P(-0.08f, 0.22f));
            p.LineTo(b.P(0.28f, -0.2f));
        });
        using var path = ShapePaths.StrokeOutline(line, b.L(0.15f));
        c.Toon(path, top ?? Face, bottom ?? Under, b.Outline);
    }

    public static void Plus(SpriteCanvas c, UnitBox b)
    {
        using var line = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(0f, -0.27f));
            p.LineTo(b.P(0f, 0.27f));
            p.MoveTo(b.P(-0.27f, 0f));
            p.LineTo(b.P(0.27f, 0f));
        });
        using var path = ShapePaths.StrokeOutline(line, b.L(0.16f));
        c.Toon(path, Face, Under, b.Outline);
    }

    public static void Gear(SpriteCanvas c, UnitBox b)
    {
        // ShapePaths.Gear works in pixels, so the centre and the lengths are converted here.
        using var path = ShapePaths.Gear(b.CenterX, b.CenterY, b.L(0.4f), b.L(0.3f), 8, b.L(0.12f));
        c.Toon(path, Face, Under, b.Outline);
    }

    public static void SoundOn(SpriteCanvas c, UnitBox b)
    {
        using var speaker = Speaker(b);
        using var waves = ShapePaths.Build(p =>
        {
            // Each arc starts at -50 degrees and sweeps 100, so it is centred on the right-hand
            // direction, away from the speaker. AddArc opens a new contour, so no line links the
            // two waves.
            p.AddArc(new SKRect(b.X(-0.14f), b.Y(-0.2f), b.X(0.26f), b.Y(0.2f)), -50, 100);
            p.AddArc(new SKRect(b.X(-0.2f), b.Y(-0.36f), b.X(0.42f), b.Y(0.36f)), -50, 100);
        });
        using var waveArea = ShapePaths.StrokeOutline(waves, b.L(0.08f));
        using var path = ShapePaths.Union(speaker, waveArea);
        c.Toon(path, Face, Under, b.Outline);
    }

    public static void SoundOff(SpriteCanvas c, UnitBox b)
    {
        using var speaker = Speaker(b);
        // The speaker and the cross need different colours, hence two Toon calls. The cross comes
        // second so that its ink and shadow lie over the speaker.
        c.Toon(speaker, Face, Under, b.Outline);
        using var x = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(0.14f, -0.13f));
            p.LineTo(b.P(0.38f, 0.13f));
            p.MoveTo(b.P(0.38f, -0.13f));
            p.LineTo(b.P(0.14f, 0.13f));
        });
        using var cross = ShapePaths.StrokeOutline(x, b.L(0.09f));
        c.Toon(cross, Palette.RedTop, Palette.RedBottom, b.Outline);
    }

    public static void Vibration(SpriteCanvas c, UnitBox b)
    {
        using var phone = ShapePaths.RoundRect(b.R(-0.15f, -0.34f, 0.15f, 0.34f), b.L(0.07f));
        using var waves = ShapePaths.Build(p =>
        {
            // The same zigzag is mirrored by the sign of side, and the MoveTo on each pass keeps
            // the two waves separate.
            foreach (var side in new[] { -1f, 1f })
            {
                p.MoveTo(b.P(side * 0.25f, -0.2f));
                p.LineTo(b.P(side * 0.33f, -0.1f));
                p.LineTo(b.P(side * 0.25f, 0f));
                p.LineTo(b.P(side * 0.33f, 0.1f));
                p.LineTo(b.P(side * 0.25f, 0.2f));
            }
        });

        using var waveArea = ShapePaths.StrokeOutline(waves, b.L(0.06f));
        using var path = ShapePaths.Union(phone, waveArea);
        c.Toon(path, Face, Under, b.Outline);
        // Painted after Toon so that it covers the white face and its gloss. It has no ink of its
        // own, and leaves a frame of 0.06 at the sides, 0.09 above and 0.14 below.
        using var screen = ShapePaths.RoundRect(b.R(-0.09f, -0.25f, 0.09f, 0.2f), b.L(0.03f));
        c.FillVertical(screen, Palette.NeonCyan, Palette.BlueBottom);
    }

    /// <summary>Two beamed eighth notes.</summary>
    public static void Note(SpriteCanvas c, UnitBox b, SKColor? top = null, SKColor? bottom = null)
    {
        using var path = NotePath(b);
        c.Toon(path, top ?? Face, bottom ?? Under, b.Outline);
    }

    /// <summary>
    /// Returns the bare silhouette, unpainted, and the caller must dispose it, as Note does.
    /// </summary>
    public static SKPath NotePath(UnitBox b)
    {
        using var head1 = ShapePaths.Ellipse(b.X(-0.17f), b.Y(0.22f), b.L(0.13f), b.L(0.1f));
        using var head2 = ShapePaths.Ellipse(b.X(0.21f), b.Y(0.14f), b.L(0.13f), b.L(0.1f));
        using var stems = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.06f, 0.2f));
            p.LineTo(b.P(-0.06f, -0.26f));
            p.MoveTo(b.P(0.32f, 0.12f));
            p.LineTo(b.P(0.32f, -0.34f));
        });
        // Butt caps cut the stems off square. Their tops at -0.26 and -0.34 end inside the sloping
        // beam.
        using var stemArea = ShapePaths.StrokeOutline(stems, b.L(0.07f), SKStrokeCap.Butt);
        // The beam's ends at -0.095 and 0.355 are the stem centres -0.06 and 0.32 moved outwards
        // by half the 0.07 stem width, so its sides run flush with the stems. Change them
        // together.
        using var beam = ShapePaths.Polygon(b.P(-0.095f, -0.22f), b.P(0.355f, -0.3f), b.P(0.355f, -0.42f), b.P(-0.095f, -0.34f));
        using var u1 = ShapePaths.Union(head1, head2);
        using var u2 = ShapePaths.Union(u1, stemArea);
        return ShapePaths.Union(u2, beam);
    }

    public static void Home(SpriteCanvas c, UnitBox b)
    {
        // Roof and walls are one polygon; the step from 0.38 to 0.26 at v = -0.02 forms the eaves.
        using var roof = ShapePaths.Polygon(b.P(0f, -0.36f), b.P(0.38f, -0.02f), b.P(0.26f, -0.02f), b.P(0.26f, 0.32f), b.P(-0.26f, 0.32f), b.P(-0.26f, -0.02f), b.P(-0.38f, -0.02f));
        using var house = ShapePaths.Rounded(roof, b.L(0.05f));
        c.Toon(house, Face, Under, b.Outline);
        // The door's lower edge shares v = 0.32 with the walls, so moving one means moving the
        // other. It is filled after Toon to stay on top of the gloss.
        using var door = ShapePaths.RoundRect(b.R(-0.08f, 0.08f, 0.08f, 0.32f), b.L(0.04f));
        c.FillVertical(door, Palette.NeonPink, Palette.PinkLip);
    }

    /// <summary>
    /// Shared by SoundOn and SoundOff so the body stays in the same place in both. It ends at 0.04,
    /// which leaves the right side for waves or cross, and the caller disposes the returned path.
    /// </summary>
    private static SKPath Speaker(UnitBox b)
    {
        using var body = ShapePaths.Polygon(b.P(-0.34f, -0.1f), b.P(-0.18f, -0.1f), b.P(0.04f, -0.3f), b.P(0.04f, 0.3f), b.P(-0.18f, 0.1f), b.P(-0.34f, 0.1f));
        return ShapePaths.Rounded(body, b.L(0.04f));
    }
}
