/*
 * Builds the hoop around a centre at height Cy with radius R, from which the studs, scrolls, crown
 * and tassels all take their positions, so either constant can be changed without placing the
 * parts again. Shapes turned about the y axis are tipped by 90 degrees where they should face
 * forward. The left and right parts come from one loop body with a sign. Scroll adds its tube in
 * whatever material the caller last selected.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Weapon 12: the wishful golden hoop, a heavy gold ring with cloud-scroll studs, bead bands, a ruby crown and a neon inner ring.</summary>
public sealed class WishfulGoldenHoopModel : ForgedModel
{
    public override string Name => "wishfulgoldenhoop";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        ModelMaterial.Metal("Gold", "#FFC93C") with { Emission = new Vector3(0.12f, 0.07f, 0f) },
        ModelMaterial.Metal("DeepGold", "#F08A12"),
        new("Ruby", ModelMaterial.Hex("#FF3D6A")) { Opacity = 0.75f, Specular = 1f, Shininess = 160f, Emission = ModelMaterial.Hex("#A0103A"), Glow = 0.05f },
        ModelMaterial.Neon("Inner", "#27E1FF", 0.07f),
        ModelMaterial.Paint("Tassel", "#F03555", 0.4f, 30f),
    ];

    public override void Build(ModelMesh mesh)
    {
        const float Cy = 0.66f;
        const float R = 0.52f;
        using (mesh.Place(Place.Trs(V(0, Cy, 0), V(90, 0, 0))))
        {
            mesh.Use("Gold");
            Lathe.Torus(mesh, R, 0.09f, 64, 16);
            mesh.Use("Inner");
            // The neon ring's outer edge is at 0.38 + 0.02 = 0.40 and the gold's inner edge at
            // 0.52 - 0.09 = 0.43, so a gap of 0.03 keeps them apart.
            Lathe.Torus(mesh, R - 0.14f, 0.02f, 56, 8);
        }

        for (var k = 0; k < 8; k++)
        {
            // The half step of 22.5 degrees keeps the studs clear of the crown at the top and the
            // scrolls at the sides.
            var angle = (k * 45f) + 22.5f;
            var (s, c) = MathF.SinCos(angle * MathF.PI / 180f);
            // The angle runs clockwise from straight up, hence sine for x and cosine for y, and
            // the negated angle in the rotation below. At 22.5 degrees the stud is at about
            // (0.199, 1.140).
            var at = V(s * R, Cy + (c * R), 0);
            mesh.Use("DeepGold");
            using (mesh.Place(Place.Trs(at, V(0, 0, -angle))))
            {
                Lathe.Torus(mesh, 0.095f, 0.025f, 24, 8);
                using (mesh.Place(Place.At(0, 0.05f, 0)))
                {
                    Lathe.Torus(mesh, 0.092f, 0.018f, 24, 6);
                }
            }
        }

        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Use("Gold");
            using (mesh.Place(Place.Trs(V(side * (R + 0.1f), Cy, 0), V(0, 0, 0))))
            {
                Scroll(mesh, side);
            }
        }

        mesh.Use("DeepGold");
        using (mesh.Place(Place.Trs(V(0, Cy + R + 0.06f, 0), V(90, 0, 0))))
        {
            Lathe.Cylinder(mesh, 0.12f, -0.07f, 0.07f, 0.03f, 24);
        }

        mesh.Use("Ruby");
        using (mesh.Place(Place.Trs(V(0, Cy + R + 0.06f, 0), V(90, 0, 0))))
        {
            // The ruby reaches 0.14 each way through a setting only 0.07 deep each way, so it
            // stands out at front and back. Eight segments give it flat facets.
            Lathe.Add(mesh, [P(0, -0.14f), P(0.09f, -0.06f), P(0.1f, 0f), P(0.09f, 0.06f), P(0, 0.14f)], 8);
        }

        mesh.Use("Tassel");
        foreach (var side in new[] { -1f, 1f })
        {
            var top = V(side * (R + 0.16f), Cy - 0.05f, 0);
            Tube.Add(mesh, [top, top + V(side * 0.03f, -0.2f, 0), top + V(side * 0.02f, -0.42f, 0)], 0.04f, false, Vector3.UnitZ, 10);
            // The tassel's top is at 0.11 + 0.1 = 0.21 and the cord ends at 0.19, so the two
            // overlap and look joined.
            using (mesh.Place(Place.At(top.X + (side * 0.02f), top.Y - 0.5f, 0)))
            {
                Lathe.Add(mesh, [P(0, -0.12f), P(0.06f, -0.1f), P(0.05f, 0.05f), P(0.03f, 0.09f), P(0, 0.1f)], 12);
            }
        }
    }

    /// <summary>
    /// Adds an inward spiral, mirrored in x by side, relative to the current placement.
    /// </summary>
    private static void Scroll(ModelMesh mesh, float side)
    {
        var path = new List<Vector3>();
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            // Over 21 points the angle goes from 0 to 288 degrees while the radius shrinks from
            // 0.11 to 0.044, so the curl tightens without closing.
            var a = t * MathF.PI * 1.6f;
            var r = 0.11f * (1f - (0.6f * t));
            path.Add(V(side * ((MathF.Sin(a) * r) - 0.02f), 0.1f - (MathF.Cos(a) * r) - 0.02f, 0));
        }

        Tube.Add(mesh, path, 0.035f, false, Vector3.UnitZ, 10);
    }
}
