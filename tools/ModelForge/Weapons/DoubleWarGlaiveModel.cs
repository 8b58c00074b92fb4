/*
 * Forges a two-bladed glaive lying along the X axis and tilted by 8°. Build sets a shared frame at
 * the grip's centre, and Half models one arm toward +X, from staff to blade. Half runs twice, the
 * second time turned by 180°, so an edit there changes both ends. The grip is added once, across
 * the middle. Nested placements combine, which is why Half can work in its own simple coordinates.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Weapon 13: a double war glaive held level: a dark staff with a gold grip and a curved crescent blade at each end, neon edged.</summary>
public sealed class DoubleWarGlaiveModel : ForgedModel
{
    public override string Name => "doublewarglaive";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        ModelMaterial.Metal("Staff", "#3A238C"),
        ModelMaterial.Metal("Blade", "#E2DCFF"),
        ModelMaterial.Metal("Gold", "#FFC93C"),
        ModelMaterial.Paint("Grip", "#C13CB8", 0.5f, 40f),
        ModelMaterial.Neon("Edge", "#FF3D9A", 0.07f),
        ModelMaterial.Neon("Gem", "#27E1FF", 0.07f),
    ];

    public override void Build(ModelMesh mesh)
    {
        const float Cy = 0.62f;
        using (mesh.Place(Place.Trs(V(0, Cy, 0), V(0, 0, 8))))
        {
            foreach (var turn in new[] { 0f, 180f })
            {
                // This is a half turn, not a mirror image, so the two blades curve in opposite
                // directions: one up, the other down.
                using (mesh.Place(Place.Trs(Vector3.Zero, V(0, 0, turn))))
                {
                    Half(mesh);
                }
            }

            // Lathed shapes grow along Y, so this quarter turn lays the grip along the staff. It
            // is symmetric about zero, so the sign of the turn does not matter.
            using (mesh.Place(Place.Trs(Vector3.Zero, V(0, 0, 90))))
            {
                mesh.Use("Grip");
                Lathe.Cylinder(mesh, 0.058f, -0.2f, 0.2f, 0.01f, 18);
                mesh.Use("Gold");
                for (var i = 0; i < 5; i++)
                {
                    using (mesh.Place(Place.At(0, -0.16f + (i * 0.08f), 0)))
                    {
                        Lathe.Torus(mesh, 0.06f, 0.014f, 18, 6);
                    }
                }
            }
        }
    }

    private static void Half(ModelMesh mesh)
    {
        // Turns the lathe axis toward +X, so heights below are distances along the arm. The staff
        // begins at 0.18, inside the grip that ends at 0.2.
        using (mesh.Place(Place.Trs(Vector3.Zero, V(0, 0, -90))))
        {
            mesh.Use("Staff");
            Lathe.Cylinder(mesh, 0.045f, 0.18f, 0.6f, 0.01f, 16);
            mesh.Use("Gold");
            Lathe.Add(mesh, [P(0, 0.2f), P(0.07f, 0.2f), P(0.08f, 0.24f), P(0.06f, 0.27f), P(0, 0.27f)], 18);
            Lathe.Add(mesh, [P(0, 0.52f), P(0.06f, 0.52f), P(0.085f, 0.58f), P(0.085f, 0.64f), P(0.06f, 0.68f), P(0, 0.68f)], 18);
        }

        var outer = new List<Vector2>();
        outer.AddRange(Outline.Bezier(P(0.56f, -0.08f), P(0.98f, -0.12f), P(1.1f, 0.34f), 14));
        // The tip is shared by the end of the outer curve, the start of the inner one and the end
        // of the neon edge, so all three must meet here.
        var tip = P(1.1f, 0.34f);
        var inner = Outline.Bezier(tip, P(0.86f, 0.02f), P(0.6f, 0.08f), 12).ToList();
        List<Vector2> outline = [.. outer, .. inner, P(0.6f, 0.08f), P(0.52f, 0.18f), P(0.5f, 0.06f)];

        mesh.Use("Blade");
        Extrusion.Add(mesh, outline, 0.035f, 0.07f, 0.032f, 50f);
        mesh.Use("Edge");
        // Leaves out the first two curve points, so the neon begins a little way out from the
        // blade's root.
        Tube.Add(mesh, [.. outer.Skip(2).Select(p => new Vector3(p, 0f)), new Vector3(tip, 0f)], 0.017f, false, Vector3.UnitZ, 8);

        // The spur's two upper corners lie slightly inside the blade's lower edge, so the separate
        // solids overlap and look joined.
        List<Vector2> spur = [P(0.56f, -0.06f), P(0.64f, -0.28f), P(0.7f, -0.07f)];
        mesh.Use("Blade");
        Extrusion.Add(mesh, spur, 0.03f, 0.04f, 0.028f, 50f);

        mesh.Use("Gem");
        using (mesh.Place(Place.Trs(V(0.6f, 0, 0), V(90, 0, 0))))
        {
            Lathe.Add(mesh, [P(0, -0.07f), P(0.045f, -0.03f), P(0.045f, 0.03f), P(0, 0.07f)], 6);
        }
    }
}
