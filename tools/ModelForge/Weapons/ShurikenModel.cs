/*
 * Computes the star's outline once and uses it twice, for the steel body and for the neon line
 * round its edge, so the two cannot drift apart. The hub, gold rings and gem are placed inside the
 * star's own placement and tipped by 90 degrees, which points their turning axis along the star's
 * thickness. Moving the outer placement therefore moves the whole weapon.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Weapon 8: a four-pointed throwing star standing on a point, sharpened curved blades, a gold hub and neon edges.</summary>
public sealed class ShurikenModel : ForgedModel
{
    public override string Name => "shuriken";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        ModelMaterial.Metal("Steel", "#CDD2F0"),
        ModelMaterial.Metal("Gold", "#FFC93C"),
        ModelMaterial.Paint("Hub", "#2B1650", 0.8f, 90f),
        ModelMaterial.Neon("Edge", "#27E1FF", 0.06f),
        ModelMaterial.Neon("Gem", "#FF3D9A", 0.06f),
    ];

    public override void Build(ModelMesh mesh)
    {
        const float Outer = 0.6f;
        const float Inner = 0.19f;
        var outline = new List<Vector2>();
        // Each pass draws from one tip through a valley to the next tip, starting at the bottom
        // (-90 degrees). The last pass ends at 270 degrees, the first tip again, which closes the
        // outline.
        for (var k = 0; k < 4; k++)
        {
            var tip = Dir((k * 90f) - 90f) * Outer;
            var valley = Dir((k * 90f) - 45f) * Inner;
            var nextTip = Dir(k * 90f) * Outer;
            // Scaling the midpoint towards the centre makes the blade edges hollow. For k = 0 the
            // control point is about (0.052, -0.316), where the straight midpoint is (0.067,
            // -0.367).
            outline.AddRange(Outline.Bezier(tip, ((tip + valley) * 0.5f * 0.78f) + (Dir((k * 90f) - 90f) * 0.03f), valley, 6));
            // With 0.86 and no offset the control point is about (0.316, -0.058) for k = 0, nearly
            // the mirror image of the one before.
            outline.AddRange(Outline.Bezier(valley, (valley + nextTip) * 0.5f * 0.86f, nextTip, 6));
        }

        using (mesh.Place(Place.At(0, 0.66f, 0)))
        {
            mesh.Use("Steel");
            Extrusion.Add(mesh, outline, 0.045f, 0.07f, 0.04f, 70f);
            mesh.Use("Edge");
            Tube.Add(mesh, Lift(outline, 0f), 0.016f, true, Vector3.UnitZ, 8);

            using (mesh.Place(Place.Trs(Vector3.Zero, V(90, 0, 0))))
            {
                mesh.Use("Hub");
                Lathe.Cylinder(mesh, 0.13f, -0.065f, 0.065f, 0.02f, 28);
                mesh.Use("Gold");
                foreach (var y in new[] { -0.062f, 0.062f })
                {
                    using (mesh.Place(Place.At(0, y, 0)))
                    {
                        Lathe.Torus(mesh, 0.125f, 0.03f, 32, 10);
                    }
                }

                mesh.Use("Gem");
                // The gem reaches 0.1 each way, past the hub at 0.065 and the rings at 0.092, so
                // one piece shows on both faces. Six segments keep it faceted.
                Lathe.Add(mesh, [P(0, -0.1f), P(0.05f, -0.075f), P(0.05f, 0.075f), P(0, 0.1f)], 6);
            }
        }
    }

    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
