using System.Numerics;

namespace Beatlane.Tools.RoadForge.Geometry;

/// <summary>The solid shapes the road models are made of, each added to an <see cref="ObjModel"/> at its placement.</summary>
public static class Shapes
{
    /// <summary>
    /// A box of <paramref name="size"/> centred on the origin whose edges are rounded with radii <paramref name="radius"/>
    /// (per axis, so a corner may be an ellipse); <paramref name="arc"/> cells round each edge. UVs: x and z across the top.
    /// </summary>
    public static void RoundedBox(ObjModel model, Vector3 size, Vector3 radius, int arc = 5, int flat = 2)
    {
        var half = (size / 2f) - radius;
        var nodes = new[] { Nodes(half.X, radius.X, arc, flat), Nodes(half.Y, radius.Y, arc, flat), Nodes(half.Z, radius.Z, arc, flat) };
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var ua = (axis + 1) % 3;
                var va = (axis + 2) % 3;
                var un = nodes[ua];
                var vn = nodes[va];
                var first = -1;
                for (var j = 0; j < vn.Length; j++)
                {
                    for (var i = 0; i < un.Length; i++)
                    {
                        var raw = new float[3];
                        raw[axis] = sign * (Get(half, axis) + Get(radius, axis));
                        raw[ua] = un[i];
                        raw[va] = vn[j];
                        var v = new Vector3(raw[0], raw[1], raw[2]);
                        var c = Vector3.Clamp(v, -half, half);
                        var q = (v - c) / radius;
                        var nq = Vector3.Normalize(q);
                        var p = c + (nq * radius);
                        var n = Vector3.Normalize(nq / radius);
                        var id = model.Vertex(p, n, new Vector2((p.X / size.X) + 0.5f, (p.Z / size.Z) + 0.5f));
                        if (first < 0)
                        {
                            first = id;
                        }
                    }
                }

                for (var j = 0; j < vn.Length - 1; j++)
                {
                    for (var i = 0; i < un.Length - 1; i++)
                    {
                        var a = first + (j * un.Length) + i;
                        model.Quad(a, a + 1, a + un.Length + 1, a + un.Length);
                    }
                }
            }
        }
    }

    /// <summary>An ellipsoid of radii <paramref name="r"/> around <paramref name="centre"/>.</summary>
    public static void Ellipsoid(ObjModel model, Vector3 centre, Vector3 r, int segments = 20, int rings = 12) =>
        model.Grid(segments, rings, (u, v) =>
        {
            var theta = u * MathF.Tau;
            var phi = (v - 0.5f) * MathF.PI;
            var d = new Vector3(MathF.Cos(phi) * MathF.Cos(theta), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(theta));
            return (centre + (d * r), Vector3.Normalize(d / r));
        });

    /// <summary>
    /// A surface of revolution about the y axis through the profile (radius, height), listed from the bottom up along
    /// the outside; smooth normals from the profile's slope.
    /// </summary>
    public static void Lathe(ObjModel model, IReadOnlyList<Vector2> profile, int segments = 32, float v0 = 0f, float v1 = 1f)
    {
        var normals2 = new Vector2[profile.Count];
        for (var i = 0; i < profile.Count; i++)
        {
            var prev = profile[Math.Max(0, i - 1)];
            var next = profile[Math.Min(profile.Count - 1, i + 1)];
            var t = next - prev;
            var n = new Vector2(t.Y, -t.X);
            normals2[i] = n.LengthSquared() > 0f ? Vector2.Normalize(n) : Vector2.UnitY;
        }

        model.Grid(segments, profile.Count - 1, (u, v) =>
        {
            var k = (int)MathF.Round(v * (profile.Count - 1));
            var theta = u * MathF.Tau;
            var (c, s) = (MathF.Cos(theta), MathF.Sin(theta));
            var p = profile[k];
            var n = normals2[k];
            return (new Vector3(p.X * c, p.Y, p.X * s), new Vector3(n.X * c, n.Y, n.X * s));
        }, (u, v) => new Vector2(u, v0 + ((v1 - v0) * v)));
    }

    /// <summary>A round tube of radius <paramref name="radius"/> along <paramref name="path"/>, closed into a loop or capped with half balls.</summary>
    public static void Tube(ObjModel model, IReadOnlyList<Vector3> path, float radius, bool closed, int sides = 10)
    {
        var count = path.Count;
        var rings = closed ? count + 1 : count;
        var frames = new (Vector3 N, Vector3 B)[count];
        var reference = Vector3.UnitY;
        for (var i = 0; i < count; i++)
        {
            var prev = closed ? path[(i - 1 + count) % count] : path[Math.Max(0, i - 1)];
            var next = closed ? path[(i + 1) % count] : path[Math.Min(count - 1, i + 1)];
            var t = Vector3.Normalize(next - prev);
            if (MathF.Abs(Vector3.Dot(t, reference)) > 0.95f)
            {
                reference = MathF.Abs(t.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            }

            var n = Vector3.Normalize(Vector3.Cross(t, reference));
            var b = Vector3.Cross(n, t);
            reference = b;
            frames[i] = (n, b);
        }

        model.Grid(sides, rings - 1, (u, v) =>
        {
            var k = (int)MathF.Round(v * (rings - 1)) % count;
            var a = u * MathF.Tau;
            var d = (frames[k].N * MathF.Cos(a)) + (frames[k].B * MathF.Sin(a));
            return (path[k] + (d * radius), d);
        });

        if (!closed)
        {
            Ellipsoid(model, path[0], new Vector3(radius), sides, 6);
            Ellipsoid(model, path[count - 1], new Vector3(radius), sides, 6);
        }
    }

    /// <summary>The points of a rounded rectangle in the plane y = <paramref name="y"/>, corners of radius <paramref name="r"/>.</summary>
    public static List<Vector3> RoundedRect(float width, float depth, float r, float y, int perCorner = 6)
    {
        var points = new List<Vector3>();
        var hx = (width / 2f) - r;
        var hz = (depth / 2f) - r;
        var centres = new[] { new Vector2(hx, hz), new Vector2(-hx, hz), new Vector2(-hx, -hz), new Vector2(hx, -hz) };
        for (var c = 0; c < 4; c++)
        {
            for (var i = 0; i <= perCorner; i++)
            {
                var a = (c * MathF.PI / 2f) + (i / (float)perCorner * MathF.PI / 2f);
                points.Add(new Vector3(centres[c].X + (r * MathF.Cos(a)), y, centres[c].Y + (r * MathF.Sin(a))));
            }
        }

        return points;
    }

    /// <summary>A faceted star gem in the xy plane: <paramref name="points"/> tips, flat facets meeting in a ridge at z = ±depth.</summary>
    public static void StarGem(ObjModel model, float outer, float inner, float depth, int points = 5)
    {
        var rim = new Vector3[points * 2];
        for (var i = 0; i < rim.Length; i++)
        {
            var a = (MathF.PI / 2f) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f);
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var apex = new Vector3(0f, 0f, side * depth);
            for (var i = 0; i < rim.Length; i++)
            {
                var a = rim[i];
                var b = rim[(i + 1) % rim.Length];
                var n = Vector3.Normalize(Vector3.Cross(b - a, apex - a));
                if (Vector3.Dot(n, apex + a + b) < 0f)
                {
                    n = -n;
                }

                var ia = model.Vertex(a, n, new Vector2(0.5f + (a.X / (2f * outer)), 0.5f + (a.Y / (2f * outer))));
                var ib = model.Vertex(b, n, new Vector2(0.5f + (b.X / (2f * outer)), 0.5f + (b.Y / (2f * outer))));
                var ic = model.Vertex(apex, n, new Vector2(0.5f, 0.5f));
                model.Triangle(ia, ib, ic);
            }
        }
    }

    /// <summary>A flat-shaded box of <paramref name="size"/> around <paramref name="centre"/>.</summary>
    public static void Box(ObjModel model, Vector3 centre, Vector3 size)
    {
        var h = size / 2f;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
                n *= sign;
                var a = axis == 0 ? Vector3.UnitY : axis == 1 ? Vector3.UnitZ : Vector3.UnitX;
                var b = Vector3.Cross(n, a);
                var c = centre + (n * h);
                var ea = a * h;
                var eb = b * h;
                var i0 = model.Vertex(c - ea - eb, n, new Vector2(0f, 0f));
                var i1 = model.Vertex(c + ea - eb, n, new Vector2(1f, 0f));
                var i2 = model.Vertex(c + ea + eb, n, new Vector2(1f, 1f));
                var i3 = model.Vertex(c - ea + eb, n, new Vector2(0f, 1f));
                model.Quad(i0, i1, i2, i3);
            }
        }
    }

    /// <summary>A one-sided rectangle through corner <paramref name="origin"/> spanned by <paramref name="u"/> and <paramref name="v"/>, facing <paramref name="normal"/>, with UVs 0..uMax, 0..vMax.</summary>
    public static void Panel(ObjModel model, Vector3 origin, Vector3 u, Vector3 v, Vector3 normal, float uMax = 1f, float vMax = 1f)
    {
        var i0 = model.Vertex(origin, normal, new Vector2(0f, 0f));
        var i1 = model.Vertex(origin + u, normal, new Vector2(uMax, 0f));
        var i2 = model.Vertex(origin + u + v, normal, new Vector2(uMax, vMax));
        var i3 = model.Vertex(origin + v, normal, new Vector2(0f, vMax));
        model.Quad(i0, i1, i2, i3);
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Coordinates along one axis of a rounded box face: dense over the rounded edges, a few across the flat.</summary>
    private static float[] Nodes(float half, float radius, int arc, int flat)
    {
        var list = new List<float>();
        for (var i = 0; i <= arc; i++)
        {
            list.Add(-half - (radius * MathF.Cos(i / (float)arc * MathF.PI / 2f)));
        }

        for (var i = 1; i < flat; i++)
        {
            list.Add(-half + (2f * half * i / flat));
        }

        for (var i = arc; i >= 0; i--)
        {
            list.Add(half + (radius * MathF.Cos(i / (float)arc * MathF.PI / 2f)));
        }

        return [.. list];
    }
}
