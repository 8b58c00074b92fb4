/*
 * Paints the small particle sprites, one helper per shape, and Paint gathers them in a list.
 * Helpers share the pattern of opening a 64 px canvas, laying down a halo where the shape has one,
 * filling the shape on top and returning what Finish makes of it. Shapes with a hole go through
 * HoledGlow, which keeps the halo out of the middle. Nothing is carried from one sprite to the
 * next, so entries can be added or reordered freely within the list.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>
/// "Atlas/Particle": white particle shapes with soft halos for the effects (glow, spark, flare, star, ring, squares,
/// triangle, note, diamond, confetti, coin, bolt, smoke, streak) and a four-frame burst. They are white so each
/// particle's colour tints them, and they fade to clear at their edges so additive blending glows without seams.
/// </summary>
public sealed class ParticleAtlasPainter : IAtlasPainter
{
    /// <summary>
    /// Shapes are placed by fixed numbers around (32, 32), the middle of this cell, so a new size
    /// would need new coordinates too.
    /// </summary>
    private const int Cell = 64;
    private static readonly SKColor White = SKColors.White;

    public string AtlasName => "Particle";

    /// <summary>
    /// The list is built anew on every call, so reading it twice costs the painting twice.
    /// </summary>
    public IReadOnlyList<SpriteArt> Paint() =>
    [
        Glow("glow", 1f),
        Glow("spark", 0.35f),
        Flare("flare"),
        Star("star"),
        Ring("ring"),
        Square("square", filled: true),
        Square("square_outline", filled: false),
        Triangle("triangle"),
        Note("note"),
        Diamond("diamond"),
        Confetti("confetti"),
        Coin("coin"),
        Bolt("bolt"),
        Smoke("smoke"),
        Streak("streak"),
        Burst("burst_0", 0),
        Burst("burst_1", 1),
        Burst("burst_2", 2),
        Burst("burst_3", 3),
    ];

    /// <summary>A round light: <paramref name="core"/> is the share of the radius that stays bright.</summary>
    private static SpriteArt Glow(string name, float core)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var disc = ShapePaths.Circle(32, 32, 31);
        // core is compared with 1 and not used as a distance: 1 or more puts alpha 150 at 35% of
        // the radius, a wide glow, while a lower value puts alpha 90 at 18%, a tight point.
        var mid = White.WithAlpha((byte)(core >= 1f ? 150 : 90));
        c.FillRadial(disc, new SKPoint(32, 32), 31, [White, mid, White.WithAlpha(0)], [0f, core >= 1f ? 0.35f : 0.18f, 1f]);
        return c.Finish(name);
    }

    private static SpriteArt Flare(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var halo = ShapePaths.Circle(32, 32, 30);
        // The gradient ends at the same radius as the disc, 30, so the halo reaches zero alpha
        // exactly at its rim and shows no edge.
        c.FillRadial(halo, new SKPoint(32, 32), 30, [White.WithAlpha(200), White.WithAlpha(40), White.WithAlpha(0)], [0f, 0.3f, 1f]);
        using var rays = ShapePaths.Star(32, 32, 31, 3.5f, 4, 0f, 0f);
        c.Glow(rays, 4, White.WithAlpha(160));
        c.Fill(rays, White);
        return c.Finish(name);
    }

    private static SpriteArt Star(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var star = ShapePaths.Star(32, 33, 24, 10.5f, 5);
        c.Glow(star, 10, White.WithAlpha(200), 2f);
        c.Fill(star, White);
        return c.Finish(name);
    }

    private static SpriteArt Ring(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var ring = ShapePaths.Ring(32, 32, 22, 17);
        // The halo goes down first so that the solid ring covers its inner part and keeps a crisp
        // edge.
        HoledGlow(c, ring, 8, White.WithAlpha(220));
        c.Fill(ring, White);
        return c.Finish(name);
    }

    private static SpriteArt Square(string name, bool filled)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var outer = ShapePaths.RoundRect(10, 10, 44, 44, 6);
        if (filled)
        {
            c.Glow(outer, 8, White.WithAlpha(190), 1f);
            c.Fill(outer, White);
        }
        else
        {
            // Inset by 7 px on each side (10 + 7 = 17, 44 - 14 = 30), which leaves a frame 7 px
            // thick.
            using var inner = ShapePaths.RoundRect(17, 17, 30, 30, 3);
            using var frame = ShapePaths.Difference(outer, inner);
            HoledGlow(c, frame, 8, White.WithAlpha(220));
            c.Fill(frame, White);
        }

        return c.Finish(name);
    }

    private static SpriteArt Triangle(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var tri = ShapePaths.Rounded(ShapePaths.RegularPolygon(32, 36, 25, 3), 3f);
        c.Glow(tri, 8, White.WithAlpha(190), 1f);
        c.Fill(tri, White);
        return c.Finish(name);
    }

    private static SpriteArt Note(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        // Tilts the head about its own centre, so the rotation does not shift it away from the
        // stem.
        using var head = ShapePaths.Transformed(ShapePaths.Ellipse(24, 46, 10, 7.5f), SKMatrix.CreateRotationDegrees(-22, 24, 46));
        using var stem = ShapePaths.RoundRect(30, 12, 5, 36, 2);
        using var flag = ShapePaths.Build(p =>
        {
            p.MoveTo(33, 12);
            p.CubicTo(40, 16, 50, 20, 46, 34);
            p.CubicTo(45, 26, 40, 23, 33, 22);
            p.Close();
        });
        // Head, stem and flag become one path before painting. Glowing them one by one would lay
        // translucent halos over each other and brighten the joints.
        using var body = ShapePaths.Union(head, stem);
        using var note = ShapePaths.Union(body, flag);
        c.Glow(note, 8, White.WithAlpha(190), 1f);
        c.Fill(note, White);
        return c.Finish(name);
    }

    private static SpriteArt Diamond(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var gem = ShapePaths.Polygon(new SKPoint(32, 6), new SKPoint(52, 28), new SKPoint(32, 58), new SKPoint(12, 28));
        c.Glow(gem, 8, White.WithAlpha(190), 1f);
        c.Fill(gem, White);
        // The facet shares the gem's top and bottom points and is slightly darker than white, so
        // it still shows as a shade of the particle's colour after tinting.
        using var facet = ShapePaths.Polygon(new SKPoint(32, 6), new SKPoint(40, 28), new SKPoint(32, 58), new SKPoint(24, 28));
        c.Fill(facet, new SKColor(0xE6, 0xE6, 0xF0));
        return c.Finish(name);
    }

    private static SpriteArt Confetti(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var strip = ShapePaths.RoundRect(22, 10, 20, 44, 3);
        c.Fill(strip, White);
        // A 4 px band across the middle of the strip (30 to 34, around y = 32), greyed so the
        // crease survives tinting.
        using var fold = ShapePaths.Rect(new SKRect(22, 30, 42, 34));
        c.Fill(fold, new SKColor(0xD8, 0xD8, 0xE4));
        return c.Finish(name);
    }

    private static SpriteArt Coin(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var disc = ShapePaths.Circle(32, 32, 24);
        c.Glow(disc, 8, White.WithAlpha(170), 1f);
        // The gradient centre lies up and left of the disc centre, which puts the highlight there
        // and makes the coin look rounded.
        c.FillRadial(disc, new SKPoint(26, 24), 30, [White, new SKColor(0xDA, 0xDA, 0xDA)]);
        using var rim = ShapePaths.Ring(32, 32, 18, 15);
        c.Fill(rim, new SKColor(0xC4, 0xC4, 0xC4));
        return c.Finish(name);
    }

    private static SpriteArt Bolt(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var bolt = ShapePaths.Polygon(
            new SKPoint(37, 9), new SKPoint(20, 34), new SKPoint(30, 34), new SKPoint(25, 55), new SKPoint(44, 27), new SKPoint(34, 27), new SKPoint(41, 9));
        c.Glow(bolt, 8, White.WithAlpha(220), 1.5f);
        c.Fill(bolt, White);
        return c.Finish(name);
    }

    private static SpriteArt Smoke(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        // A fixed seed keeps the cloud repeatable. Each puff takes three numbers in turn, for
        // angle, distance and radius, so an extra draw or a changed order alters the puffs that
        // follow.
        var random = new SeededRandom(7);
        for (var i = 0; i < 10; i++)
        {
            var a = random.NextFloat() * MathF.Tau;
            var d = random.NextFloat() * 12f;
            var x = 32f + (MathF.Cos(a) * d);
            var y = 32f + (MathF.Sin(a) * d);
            // With NextFloat between 0 and 1, a puff centre lies at most 12 px out and its radius
            // is at most 18, so the cloud reaches 30 px at most and stays inside the 32 px half
            // cell.
            var r = 11f + (random.NextFloat() * 7f);
            using var puff = ShapePaths.Circle(x, y, r);
            c.FillRadial(puff, new SKPoint(x, y), r, [White.WithAlpha(120), White.WithAlpha(0)]);
        }

        return c.Finish(name);
    }

    private static SpriteArt Streak(string name)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        using var body = ShapePaths.Ellipse(32, 32, 6, 30);
        // The gradient is round with radius 30 while the ellipse is 6 wide and 30 tall, so the
        // light fades along the length of the streak.
        c.FillRadial(body, new SKPoint(32, 32), 30, [White, White.WithAlpha(120), White.WithAlpha(0)], [0f, 0.4f, 1f]);
        using var core = ShapePaths.Ellipse(32, 32, 2f, 24);
        c.Fill(core, White);
        return c.Finish(name);
    }

    /// <summary>A halo along the edges of a shape with holes (a blurred fill would fill the holes too).</summary>
    private static void HoledGlow(SpriteCanvas c, SKPath path, float blur, SKColor color)
    {
        // Turns the contours, inner ones included, into a thin band and blurs that, so the light
        // hugs both rims of a ring or frame and leaves the centre open.
        using var edges = ShapePaths.StrokeOutline(path, 3f);
        c.Glow(edges, blur, color);
    }

    /// <summary>Frame <paramref name="frame"/> (0..3) of a ring bursting outward and thinning.</summary>
    private static SpriteArt Burst(string name, int frame)
    {
        using var c = new SpriteCanvas(Cell, Cell);
        // The radius grows by 5 per frame while the width shrinks by 2: frame 1 spans 6 to 13,
        // frame 3 spans 20 to 23.
        var outer = 8f + (frame * 5f);
        var width = 9f - (frame * 2f);
        using var ring = ShapePaths.Ring(32, 32, outer, outer - width);
        HoledGlow(c, ring, 6, White.WithAlpha((byte)(230 - (frame * 40))));
        c.Fill(ring, White.WithAlpha((byte)(255 - (frame * 45))));
        for (var i = 0; i < 8; i++)
        {
            // The half step of 22.5 degrees puts the eight sparks at 22.5, 67.5 and so on, off the
            // axes.
            var a = ShapePaths.DegreesToRadians((i * 45f) + 22.5f);
            // Sparks pull ahead of the ring by one more pixel per frame. On frame 3 the reach is
            // 29 and the radius 1.3, so they end at 30.3, still inside the cell; a frame 4 would
            // reach 35 and be cut off.
            var reach = outer + 3f + frame;
            using var spark = ShapePaths.Circle(32 + (MathF.Cos(a) * reach), 32 + (MathF.Sin(a) * reach), 2.5f - (frame * 0.4f));
            c.Fill(spark, White);
        }

        return c.Finish(name);
    }
}
