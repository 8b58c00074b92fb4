using System.Numerics;

namespace Beatlane.Tools.ModelForge.Geometry;

/// <summary>Flat outlines (counter-clockwise point lists in the xy plane): building them, offsetting and filling them.</summary>
public static class Outline
{
    /// <summary>Twice the signed area; positive for counter-clockwise.</summary>
    public static float Area2(IReadOnlyList<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var q = p[(i + 1) % p.Count];
            a += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        return a;
    }

    public static List<Vector2> CounterClockwise(IReadOnlyList<Vector2> p) => Area2(p) >= 0f ? [.. p] : [.. p.Reverse()];

    /// <summary>The outward normal of the corner at <paramref name="i"/> (the mitred direction) and the normals of its two edges.</summary>
    public static (Vector2 Corner, Vector2 Before, Vector2 After) Normals(IReadOnlyList<Vector2> p, int i)
    {
        var prev = p[(i + p.Count - 1) % p.Count];
        var next = p[(i + 1) % p.Count];
        var before = EdgeNormal(prev, p[i]);
        var after = EdgeNormal(p[i], next);
        var sum = before + after;
        var corner = sum.LengthSquared() < 1e-8f ? before : Vector2.Normalize(sum);
        return (corner, before, after);
    }

    public static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(new Vector2(d.Y, -d.X));
    }

    /// <summary>The outline moved inward by <paramref name="distance"/> (mitred corners, the mitre capped at 2.5 × distance).</summary>
    public static List<Vector2> Inset(IReadOnlyList<Vector2> p, float distance)
    {
        var result = new List<Vector2>(p.Count);
        for (var i = 0; i < p.Count; i++)
        {
            var (corner, before, _) = Normals(p, i);
            var cos = MathF.Max(Vector2.Dot(corner, before), 0.4f);
            result.Add(p[i] - (corner * (distance / cos)));
        }

        return result;
    }

    /// <summary>Triangles (index triples, counter-clockwise) that fill the outline, by ear clipping.</summary>
    public static List<int> Fill(IReadOnlyList<Vector2> p)
    {
        var indices = Enumerable.Range(0, p.Count).ToList();
        var tris = new List<int>();
        var guard = 0;
        while (indices.Count > 3 && guard++ < 10000)
        {
            var clipped = false;
            for (var k = 0; k < indices.Count; k++)
            {
                var ia = indices[(k + indices.Count - 1) % indices.Count];
                var ib = indices[k];
                var ic = indices[(k + 1) % indices.Count];
                if (Cross(p[ia], p[ib], p[ic]) <= 1e-9f || AnyInside(p, indices, ia, ib, ic))
                {
                    continue;
                }

                tris.AddRange([ia, ib, ic]);
                indices.RemoveAt(k);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                break;
            }
        }

        for (var k = 1; k + 1 < indices.Count; k++)
        {
            tris.AddRange([indices[0], indices[k], indices[k + 1]]);
        }

        return tris;
    }

    /// <summary>A circle or ellipse of <paramref name="count"/> points.</summary>
    public static List<Vector2> Ellipse(Vector2 centre, float rx, float ry, int count, float startDegrees = 0f)
    {
        var result = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var a = (startDegrees * MathF.PI / 180f) + (MathF.Tau * i / count);
            result.Add(centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
        }

        return result;
    }

    /// <summary>A rectangle with rounded corners, centred on <paramref name="centre"/>.</summary>
    public static List<Vector2> RoundedRect(Vector2 centre, float width, float height, float radius, int cornerSteps = 4)
    {
        var result = new List<Vector2>();
        var hx = (width / 2f) - radius;
        var hy = (height / 2f) - radius;
        Vector2[] corners = [new(hx, -hy), new(hx, hy), new(-hx, hy), new(-hx, -hy)];
        for (var c = 0; c < 4; c++)
        {
            for (var s = 0; s <= cornerSteps; s++)
            {
                var a = ((c * 90f) - 90f + (90f * s / cornerSteps)) * MathF.PI / 180f;
                result.Add(centre + corners[c] + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
            }
        }

        return result;
    }

    /// <summary>Points along a quadratic Bézier from a to c bending toward b, <paramref name="steps"/> segments, the end point left out.</summary>
    public static IEnumerable<Vector2> Bezier(Vector2 a, Vector2 b, Vector2 c, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            yield return (u * u * a) + (2f * u * t * b) + (t * t * c);
        }
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    private static bool AnyInside(IReadOnlyList<Vector2> p, List<int> indices, int ia, int ib, int ic)
    {
        foreach (var i in indices)
        {
            if (i == ia || i == ib || i == ic)
            {
                continue;
            }

            if (Cross(p[ia], p[ib], p[i]) >= 0f && Cross(p[ib], p[ic], p[i]) >= 0f && Cross(p[ic], p[ia], p[i]) >= 0f)
            {
                return true;
            }
        }

        return false;
    }
}
