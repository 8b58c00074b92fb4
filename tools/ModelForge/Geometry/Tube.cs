/*
 * Sweeps a ring of vertices along the path and joins neighbouring rings with quads. Add first
 * writes all rings into the mesh and keeps their indices, then builds the wall from those indices.
 * For an open path it calls Dome twice, which adds a quarter-turn cap in the same ring-then-quad
 * way. ModelMesh.Use must have chosen a material beforehand, because Quad ends in Triangle, which
 * throws without one.
 */
using System.Numerics;

namespace Beatlane.Tools.ModelForge.Geometry;

/// <summary>
/// A round tube along a path of points: neon edges, strings, handles. The cross-section keeps its orientation
/// against <c>up</c>; open tubes get domed ends. A closed path joins its last point to its first.
/// </summary>
public static class Tube
{
    public static void Add(ModelMesh mesh, IReadOnlyList<Vector3> path, float radius, bool closed, Vector3 up, int sides = 10)
    {
        var n = path.Count;
        var rings = new List<int[]>();
        // A closed path gets its first point's ring a second time, so v can reach 1 at the join
        // instead of jumping back to 0: 4 points give 5 rings with v = 0, 0.25, 0.5, 0.75, 1.
        var count = closed ? n + 1 : n;
        for (var k = 0; k < count; k++)
        {
            var i = k % n;
            var prev = closed ? path[(i + n - 1) % n] : path[Math.Max(i - 1, 0)];
            var next = closed ? path[(i + 1) % n] : path[Math.Min(i + 1, n - 1)];
            // The direction spans both neighbours, which tilts a ring halfway at a bend; the ends
            // of an open path use their one neighbour. The two points must differ, since a zero
            // difference has no direction.
            var tangent = Vector3.Normalize(next - prev);
            var side = Vector3.Cross(tangent, up);
            // A tangent parallel to up gives a zero cross product, so the x axis stands in for up
            // there.
            side = side.LengthSquared() < 1e-8f ? Vector3.Normalize(Vector3.Cross(tangent, Vector3.UnitX)) : Vector3.Normalize(side);
            var normalUp = Vector3.Cross(side, tangent);
            var ring = new int[sides + 1];
            // The last vertex repeats the first position with u = 1, so the texture closes without
            // running backwards.
            for (var s = 0; s <= sides; s++)
            {
                var a = MathF.Tau * s / sides;
                var dir = (side * MathF.Cos(a)) + (normalUp * MathF.Sin(a));
                ring[s] = mesh.Vertex(path[i] + (dir * radius), dir, new Vector2((float)s / sides, (float)k / (count - 1)));
            }

            rings.Add(ring);
        }

        for (var k = 0; k + 1 < rings.Count; k++)
        {
            for (var s = 0; s < sides; s++)
            {
                // This corner order is counter-clockwise seen from outside, as ModelMesh.Triangle
                // expects.
                mesh.Quad(rings[k][s], rings[k + 1][s], rings[k + 1][s + 1], rings[k][s + 1]);
            }
        }

        if (!closed)
        {
            Dome(mesh, path[0], path[0] - path[Math.Min(1, n - 1)], radius, up, sides);
            Dome(mesh, path[n - 1], path[n - 1] - path[Math.Max(n - 2, 0)], radius, up, sides);
        }
    }

    private static void Dome(ModelMesh mesh, Vector3 centre, Vector3 outward, float radius, Vector3 up, int sides)
    {
        if (outward.LengthSquared() < 1e-10f)
        {
            return;
        }

        var axis = Vector3.Normalize(outward);
        var side = Vector3.Cross(axis, up);
        side = side.LengthSquared() < 1e-8f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitX)) : Vector3.Normalize(side);
        var other = Vector3.Cross(side, axis);
        const int Steps = 3;
        var rings = new List<int[]>();
        for (var r = 0; r <= Steps; r++)
        {
            // Goes from the tube's rim (0°) over 30° and 60° to the tip (90°). At the tip the
            // whole ring shrinks to one point, and ModelMesh.Triangle drops the triangles that
            // have no area there.
            var phi = MathF.PI / 2f * r / Steps;
            var ring = new int[sides + 1];
            for (var s = 0; s <= sides; s++)
            {
                var a = MathF.Tau * s / sides;
                var dir = (((side * MathF.Cos(a)) + (other * MathF.Sin(a))) * MathF.Cos(phi)) + (axis * MathF.Sin(phi));
                ring[s] = mesh.Vertex(centre + (dir * radius), dir, Vector2.Zero);
            }

            rings.Add(ring);
        }

        for (var r = 0; r < Steps; r++)
        {
            for (var s = 0; s < sides; s++)
            {
                mesh.Quad(rings[r][s], rings[r + 1][s], rings[r + 1][s + 1], rings[r][s + 1]);
            }
        }
    }
}
