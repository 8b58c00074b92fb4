using System.Numerics;

namespace Beatlane.Tools.ModelForge.Geometry;

/// <summary>
/// Turns a profile of (radius, height) points, listed from bottom to top, round the y axis. Shading is smooth along
/// the profile except where a point is repeated: the repeat is a crease. u runs round the axis, v along the profile,
/// unless a planar projection is asked for (u, v from x, y across the given size, for faces painted head-on).
/// </summary>
public static class Lathe
{
    public static void Add(ModelMesh mesh, IReadOnlyList<Vector2> profile, int segments, float planarUvSize = 0f, float startAngle = 0f)
    {
        var n = profile.Count;
        var segmentNormals = new Vector2?[n - 1];
        var lengths = new float[n];
        for (var i = 0; i + 1 < n; i++)
        {
            var d = profile[i + 1] - profile[i];
            lengths[i + 1] = lengths[i] + d.Length();
            segmentNormals[i] = d.LengthSquared() < 1e-12f ? null : Vector2.Normalize(new Vector2(d.Y, -d.X));
        }

        var total = MathF.Max(lengths[n - 1], 1e-6f);
        var rows = new int[n][];
        for (var i = 0; i < n; i++)
        {
            var before = i > 0 ? segmentNormals[i - 1] : null;
            var after = i + 1 < n ? segmentNormals[i] : null;
            var pn = (before, after) switch
            {
                ({ } b, { } a) => Vector2.Normalize(a + b),
                ({ } b, null) => b,
                (null, { } a) => a,
                _ => new Vector2(0f, 1f),
            };

            rows[i] = new int[segments + 1];
            for (var j = 0; j <= segments; j++)
            {
                var angle = startAngle + (MathF.Tau * j / segments);
                var (s, c) = MathF.SinCos(angle);
                var p = new Vector3(profile[i].X * s, profile[i].Y, profile[i].X * c);
                var normal = new Vector3(pn.X * s, pn.Y, pn.X * c);
                var uv = planarUvSize > 0f
                    ? new Vector2((p.X / planarUvSize) + 0.5f, (p.Z / planarUvSize) + 0.5f)
                    : new Vector2((float)j / segments, lengths[i] / total);
                rows[i][j] = mesh.Vertex(p, normal, uv);
            }
        }

        for (var i = 0; i + 1 < n; i++)
        {
            if (segmentNormals[i] is null)
            {
                continue;
            }

            for (var j = 0; j < segments; j++)
            {
                mesh.Quad(rows[i][j], rows[i][j + 1], rows[i + 1][j + 1], rows[i + 1][j]);
            }
        }
    }

    /// <summary>A ball (or, placed with a scale, an ellipsoid) of <paramref name="radius"/> round the origin.</summary>
    public static void Sphere(ModelMesh mesh, float radius, int segments = 28, int rings = 16)
    {
        var profile = new List<Vector2>();
        for (var i = 0; i <= rings; i++)
        {
            var a = -MathF.PI / 2f + (MathF.PI * i / rings);
            profile.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }

        profile[0] = new Vector2(0f, -radius);
        profile[^1] = new Vector2(0f, radius);
        Add(mesh, profile, segments);
    }

    /// <summary>A ring round the y axis: a tube of <paramref name="tubeRadius"/> at <paramref name="radius"/> from the axis.</summary>
    public static void Torus(ModelMesh mesh, float radius, float tubeRadius, int segments = 48, int sides = 14)
    {
        var profile = new List<Vector2>();
        for (var i = 0; i <= sides; i++)
        {
            var a = -MathF.PI / 2f + (MathF.Tau * i / sides);
            profile.Add(new Vector2(radius + (MathF.Cos(a) * tubeRadius), MathF.Sin(a) * tubeRadius));
        }

        Add(mesh, profile, segments);
    }

    /// <summary>A closed cylinder of <paramref name="radius"/> from y0 to y1 with rounded rims of <paramref name="bevel"/>.</summary>
    public static void Cylinder(ModelMesh mesh, float radius, float y0, float y1, float bevel, int segments = 24)
    {
        var profile = new List<Vector2> { new(0f, y0), new(radius - bevel, y0) };
        Arc(profile, new Vector2(radius - bevel, y0 + bevel), bevel, -90f, 0f, 3);
        Arc(profile, new Vector2(radius - bevel, y1 - bevel), bevel, 0f, 90f, 3);
        profile.Add(new Vector2(0f, y1));
        Add(mesh, profile, segments);
    }

    /// <summary>Appends the points of a quarter (or any) arc in the profile plane, angles in degrees from +r.</summary>
    public static void Arc(List<Vector2> profile, Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            profile.Add(centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
    }
}
