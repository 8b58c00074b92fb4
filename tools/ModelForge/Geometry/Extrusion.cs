/*
 * Builds a solid from a flat outline and appends it to the caller's mesh. Add puts the outline in
 * counter-clockwise order, insets it and works out the heights, then emits two caps, two sloping
 * bands and the straight wall between them, leaving out parts that have no size. The parts do not
 * share vertices, so each has its own normals. CornerNormal decides for Band and Side whether a
 * corner looks smooth or hard.
 */
using System.Numerics;

namespace Beatlane.Tools.ModelForge.Geometry;

/// <summary>
/// A flat outline (xy plane) given thickness along z, with bevelled rims: the faces at z = ±half are the outline
/// inset by <c>bevel</c>, joined to the full outline <c>bevelDepth</c> nearer the middle. A bevel depth equal to the
/// half thickness gives a sharpened edge, as on a blade. Corners sharper than the crease angle stay hard.
/// </summary>
public static class Extrusion
{
    public static void Add(ModelMesh mesh, IReadOnlyList<Vector2> outline, float half, float bevel, float bevelDepth, float creaseDegrees = 40f)
    {
        // The winding and the edge normals below depend on this order, so later steps must use p
        // and not outline.
        var p = Outline.CounterClockwise(outline);
        // Band pairs inner[i] with p[i], so the inset ring needs one point per outline point, in
        // the same order.
        var inner = bevel > 0f ? Outline.Inset(p, bevel) : p;
        // Limiting the depth keeps the two bevels from crossing. With half 0.1 and bevelDepth
        // 0.03, the bands run from 0.1 to 0.07 and the wall covers -0.07 to 0.07; with bevelDepth
        // 0.1 or more, the bands meet at z = 0.
        var depth = MathF.Min(bevelDepth, half);
        var sideHalf = half - depth;

        Cap(mesh, inner, half, 1f);
        Cap(mesh, inner, -half, -1f);
        if (bevel > 0f && depth > 0f)
        {
            Band(mesh, p, inner, half, sideHalf, bevel, depth, creaseDegrees, 1f);
            Band(mesh, p, inner, -half, -sideHalf, bevel, depth, creaseDegrees, -1f);
        }

        // When the bands meet in the middle, the wall would be made of quads with no height, so it
        // is left out.
        if (sideHalf > 1e-5f)
        {
            Side(mesh, p, sideHalf, creaseDegrees);
        }
    }

    private static void Cap(ModelMesh mesh, List<Vector2> ring, float z, float facing)
    {
        var normal = new Vector3(0f, 0f, facing);
        // Outline coordinates from -1 to 1 map to texture coordinates from 0 to 1: (0.4, -0.2)
        // becomes (0.7, 0.4). ToArray matters, because the selection adds vertices and must run
        // once.
        var ids = ring.Select(q => mesh.Vertex(new Vector3(q, z), normal, (q * 0.5f) + new Vector2(0.5f))).ToArray();
        var tris = Outline.Fill(ring);
        for (var t = 0; t < tris.Count; t += 3)
        {
            if (facing > 0f)
            {
                mesh.Triangle(ids[tris[t]], ids[tris[t + 1]], ids[tris[t + 2]]);
            }
            else
            {
                // Swapping two corners reverses the winding, so the back cap faces away from the
                // front one.
                mesh.Triangle(ids[tris[t]], ids[tris[t + 2]], ids[tris[t + 1]]);
            }
        }
    }

    private static void Side(ModelMesh mesh, List<Vector2> p, float sideHalf, float creaseDegrees)
    {
        // Every edge gets four vertices of its own, so a hard corner can carry two normals; the
        // remainder in j closes the ring.
        for (var i = 0; i < p.Count; i++)
        {
            var j = (i + 1) % p.Count;
            var edge = Outline.EdgeNormal(p[i], p[j]);
            var ni = CornerNormal(p, i, edge, creaseDegrees);
            var nj = CornerNormal(p, j, edge, creaseDegrees);
            var a = mesh.Vertex(new Vector3(p[i], -sideHalf), new Vector3(ni, 0f), new Vector2(0f, 0f));
            var b = mesh.Vertex(new Vector3(p[j], -sideHalf), new Vector3(nj, 0f), new Vector2(1f, 0f));
            var c = mesh.Vertex(new Vector3(p[j], sideHalf), new Vector3(nj, 0f), new Vector2(1f, 1f));
            var d = mesh.Vertex(new Vector3(p[i], sideHalf), new Vector3(ni, 0f), new Vector2(0f, 1f));

            // Seen from outside (along the edge normal) with z up, p[i] → p[j] runs to the right.
            mesh.Quad(a, b, c, d);
        }
    }

    private static void Band(ModelMesh mesh, List<Vector2> p, List<Vector2> inner, float capZ, float rimZ, float bevel, float depth, float creaseDegrees, float facing)
    {
        for (var i = 0; i < p.Count; i++)
        {
            var j = (i + 1) % p.Count;
            var edge = Outline.EdgeNormal(p[i], p[j]);
            var ni = CornerNormal(p, i, edge, creaseDegrees);
            var nj = CornerNormal(p, j, edge, creaseDegrees);
            // Perpendicular to the slope, which moves inward by bevel while it rises by depth.
            // With bevel 0.01 and depth 0.03 the normal is about 0.95 outward and 0.32 along z, as
            // the face is steep.
            var bi = Vector3.Normalize(new Vector3(ni * depth, facing * bevel));
            var bj = Vector3.Normalize(new Vector3(nj * depth, facing * bevel));
            var outerI = mesh.Vertex(new Vector3(p[i], rimZ), bi, Vector2.Zero);
            var outerJ = mesh.Vertex(new Vector3(p[j], rimZ), bj, Vector2.UnitX);
            var innerJ = mesh.Vertex(new Vector3(inner[j], capZ), bj, Vector2.One);
            var innerI = mesh.Vertex(new Vector3(inner[i], capZ), bi, Vector2.UnitY);
            if (facing > 0f)
            {
                mesh.Quad(outerI, outerJ, innerJ, innerI);
            }
            else
            {
                // Runs around the quad the other way for the lower band, whose z values are
                // mirrored.
                mesh.Quad(outerI, innerI, innerJ, outerJ);
            }
        }
    }

    private static Vector2 CornerNormal(List<Vector2> p, int i, Vector2 edge, float creaseDegrees)
    {
        var (corner, before, after) = Outline.Normals(p, i);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN; the clamp prevents that.
        var turn = MathF.Acos(Math.Clamp(Vector2.Dot(before, after), -1f, 1f)) * 180f / MathF.PI;
        // With the default of 40 degrees, a square's 90 degree corner takes the edge normal and
        // stays hard, while the 15 degree turns of a 24-sided outline share the corner normal and
        // shade smoothly. A turn equal to the limit counts as smooth.
        return turn > creaseDegrees ? edge : corner;
    }
}
