using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>
/// The shape a radially filled image shows, in the unit square of its rectangle (0..1, y up): a fan around a
/// centre, then the points of the edge it sweeps over, in sweep order.
/// </summary>
internal static class RadialFill
{
    /// <summary>Most points a fan can have: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    private static readonly Vector2[] Corners = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

    /// <summary>Writes the fan into <paramref name="points"/> and returns how many points it has (0: nothing shows).</summary>
    public static int Build(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        var (centre, arcStart, range) = Shape(method, origin & 3);
        var start = clockwise ? arcStart + range : arcStart;
        var sweep = (clockwise ? -range : range) * amount;

        var count = 0;
        points[count++] = centre;
        points[count++] = EdgePoint(centre, start);

        Span<float> cornerAt = stackalloc float[4];
        Span<int> order = stackalloc int[4];
        var corners = 0;
        for (var k = 0; k < 4; k++)
        {
            var d = Corners[k] - centre;
            if (d.LengthSquared() < 1e-10f)
            {
                continue;
            }

            var angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            var along = Wrap(sweep > 0f ? angle - start : start - angle);
            if (along > 1e-3f && along < MathF.Abs(sweep) - 1e-3f)
            {
                // Insertion by distance along the sweep keeps the fan in order.
                var at = corners++;
                while (at > 0 && cornerAt[at - 1] > along)
                {
                    cornerAt[at] = cornerAt[at - 1];
                    order[at] = order[at - 1];
                    at--;
                }

                cornerAt[at] = along;
                order[at] = k;
            }
        }

        for (var i = 0; i < corners; i++)
        {
            points[count++] = Corners[order[i]];
        }

        points[count++] = EdgePoint(centre, start + sweep);
        return count;
    }

    /// <summary>Centre, the counter-clockwise start of the arc (degrees from +x) and its span.</summary>
    private static (Vector2 Centre, float ArcStart, float Range) Shape(FillMethod method, int origin) => method switch
    {
        FillMethod.Radial90 => origin switch
        {
            0 => (new Vector2(0f, 0f), 0f, 90f),
            1 => (new Vector2(0f, 1f), 270f, 90f),
            2 => (new Vector2(1f, 1f), 180f, 90f),
            _ => (new Vector2(1f, 0f), 90f, 90f),
        },
        FillMethod.Radial180 => origin switch
        {
            0 => (new Vector2(0.5f, 0f), 0f, 180f),
            1 => (new Vector2(0f, 0.5f), 270f, 180f),
            2 => (new Vector2(0.5f, 1f), 180f, 180f),
            _ => (new Vector2(1f, 0.5f), 90f, 180f),
        },

        // A full turn starts at the edge named by the origin: bottom, right, top, left.
        _ => (new Vector2(0.5f, 0.5f), origin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f }, 360f),
    };

    /// <summary>Where a ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 EdgePoint(Vector2 centre, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        var dx = MathF.Abs(cos) < 1e-5f ? 0f : cos;
        var dy = MathF.Abs(sin) < 1e-5f ? 0f : sin;
        var t = float.MaxValue;
        if (dx > 0f)
        {
            t = MathF.Min(t, (1f - centre.X) / dx);
        }
        else if (dx < 0f)
        {
            t = MathF.Min(t, -centre.X / dx);
        }

        if (dy > 0f)
        {
            t = MathF.Min(t, (1f - centre.Y) / dy);
        }
        else if (dy < 0f)
        {
            t = MathF.Min(t, -centre.Y / dy);
        }

        var p = centre + (new Vector2(dx, dy) * t);
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
