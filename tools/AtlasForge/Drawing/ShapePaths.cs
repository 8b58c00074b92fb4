/*
 * Creates SKPath outlines in canvas coordinates, where y grows downward. Simple shapes go through
 * Build; Star and Gear compute corner points, make a Polygon and soften it with Rounded.
 * StrokeOutline, Transformed and the set operations derive new paths from existing ones. A
 * returned path is a new object that the caller must dispose, input paths are left unchanged, and
 * intermediate paths are disposed here.
 */
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>Builds the vector outlines every painter shares: rounded boxes, stars, hearts, gears, polygons.</summary>
public static class ShapePaths
{
    /// <summary>Runs <paramref name="draw"/> on a fresh path builder and returns the finished path.</summary>
    public static SKPath Build(Action<SKPathBuilder> draw, SKPathFillType fillType = SKPathFillType.Winding)
    {
        using var builder = new SKPathBuilder { FillType = fillType };
        draw(builder);
        // Detach moves the finished path out, so it outlives the builder.
        return builder.Detach();
    }

    public static SKPath Rect(SKRect rect) => Build(p => p.AddRect(rect));

    public static SKPath RoundRect(float x, float y, float width, float height, float radius)
    {
        return Build(p => p.AddRoundRect(new SKRect(x, y, x + width, y + height), radius, radius));
    }

    public static SKPath RoundRect(SKRect rect, float radius) => RoundRect(rect.Left, rect.Top, rect.Width, rect.Height, radius);

    /// <summary>
    /// Half the shorter side as radius turns the short ends into full semicircles; equal sides give
    /// a circle.
    /// </summary>
    public static SKPath Capsule(float x, float y, float width, float height) =>
        RoundRect(x, y, width, height, Math.Min(width, height) / 2f);

    public static SKPath Circle(float cx, float cy, float radius)
    {
        return Build(p => p.AddCircle(cx, cy, radius));
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        return Build(p => p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry)));
    }

    /// <summary>
    /// Both circles run in the same direction, so the winding rule would fill the hole. Even-odd
    /// leaves the area covered twice empty.
    /// </summary>
    public static SKPath Ring(float cx, float cy, float outer, float inner)
    {
        return Build(
            p =>
            {
                p.AddCircle(cx, cy, outer);
                p.AddCircle(cx, cy, inner);
            },
            SKPathFillType.EvenOdd);
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        return Build(p => p.AddPoly(points, true));
    }

    /// <summary>A regular polygon; rotation in degrees, 0 puts a corner straight up.</summary>
    public static SKPath RegularPolygon(float cx, float cy, float radius, int corners, float rotation = 0f)
    {
        var points = new SKPoint[corners];
        for (var i = 0; i < corners; i++)
        {
            // Subtracting 90 moves corner 0 from the right to the top. Four corners at rotation 0
            // fall at -90, 0, 90 and 180 degrees, clockwise on screen.
            var a = DegreesToRadians(rotation + (i * 360f / corners) - 90f);
            points[i] = new SKPoint(cx + (radius * MathF.Cos(a)), cy + (radius * MathF.Sin(a)));
        }

        return Polygon(points);
    }

    /// <summary>A star with softly rounded tips.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int tips = 5, float rotation = 0f, float rounding = 0.08f)
    {
        var points = new SKPoint[tips * 2];
        for (var i = 0; i < tips * 2; i++)
        {
            // Even points are tips and odd ones the notches between them; five tips put a point
            // every 36 degrees.
            var r = i % 2 == 0 ? outer : inner;
            var a = DegreesToRadians(rotation + (i * 180f / tips) - 90f);
            points[i] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        using var sharp = Polygon(points);
        // The radius scales with the star, 4 for an outer radius of 50 by default, and softens the
        // notches as well as the tips.
        return Rounded(sharp, outer * rounding);
    }

    /// <summary>A four-pointed sparkle (thin concave star).</summary>
    public static SKPath Sparkle(float cx, float cy, float radius)
    {
        // Places the control points close to the centre, which pulls the sides inward. A larger
        // factor makes a fatter sparkle, and at 0.5 the sides would be straight.
        var w = radius * 0.22f;
        return Build(p =>
        {
            p.MoveTo(cx, cy - radius);
            p.QuadTo(cx + w, cy - w, cx + radius, cy);
            p.QuadTo(cx + w, cy + w, cx, cy + radius);
            p.QuadTo(cx - w, cy + w, cx - radius, cy);
            p.QuadTo(cx - w, cy - w, cx, cy - radius);
            p.Close();
        });
    }

    /// <summary>
    /// Two mirrored curves run from the bottom tip to the notch and back. Size is a scale, not the
    /// exact width: at 100 the tip lies 47.5 below the centre and the notch 22.5 above it.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        return Build(p =>
        {
            p.MoveTo(cx, cy + (s * 0.95f));
            p.CubicTo(cx - (s * 1.35f), cy + (s * 0.05f), cx - (s * 1.05f), cy - (s * 1.05f), cx, cy - (s * 0.45f));
            p.CubicTo(cx + (s * 1.05f), cy - (s * 1.05f), cx + (s * 1.35f), cy + (s * 0.05f), cx, cy + (s * 0.95f));
            p.Close();
        });
    }

    public static SKPath Gear(float cx, float cy, float outer, float inner, int teeth, float hole)
    {
        var points = new List<SKPoint>();
        var step = 360f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            // Each tooth adds a valley point, a foot, two outer corners and a foot. With 8 teeth
            // the step is 45 degrees, so the outer corners lie 8.1 degrees either side of the
            // tooth's centre and the feet 12.6. The valley after it is the next tooth's first
            // point, and closing the polygon joins the last tooth to the first.
            var a0 = i * step;
            Add(points, cx, cy, inner, a0 - (step * 0.5f));
            Add(points, cx, cy, inner, a0 - (step * 0.28f));
            Add(points, cx, cy, outer, a0 - (step * 0.18f));
            Add(points, cx, cy, outer, a0 + (step * 0.18f));
            Add(points, cx, cy, inner, a0 + (step * 0.28f));
        }

        using var body = Polygon([.. points]);
        using var rounded = Rounded(body, outer * 0.06f);
        using var hollow = Circle(cx, cy, hole);
        return Difference(rounded, hollow);
    }

    /// <summary>A copy of <paramref name="path"/> with its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill, IsAntialias = true };
        using var result = new SKPathBuilder();
        // GetFillPath applies the corner effect and returns geometry instead of drawing, so the
        // result can be filled, stroked or combined like any path.
        paint.GetFillPath(path, result);
        return result.Detach();
    }

    /// <summary>The area covered by stroking <paramref name="path"/> with a round pen.</summary>
    public static SKPath StrokeOutline(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        // The stroke is centred on the path, so width 10 reaches 5 to each side. The cap only
        // shapes the ends of open paths; joins stay round whatever it is.
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = cap,
            StrokeJoin = SKStrokeJoin.Round,
            IsAntialias = true,
        };
        using var result = new SKPathBuilder();
        paint.GetFillPath(path, result);
        return result.Detach();
    }

    /// <summary>
    /// An open path without area: it shows when stroked, not when filled.
    /// </summary>
    public static SKPath Line(float x0, float y0, float x1, float y1)
    {
        return Build(p =>
        {
            p.MoveTo(x0, y0);
            p.LineTo(x1, y1);
        });
    }

    /// <summary>
    /// Op gives null when the operation fails; the copy of a still leaves the caller with a path of
    /// its own to dispose.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>
    /// Falls back to an empty path, since a copy of a could cover area outside b.
    /// </summary>
    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Transformed(SKPath path, SKMatrix matrix)
    {
        // Transform changes a path in place, so it works on a copy.
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }

    public static float DegreesToRadians(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>
    /// Adds a point at a polar position, with 0 degrees straight up as in RegularPolygon.
    /// </summary>
    private static void Add(List<SKPoint> points, float cx, float cy, float r, float degrees)
    {
        var a = DegreesToRadians(degrees - 90f);
        points.Add(new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a))));
    }
}
