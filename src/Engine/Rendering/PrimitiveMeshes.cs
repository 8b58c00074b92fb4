/*
 * Turns a PrimitiveType into a finished mesh with positions, normals and texture coordinates.
 * Build picks one private method, which fills its own MeshBuilder and ends with that builder's
 * Build call, so calls share no state. Cube, plane and quad are put together from explicit
 * corners. The round shapes list profile points of radius, height, 2D normal and texture fraction,
 * which AddLathe sweeps around the y axis; AddDisc closes the flat ends of the cylinder and cone.
 */
using System.Numerics;

namespace Beatlane.Engine;

/// <summary>Builds the geometry of the built-in shapes.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Goes to AddLathe and AddDisc alike, so a side wall and its cap are divided into the same
    /// number of steps around the rim.
    /// </summary>
    private const int RoundSegments = 32;

    /// <summary>
    /// A value outside the enum, such as a cast integer, throws here, so a new shape needs its own
    /// arm.
    /// </summary>
    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Torus => Torus(),
        PrimitiveType.Capsule => Capsule(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        ReadOnlySpan<(Vector3 Normal, Vector3 Up)> faces =
        [
            (-Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitY, -Vector3.UnitZ),
        ];
        foreach (var (n, up) in faces)
        {
            // Seen from outside the face, "right" is up × forward in a left-handed frame.
            var right = Vector3.Cross(up, -n);
            var c = n * 0.5f;
            // Corners are not shared between faces, giving 6 × 4 = 24 vertices, because a shared
            // corner could hold only one normal and one texture coordinate. For the −z face, right
            // comes out as +x, so v0 is (−0.5, −0.5, −0.5) and v2 is (0.5, 0.5, −0.5).
            var v0 = b.AddVertex(c - (right * 0.5f) - (up * 0.5f), n, new Vector2(0f, 0f));
            var v1 = b.AddVertex(c + (right * 0.5f) - (up * 0.5f), n, new Vector2(1f, 0f));
            var v2 = b.AddVertex(c + (right * 0.5f) + (up * 0.5f), n, new Vector2(1f, 1f));
            var v3 = b.AddVertex(c - (right * 0.5f) + (up * 0.5f), n, new Vector2(0f, 1f));
            b.AddQuad(v0, v1, v2, v3);
        }

        return b.Build("Cube");
    }

    private static Mesh Plane()
    {
        const int cells = 10;
        var b = new MeshBuilder();
        // Ten cells need eleven points a side, hence the inclusive bounds and 121 vertices. x must
        // stay the inner loop, since the quad indices below assume rows of constant z.
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var u = x / (float)cells;
                var v = z / (float)cells;
                b.AddVertex(new Vector3((u * 10f) - 5f, 0f, (v * 10f) - 5f), Vector3.UnitY, new Vector2(u, v));
            }
        }

        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Vertex index of the cell's low corner, counting from 0 in a fresh builder. For x
                // = 0, z = 1 it is 11, and the quad is 11, 12, 23, 22: the same turning order as
                // the cube's top face.
                var a = (z * (cells + 1)) + x;
                b.AddQuad(a, a + 1, a + cells + 2, a + cells + 1);
            }
        }

        return b.Build("Plane");
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var v0 = b.AddVertex(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 0f));
        var v1 = b.AddVertex(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 0f));
        var v2 = b.AddVertex(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 1f));
        var v3 = b.AddVertex(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 1f));
        b.AddQuad(v0, v1, v2, v3);
        return b.Build("Quad");
    }

    private static Mesh Sphere()
    {
        const int rings = 16;
        var profile = new (float, float, Vector2, float)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // The angle runs from pole to pole: i = 0 gives radius 0 at y = −0.5, i = 8 gives
            // radius 0.5 at y = 0, and i = 16 gives the top pole.
            var (sin, cos) = MathF.SinCos(i / (float)rings * MathF.PI);
            profile[i] = (0.5f * sin, -0.5f * cos, new Vector2(sin, -cos), i / (float)rings);
        }

        var b = new MeshBuilder();
        b.AddLathe(profile, RoundSegments);
        return b.Build("Sphere");
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        b.AddLathe([(0.5f, -1f, Vector2.UnitX, 0f), (0.5f, 1f, Vector2.UnitX, 1f)], RoundSegments);
        b.AddDisc(1f, 0.5f, 1f, RoundSegments);
        b.AddDisc(-1f, 0.5f, -1f, RoundSegments);
        return b.Build("Cylinder");
    }

    private static Mesh Cone()
    {
        // The side leans in by the base radius over the height: its normal tilts up by the same slope.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        var b = new MeshBuilder();
        // The tip is a ring of radius 0 that keeps the side's normal, so shading stays the same
        // from base to tip.
        b.AddLathe([(0.5f, -0.5f, slope, 0f), (0f, 0.5f, slope, 1f)], RoundSegments);
        b.AddDisc(-0.5f, 0.5f, -1f, RoundSegments);
        return b.Build("Cone");
    }

    private static Mesh Torus()
    {
        const int tubeSegments = 16;
        const float ring = 0.5f;
        const float tube = 0.15f;
        // The extra point repeats the first position with texture fraction 1 instead of 0, which
        // closes the tube without running the texture backwards over the last step.
        var profile = new (float, float, Vector2, float)[tubeSegments + 1];
        for (var i = 0; i <= tubeSegments; i++)
        {
            var (sin, cos) = MathF.SinCos(i / (float)tubeSegments * MathF.Tau);
            profile[i] = (ring + (tube * cos), tube * sin, new Vector2(cos, sin), i / (float)tubeSegments);
        }

        var b = new MeshBuilder();
        b.AddLathe(profile, RoundSegments);
        return b.Build("Torus");
    }

    private static Mesh Capsule()
    {
        const int capRings = 8;
        var profile = new (float, float, Vector2, float)[(capRings + 1) * 2];
        for (var i = 0; i <= capRings; i++)
        {
            // Bottom half-sphere from the tip to the equator, then the top half from the equator to the tip.
            var (sin, cos) = MathF.SinCos(i / (float)capRings * MathF.PI / 2f);
            // The texture fraction is (y + 1) / 2, so it follows height: the tip at y = −1 gets 0
            // and the lower equator at y = −0.5 gets 0.25.
            profile[i] = (0.5f * sin, -0.5f - (0.5f * cos), new Vector2(sin, -cos), (0.5f - (0.5f * cos)) / 2f);
            var (sinTop, cosTop) = MathF.SinCos((MathF.PI / 2f) + (i / (float)capRings * MathF.PI / 2f));
            // Both halves have an equator point, at index 8 (y = −0.5) and index 9 (y = 0.5). The
            // step between them forms the straight wall, with fractions 0.25 to 0.75.
            profile[capRings + 1 + i] = (0.5f * sinTop, 0.5f - (0.5f * cosTop), new Vector2(sinTop, -cosTop), (1.5f - (0.5f * cosTop)) / 2f);
        }

        var b = new MeshBuilder();
        b.AddLathe(profile, RoundSegments);
        return b.Build("Capsule");
    }
}
