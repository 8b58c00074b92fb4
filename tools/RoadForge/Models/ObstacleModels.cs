/*
 * Builds the mine and the two parts of the hammer from primitive shapes, and supplies two geometry
 * helpers. Make writes the hazard texture and then the three models into one folder, where the
 * post's material finds its picture by file name. Within a builder, Placement and Use stay in
 * force until they are set again, so moving a shape past one of those lines changes its position
 * or material. Mine points its spikes with Align, and Post takes its rings from Circle, which the
 * road scene also uses for its pylon lights.
 */
using System.Numerics;
using Beatlane.Tools.RoadForge.Geometry;
using Beatlane.Tools.RoadForge.Textures;

namespace Beatlane.Tools.RoadForge.Models;

/// <summary>
/// The obstacles: a spiked mine cube (1 unit, pivot at its centre) with glowing red seams, and the hammer that slams
/// across a lane — its head and handle with the pivot at the handle's end and the handle along +z, and its post.
/// </summary>
public sealed class ObstacleModels : IModelMaker
{
    public void Make(string resources)
    {
        var folder = Path.Combine(resources, "Prefabs/Blocks/Models");
        new HazardTexture().Write(folder);
        Mine().Write(folder, "mine");
        Hammer().Write(folder, "hammer");
        Post().Write(folder, "hammer_post");
    }

    private static ObjModel Mine()
    {
        var m = new ObjModel("Obstacle cube: a rounded ink cube with pale spikes and glowing red seams, about 1.1 across with its spikes, pivot at its centre.");
        m.Use(Materials.Solid("Shell", "#3A1240", 0.9f, 100f));
        Shapes.RoundedBox(m, new Vector3(0.62f), new Vector3(0.12f), 5, 2);
        m.Use(Materials.Neon("Seam", "#FF2E4D", 0.07f, 1.1f));
        // The outline is 0.66 wide around a 0.62 cube, so the centre of each tube runs 0.02
        // outside the faces and the seam stands proud of the shell.
        foreach (var y in new[] { -0.16f, 0.16f })
        {
            Shapes.Tube(m, Shapes.RoundedRect(0.66f, 0.66f, 0.14f, y), 0.028f, true, 8);
        }

        m.Use(Materials.Solid("Spike", "#FFD6E4", 1f, 120f));
        var directions = new List<Vector3> { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        // The three low bits of i choose the signs of x, y and z, which gives all eight corners: i
        // = 5 becomes (1, -1, 1) before normalising. With the six axes this makes 14 spikes.
        for (var i = 0; i < 8; i++)
        {
            directions.Add(Vector3.Normalize(new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1)));
        }

        foreach (var d in directions)
        {
            // The absolute components of a unit vector sum to 1 on an axis and to about 1.73 on a
            // corner diagonal, so 1.5 tells them apart. Corner spikes are shorter but start
            // further out: their tips reach 0.3 + 0.24 = 0.54, against 0.27 + 0.3 = 0.57 on the
            // axes.
            var length = MathF.Abs(d.X) + MathF.Abs(d.Y) + MathF.Abs(d.Z) > 1.5f ? 0.24f : 0.3f;
            var start = d * (MathF.Abs(d.X) + MathF.Abs(d.Y) + MathF.Abs(d.Z) > 1.5f ? 0.3f : 0.27f);
            // With row vectors the left matrix acts first: the spike is turned about the origin,
            // then moved out. Swapped, the offset itself would be rotated.
            m.Placement = Align(d) * Matrix4x4.CreateTranslation(start);
            Shapes.Lathe(m, [new(0f, -0.02f), new(0.1f, -0.02f), new(0.085f, 0.05f), new(0.02f, length - 0.02f), new(0f, length)], 14);
        }

        m.Placement = Matrix4x4.Identity;
        return m;
    }

    private static ObjModel Hammer()
    {
        var m = new ObjModel("Hammer: pivot at the handle's end (the origin), handle along +z, a barrel head at its far end standing upright so its face strikes down.");
        m.Use(Materials.Solid("Head", "#F03555", 0.9f, 90f));
        var head = new List<Vector2> { new(0f, -0.46f), new(0.3f, -0.46f), new(0.34f, -0.43f), new(0.36f, -0.36f), new(0.4f, -0.3f), new(0.42f, 0f), new(0.4f, 0.3f), new(0.36f, 0.36f), new(0.34f, 0.43f), new(0.3f, 0.46f), new(0f, 0.46f) };
        m.Placement = Matrix4x4.CreateTranslation(0f, 0f, 1.75f);
        Shapes.Lathe(m, head, 36);
        m.Use(Materials.Solid("Band", "#FFC93C", 1f, 110f));
        foreach (var y in new[] { -0.33f, 0.33f })
        {
            Shapes.Lathe(m, [new(0f, y - 0.05f), new(0.39f, y - 0.05f), new(0.43f, y), new(0.39f, y + 0.05f), new(0f, y + 0.05f)], 36);
        }

        m.Use(Materials.Neon("Face", "#FFE6F0", 0.06f, 0.8f));
        foreach (var y in new[] { -0.465f, 0.465f })
        {
            // A nearly flat cone serves as a disc. It lies 0.005 beyond the head's ends at ±0.46,
            // so the two surfaces do not coincide, and the sign makes its tip point outward at
            // either end.
            Shapes.Lathe(m, [new(0f, y), new(0.22f, y), new(0f, y + (0.001f * MathF.Sign(y)))], 28);
        }

        m.Use(Materials.Solid("Handle", "#FFF2F8", 0.7f, 80f));
        // Turns +y onto +z, so heights in the profiles below become distances along the handle. It
        // replaces the head's translation; the handle's end at 1.42 is buried in the head, whose
        // near side lies at 1.75 - 0.42 = 1.33.
        m.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        Shapes.Lathe(m, [new(0f, 0.05f), new(0.09f, 0.06f), new(0.1f, 0.2f), new(0.085f, 1.3f), new(0.1f, 1.4f), new(0f, 1.42f)], 16);
        m.Use(Materials.Solid("Stripe", "#FF3D9A", 0.7f, 80f));
        for (var k = 0; k < 4; k++)
        {
            var y = 0.35f + (k * 0.26f);
            Shapes.Lathe(m, [new(0f, y), new(0.1f, y), new(0.1f, y + 0.1f), new(0f, y + 0.1f)], 16);
        }

        m.Use(Materials.Solid("Hub", "#FFC93C", 1f, 110f));
        // Lays the hub along x, across the handle and centred on the pivot. It is 0.4 long,
        // matching the space between the inner faces of the post's fork at x = ±0.2.
        m.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        Shapes.Lathe(m, [new(0f, -0.2f), new(0.13f, -0.2f), new(0.16f, -0.15f), new(0.16f, 0.15f), new(0.13f, 0.2f), new(0f, 0.2f)], 20);
        return m;
    }

    private static ObjModel Post()
    {
        var m = new ObjModel("Hammer post: the striped pillar under the hammer's pivot, its top at the origin, reaching 1.7 down.");
        m.Use(Materials.Textured("Post", "hazard.png", 0.6f, 60f));
        Shapes.Lathe(m, [new(0f, -1.7f), new(0.24f, -1.7f), new(0.24f, -0.3f), new(0.2f, -0.22f), new(0f, -0.22f)], 20, 0f, 3f);
        m.Use(Materials.Solid("Fork", "#2B1650", 0.8f, 90f));
        foreach (var x in new[] { -0.24f, 0.24f })
        {
            m.Placement = Matrix4x4.CreateTranslation(x, -0.06f, 0f);
            Shapes.RoundedBox(m, new Vector3(0.08f, 0.42f, 0.3f), new Vector3(0.03f), 3, 1);
        }

        m.Placement = Matrix4x4.Identity;
        m.Use(Materials.Neon("Ring", "#FF3D9A", 0.08f, 1.1f));
        m.Placement = Matrix4x4.CreateTranslation(0f, -0.3f, 0f);
        Shapes.Tube(m, Circle(0.26f, 24), 0.035f, true, 8);
        m.Placement = Matrix4x4.CreateTranslation(0f, -1.3f, 0f);
        Shapes.Tube(m, Circle(0.26f, 24), 0.035f, true, 8);
        m.Placement = Matrix4x4.Identity;
        return m;
    }

    /// <summary>Points on a circle of radius <paramref name="r"/> in the xz plane.</summary>
    public static List<Vector3> Circle(float r, int n)
    {
        var list = new List<Vector3>();
        // The start point is not repeated at the end, so the caller has to ask Tube for a closed
        // loop. With n = 4 the points lie at 0, 90, 180 and 270 degrees.
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            list.Add(new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a)));
        }

        return list;
    }

    /// <summary>A rotation that turns +y onto <paramref name="d"/>.</summary>
    public static Matrix4x4 Align(Vector3 d)
    {
        // Expects a unit vector, because the dot product equals the cosine only then. For d = +z
        // the axis is +x and the angle 90 degrees.
        var axis = Vector3.Cross(Vector3.UnitY, d);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f));
        // When d lies along ±y the cross product vanishes and normalising it would give NaN, so +y
        // takes the identity and -y a half turn about x.
        return axis.LengthSquared() < 1e-8f
            ? (d.Y > 0f ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI))
            : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
