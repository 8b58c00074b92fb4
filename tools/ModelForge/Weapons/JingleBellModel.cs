/*
 * Forges a round bell with a band, a dark slot, a hanging loop and holly, and paints two skins for
 * it. Build derives most positions from the bell's radius and centre height, then adds the holly
 * in a tilted frame near the top. Leaf supplies the outline used for both leaves. Textures is
 * independent of Build and yields the standard skin, which the Bell material names, and a second
 * look.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using Beatlane.Tools.ModelForge.Textures;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>
/// Weapon 11: a sleigh bell with its slot, a gold band, a hanging loop, holly and a red bow. The bell skin is the
/// first material (texture 0); the show-case look "weapon_11_wear" (silver and red) lies under "Textures".
/// </summary>
public sealed class JingleBellModel : ForgedModel
{
    public override string Name => "jinglebell";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        new("Bell", Vector3.One) { Specular = 0.95f, Shininess = 120f, Texture = "jinglebell_tex0.png" },
        ModelMaterial.Metal("Band", "#F08A12"),
        ModelMaterial.Paint("Slot", "#140830", 0.2f, 20f),
        ModelMaterial.Paint("Holly", "#3DDC84", 0.6f, 60f),
        ModelMaterial.Paint("Berry", "#F03555", 0.9f, 110f),
        ModelMaterial.Paint("Bow", "#FF3D5A", 0.7f, 70f),
    ];

    public override void Build(ModelMesh mesh)
    {
        // Radius and centre height of the bell; its lowest point is 0.48 - 0.42 = 0.06 above the
        // ground. Parts placed from these two follow a change, but their own sizes are fixed
        // numbers.
        const float R = 0.42f;
        const float Cy = 0.48f;
        mesh.Use("Bell");
        using (mesh.Place(Place.At(0, Cy, 0)))
        {
            Lathe.Sphere(mesh, R, 40, 22);
        }

        mesh.Use("Band");
        using (mesh.Place(Place.At(0, Cy + 0.02f, 0)))
        {
            Lathe.Torus(mesh, R + 0.005f, 0.035f, 48, 10);
        }

        mesh.Use("Slot");
        var slot = new List<Vector3>();
        for (var i = 0; i <= 16; i++)
        {
            // The arc runs from -150° to -30° in the YZ plane, passing under the bell at -90°. Its
            // first point is at a height of 0.48 - 0.20 = 0.28.
            var a = (-150f + (120f * i / 16f)) * MathF.PI / 180f;
            slot.Add(V(0, Cy + (MathF.Sin(a) * (R - 0.02f)), MathF.Cos(a) * (R - 0.02f)));
        }

        // The tube's centre lies 0.02 below the surface and its radius is 0.045, so the slot
        // stands out by 0.025 and is not hidden by the bell.
        Tube.Add(mesh, slot, 0.045f, false, Vector3.UnitX, 10);
        foreach (var end in new[] { slot[0], slot[^1] })
        {
            using (mesh.Place(Place.At(end.X, end.Y, end.Z)))
            {
                Lathe.Sphere(mesh, 0.075f, 14, 8);
            }
        }

        mesh.Use("Band");
        using (mesh.Place(Place.Trs(V(0, Cy + R + 0.06f, 0), V(90, 0, 0))))
        {
            Lathe.Torus(mesh, 0.08f, 0.028f, 24, 8);
        }

        // This neck, still in the Band material, spans 0.86 to 0.92. It joins the bell's top at
        // 0.90 to the bottom of the loop.
        Lathe.Cylinder(mesh, 0.07f, Cy + R - 0.04f, Cy + R + 0.02f, 0.015f, 18);

        using (mesh.Place(Place.Trs(V(0, Cy + R - 0.02f, -0.12f), V(-35, 0, 0))))
        {
            mesh.Use("Holly");
            // Angles of 35° and 145° are mirror images about the vertical, so one leaf outline
            // serves both sides.
            foreach (var angle in new[] { 35f, 145f })
            {
                using (mesh.Place(Place.Trs(Vector3.Zero, V(0, 0, angle))))
                {
                    Extrusion.Add(mesh, Leaf(), 0.02f, 0.015f, 0.015f);
                }
            }

            mesh.Use("Berry");
            foreach (var b in new[] { V(-0.05f, 0.03f, -0.03f), V(0.05f, 0.035f, -0.03f), V(0, -0.03f, -0.04f) })
            {
                using (mesh.Place(Place.At(b.X, b.Y, b.Z)))
                {
                    Lathe.Sphere(mesh, 0.055f, 14, 8);
                }
            }
        }
    }

    public override IEnumerable<(string Path, byte[] Png)> Textures() =>
    [
        ("Prefabs/Equips/Models/jinglebell_tex0.png", TexturePainter.Bell("#A04A08", "#F0A020", "#FFD860", "#F03555")),
        ("Textures/weapon_11_wear.png", TexturePainter.Bell("#6C6F96", "#B8BCD8", "#F4F4FF", "#FF3D9A")),
    ];

    private static List<Vector2> Leaf()
    {
        var leaf = new List<Vector2>();
        for (var i = 0; i <= 10; i++)
        {
            var t = i / 10f;
            // The sine closes the leaf to a point at both ends, and the cosine adds three waves
            // along the edge. At t = 0.5 the half width is 0.07 - 0.015 = 0.055.
            var w = MathF.Sin(t * MathF.PI) * (0.07f + (0.015f * MathF.Cos(t * MathF.PI * 6f)));
            leaf.Add(P(t * 0.3f, -w));
        }

        // Returns along the upper edge from 9 down to 1, because the stem and tip points are
        // already in the list.
        for (var i = 9; i > 0; i--)
        {
            var t = i / 10f;
            var w = MathF.Sin(t * MathF.PI) * (0.07f + (0.015f * MathF.Cos(t * MathF.PI * 6f)));
            leaf.Add(P(t * 0.3f, w));
        }

        return leaf;
    }
}
