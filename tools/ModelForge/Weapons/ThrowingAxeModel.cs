/*
 * Builds the axe directly in model space, with the handle on the y axis and the head drawn as a
 * flat outline in the xy plane and given thickness. The cutting edge is a list of its own, because
 * it forms part of the head's outline and is also the path of the neon tube. The wood, its gold
 * ends and the grip rings follow, all centred on the same axis.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Weapon 9: a throwing axe standing on its handle: a bearded steel head with a neon cutting edge, a back spike and a wrapped grip.</summary>
public sealed class ThrowingAxeModel : ForgedModel
{
    public override string Name => "throwingaxe";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        ModelMaterial.Metal("Steel", "#CDD2F0"),
        ModelMaterial.Paint("Wood", "#B8652A", 0.45f, 40f),
        ModelMaterial.Paint("Grip", "#3A238C", 0.5f, 40f),
        ModelMaterial.Metal("Gold", "#FFC93C"),
        ModelMaterial.Neon("Edge", "#FF3D9A", 0.07f),
    ];

    public override void Build(ModelMesh mesh)
    {
        var edge = new List<Vector2>();
        edge.AddRange(Outline.Bezier(P(0.5f, 0.74f), P(0.68f, 1.08f), P(0.52f, 1.46f), 12));
        // The end point is added explicitly so that the edge, and with it the neon line, reaches
        // the upper corner.
        edge.Add(P(0.52f, 1.46f));

        // The points run anticlockwise: along the underside to the beard, up the cutting edge,
        // back along the top, and out to the spike at x = -0.4. New points have to keep that order
        // or the outline crosses itself.
        var outline = new List<Vector2> { P(-0.08f, 1.0f), P(0.1f, 1.02f) };
        outline.AddRange(Outline.Bezier(P(0.14f, 1.04f), P(0.32f, 0.98f), P(0.5f, 0.74f), 6));
        outline.AddRange(edge);
        outline.AddRange(Outline.Bezier(P(0.46f, 1.44f), P(0.28f, 1.26f), P(0.12f, 1.27f), 6));
        outline.AddRange([P(-0.08f, 1.28f), P(-0.12f, 1.24f), P(-0.4f, 1.17f), P(-0.12f, 1.06f)]);

        mesh.Use("Steel");
        Extrusion.Add(mesh, outline, 0.05f, 0.05f, 0.035f, 50f);
        mesh.Use("Edge");
        // The path stays open, so only the cutting edge glows and not the whole head.
        Tube.Add(mesh, edge.Select(p => new Vector3(p, 0f)).ToList(), 0.02f, false, Vector3.UnitZ, 8);

        mesh.Use("Wood");
        // The wood runs from 0.08 to 1.4, and both ends are hidden inside the gold caps, which
        // cover 0 to 0.12 and 1.38 to 1.46.
        Lathe.Add(mesh, [P(0, 0.08f), P(0.06f, 0.08f), P(0.052f, 0.5f), P(0.048f, 1.4f), P(0, 1.4f)], 18);

        mesh.Use("Gold");
        Lathe.Add(mesh, [P(0, 0.0f), P(0.06f, 0.0f), P(0.085f, 0.04f), P(0.075f, 0.1f), P(0.055f, 0.12f), P(0, 0.12f)], 18);
        Lathe.Add(mesh, [P(0, 1.38f), P(0.07f, 1.38f), P(0.075f, 1.42f), P(0.05f, 1.46f), P(0, 1.46f)], 18);

        mesh.Use("Grip");
        for (var i = 0; i < 6; i++)
        {
            // Six tilted rings sit at heights 0.18 to 0.505, sunk partly into the wood because the
            // handle's radius there exceeds their inner radius of 0.038.
            using (mesh.Place(Place.Trs(V(0, 0.18f + (i * 0.065f), 0), V(10, 0, 0))))
            {
                Lathe.Torus(mesh, 0.058f, 0.02f, 18, 8);
            }
        }
    }
}
