/*
 * Assembles the hammer from the head upwards in model space: block, side plates and bolts, then
 * collar, handle, wrap, pommel and strap. HeadY is the centre height of the head, and the plates
 * and bolts follow it, but the collar and everything above use fixed heights, so changing HeadY
 * alone would pull the head away from the handle. Neighbouring parts overlap slightly to leave no
 * gaps.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Weapon 3: Thor's hammer resting on its head: a bevelled steel block with rune plates, lightning, a wrapped handle and a strap.</summary>
public sealed class MjolnirModel : ForgedModel
{
    public override string Name => "mjolnir";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        ModelMaterial.Metal("Steel", "#AEB3D6"),
        ModelMaterial.Metal("Plate", "#7B7FA8"),
        ModelMaterial.Paint("Leather", "#6A3422", 0.35f, 25f),
        ModelMaterial.Paint("Wrap", "#9A5636", 0.4f, 30f),
        ModelMaterial.Metal("Gold", "#FFC93C"),
        ModelMaterial.Neon("Lightning", "#27E1FF", 0.08f),
    ];

    public override void Build(ModelMesh mesh)
    {
        const float HeadY = 0.32f;
        mesh.Use("Steel");
        using (mesh.Place(Place.At(0, HeadY, 0)))
        {
            // The outline is 0.6 high around 0.32, so the head spans heights 0.02 to 0.62.
            Extrusion.Add(mesh, Outline.RoundedRect(Vector2.Zero, 0.96f, 0.6f, 0.1f), 0.3f, 0.08f, 0.08f);
        }

        // One sign serves two directions: the plates go to the left and right ends along x, and
        // the bolts to the front and back along z.
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Use("Plate");
            using (mesh.Place(Place.Trs(V(side * 0.49f, HeadY, 0), V(0, 90, 0))))
            {
                Extrusion.Add(mesh, Outline.RoundedRect(Vector2.Zero, 0.5f, 0.5f, 0.09f), 0.035f, 0.025f, 0.025f);
                mesh.Use("Lightning");
                // Both plates get the same 90 degree turn, so the outward face is local +z on one
                // and -z on the other. Drawing a loop at both depths lights the outer face either
                // way; the other loop sits at 0.49 - 0.04 = 0.45, inside the head's end at 0.48.
                Tube.Add(mesh, Lift(Outline.RoundedRect(Vector2.Zero, 0.4f, 0.4f, 0.06f), 0.04f), 0.018f, true, Vector3.UnitZ, 8);
                Tube.Add(mesh, Lift(Outline.RoundedRect(Vector2.Zero, 0.4f, 0.4f, 0.06f), -0.04f), 0.018f, true, Vector3.UnitZ, 8);
            }

            mesh.Use("Lightning");
            var z = side * 0.305f;
            List<Vector3> bolt = [V(-0.2f, HeadY + 0.2f, z), V(0.04f, HeadY + 0.03f, z), V(-0.06f, HeadY - 0.01f, z), V(0.19f, HeadY - 0.2f, z)];
            Tube.Add(mesh, bolt, 0.026f, false, Vector3.UnitZ, 8);
        }

        mesh.Use("Gold");
        // The collar starts at 0.6, just under the head's top at 0.62, and ends at 0.72, above the
        // handle's start at 0.7.
        Lathe.Add(mesh, [P(0, 0.6f), P(0.14f, 0.6f), P(0.14f, 0.64f), P(0.1f, 0.7f), P(0.085f, 0.72f), P(0, 0.72f)], 24);

        mesh.Use("Leather");
        Lathe.Cylinder(mesh, 0.072f, 0.7f, 1.36f, 0.01f, 20);
        mesh.Use("Wrap");
        for (var i = 0; i < 7; i++)
        {
            // Seven rings climb from 0.77 to 1.28, each tilted by 8 degrees so that they read as a
            // wound strip.
            using (mesh.Place(Place.Trs(V(0, 0.77f + (i * 0.085f), 0), V(8, 0, 0))))
            {
                Lathe.Torus(mesh, 0.074f, 0.02f, 20, 8);
            }
        }

        mesh.Use("Gold");
        Lathe.Add(mesh, [P(0, 1.34f), P(0.1f, 1.34f), P(0.12f, 1.38f), P(0.1f, 1.44f), P(0.05f, 1.47f), P(0, 1.47f)], 24);

        mesh.Use("Leather");
        // The turn about z stands the ring upright in the yz plane. Its offset of 0.15 equals its
        // radius, so it passes through the handle's axis.
        using (mesh.Place(Place.Trs(V(0, 1.3f, 0.15f), V(0, 0, 90))))
        {
            Lathe.Torus(mesh, 0.15f, 0.022f, 28, 8);
        }
    }
}
