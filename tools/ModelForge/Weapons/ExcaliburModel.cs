/*
 * Forges a sword standing on its point, from the blade up through guard and grip to the pommel.
 * Flat parts are extruded from outlines in the XY plane, while round parts are lathed around the Y
 * axis. Neighbouring parts overlap in height instead of sharing edges, so moving one means
 * checking the parts above and below. Glowing lines and gems are added on both faces.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Weapon 14: Excalibur standing on its point: a ridged silver blade with a glowing fuller, a winged gold guard with a sapphire, a blue grip and a jewelled pommel.</summary>
public sealed class ExcaliburModel : ForgedModel
{
    public override string Name => "excalibur";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        ModelMaterial.Metal("Blade", "#EEF0FF") with { Shininess = 150f },
        ModelMaterial.Metal("Gold", "#FFC93C"),
        ModelMaterial.Paint("Grip", "#2F7BFF", 0.6f, 50f),
        new("Sapphire", ModelMaterial.Hex("#5FD8FF")) { Opacity = 0.7f, Specular = 1f, Shininess = 170f, Emission = ModelMaterial.Hex("#1060C0"), Glow = 0.05f },
        ModelMaterial.Neon("Fuller", "#27E1FF", 0.07f),
    ];

    public override void Build(ModelMesh mesh)
    {
        mesh.Use("Blade");
        List<Vector2> blade = [P(0, 0.02f), P(0.07f, 0.2f), P(0.09f, 0.34f), P(0.085f, 0.98f), P(0.1f, 1.02f), P(-0.1f, 1.02f), P(-0.085f, 0.98f), P(-0.09f, 0.34f), P(-0.07f, 0.2f)];
        // The blade's top at 1.02 ends inside the guard, which spans 0.96 to 1.14 at the centre.
        Extrusion.Add(mesh, blade, 0.035f, 0.075f, 0.033f, 30f);

        mesh.Use("Fuller");
        foreach (var z in new[] { -0.037f, 0.037f })
        {
            Tube.Add(mesh, [V(0, 0.28f, z), V(0, 0.96f, z)], 0.018f, false, Vector3.UnitZ, 8);
        }

        mesh.Use("Gold");
        // The outline runs in one loop from the lower left, out to the left wing tip, back over
        // the top and around the right wing. The right half repeats the left with X negated and
        // the order reversed, so edit both.
        var guard = new List<Vector2>();
        guard.AddRange(Outline.Bezier(P(-0.12f, 0.99f), P(-0.26f, 0.98f), P(-0.38f, 1.12f), 8));
        guard.AddRange(Outline.Bezier(P(-0.38f, 1.12f), P(-0.26f, 1.08f), P(-0.1f, 1.1f), 6));
        guard.AddRange([P(-0.06f, 1.14f), P(0.06f, 1.14f)]);
        guard.AddRange(Outline.Bezier(P(0.1f, 1.1f), P(0.26f, 1.08f), P(0.38f, 1.12f), 6));
        guard.AddRange(Outline.Bezier(P(0.38f, 1.12f), P(0.26f, 0.98f), P(0.12f, 0.99f), 8));
        guard.AddRange([P(0.06f, 0.96f), P(-0.06f, 0.96f)]);
        Extrusion.Add(mesh, guard, 0.055f, 0.025f, 0.025f, 45f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The balls sit at 0.39 and 1.13, covering the sharp wing tips at 0.38 and 1.12.
            using (mesh.Place(Place.At(side * 0.39f, 1.13f, 0)))
            {
                Lathe.Sphere(mesh, 0.045f, 14, 8);
            }
        }

        mesh.Use("Grip");
        // Both ends are buried: the lower one in the guard, the upper one in the pommel that
        // starts at 1.43.
        Lathe.Cylinder(mesh, 0.045f, 1.12f, 1.44f, 0.01f, 18);
        mesh.Use("Gold");
        for (var i = 0; i < 5; i++)
        {
            using (mesh.Place(Place.Trs(V(0, 1.16f + (i * 0.06f), 0), V(0, 0, 12))))
            {
                Lathe.Torus(mesh, 0.047f, 0.011f, 18, 6);
            }
        }

        // The pommel takes the Gold selected for the grip rings, so keep it after them.
        Lathe.Add(mesh, [P(0, 1.43f), P(0.06f, 1.43f), P(0.08f, 1.47f), P(0.085f, 1.52f), P(0.06f, 1.58f), P(0.02f, 1.6f), P(0, 1.6f)], 20);

        mesh.Use("Sapphire");
        foreach (var z in new[] { -0.06f, 0.06f })
        {
            using (mesh.Place(Place.Trs(V(0, 1.05f, z * 0.95f), V(90, 0, 0))))
            {
                Lathe.Add(mesh, [P(0, -0.03f), P(0.05f, -0.015f), P(0.055f, 0f), P(0.05f, 0.015f), P(0, 0.03f)], 8);
            }
        }

        using (mesh.Place(Place.Trs(V(0, 1.515f, 0), V(90, 0, 0))))
        {
            // One long gem serves both faces: it reaches 0.1 each way from the axis, while the
            // pommel's radius here is about 0.085, so some 0.015 shows at front and back.
            Lathe.Add(mesh, [P(0, -0.1f), P(0.04f, -0.09f), P(0.045f, 0.09f), P(0, 0.1f)], 8);
        }
    }
}
