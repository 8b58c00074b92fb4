/*
 * Forges an arrow standing upright through an upright crosshair. Build selects a material by name
 * with mesh.Use, then adds shapes that take it until the next Use, so the names must match entries
 * in Materials. Each using block around mesh.Place moves or turns just the shapes added inside it.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Weapon 5 ("accurate"): an arrow standing point up through a glowing crosshair reticle.</summary>
public sealed class AccurateModel : ForgedModel
{
    public override string Name => "accurate";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        ModelMaterial.Paint("Shaft", "#F4F0FF", 0.6f, 60f),
        ModelMaterial.Metal("Tip", "#D8DCF2"),
        ModelMaterial.Paint("Fletch", "#FF3D9A", 0.5f, 40f),
        ModelMaterial.Metal("Gold", "#FFC93C"),
        ModelMaterial.Neon("Reticle", "#FF3D9A", 0.07f),
        ModelMaterial.Neon("Ticks", "#27E1FF", 0.06f),
    ];

    public override void Build(ModelMesh mesh)
    {
        mesh.Use("Shaft");
        Lathe.Cylinder(mesh, 0.038f, 0.08f, 1.2f, 0.01f, 16);

        mesh.Use("Gold");
        Lathe.Add(mesh, [P(0, 0.02f), P(0.05f, 0.02f), P(0.055f, 0.06f), P(0.045f, 0.12f), P(0, 0.12f)], 16);
        // This collar hides the joint: the shaft stops at 1.2, while the notch of the head outline
        // is at 1.26 on the axis.
        Lathe.Add(mesh, [P(0, 1.17f), P(0.055f, 1.17f), P(0.06f, 1.2f), P(0.055f, 1.24f), P(0, 1.24f)], 16);

        mesh.Use("Tip");
        List<Vector2> head = [P(0, 1.58f), P(-0.15f, 1.3f), P(-0.09f, 1.22f), P(0, 1.26f), P(0.09f, 1.22f), P(0.15f, 1.3f)];
        Extrusion.Add(mesh, head, 0.035f, 0.07f, 0.035f);
        using (mesh.Place(Place.Trs(Vector3.Zero, V(0, 90, 0))))
        {
            Extrusion.Add(mesh, head, 0.035f, 0.07f, 0.035f);
        }

        mesh.Use("Fletch");
        for (var k = 0; k < 3; k++)
        {
            using (mesh.Place(Place.Trs(Vector3.Zero, V(0, 30 + (k * 120), 0))))
            {
                // The inner edge at 0.03 lies inside the shaft radius of 0.038, so the vanes join
                // the shaft without a gap.
                List<Vector2> vane = [P(0.03f, 0.12f), P(0.2f, 0.06f), P(0.22f, 0.14f), P(0.1f, 0.42f), P(0.03f, 0.46f)];
                Extrusion.Add(mesh, vane, 0.012f, 0.01f, 0.01f);
            }
        }

        using (mesh.Place(Place.Trs(V(0, 0.78f, 0), V(90, 0, 0))))
        {
            mesh.Use("Reticle");
            Lathe.Torus(mesh, 0.44f, 0.04f, 48, 12);
            Lathe.Torus(mesh, 0.2f, 0.022f, 36, 8);
            mesh.Use("Ticks");
            for (var k = 0; k < 4; k++)
            {
                // The ticks are laid flat in the XZ plane, and the enclosing 90° turn stands them
                // up together with the rings. Each starts at 0.26, clear of the small ring's outer
                // edge at 0.222, and crosses the large ring at 0.44.
                var (s, c) = MathF.SinCos(k * MathF.PI / 2f);
                Tube.Add(mesh, [V(s * 0.26f, 0, c * 0.26f), V(s * 0.56f, 0, c * 0.56f)], 0.03f, false, Vector3.UnitY, 8);
            }
        }
    }
}
