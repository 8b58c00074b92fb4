/*
 * Builds the finish stage as two OBJ models, one for the ramp and round floor and one for the
 * towers, truss and bulbs behind it. Both builders drive an ObjModel in the same way: Use picks a
 * material and Placement a transform, and both stay in force for the shapes that follow. The order
 * of those calls therefore decides how each shape looks and where it lands. Both models share one
 * origin, so they fit together when placed at the same point.
 */
using System.Numerics;
using Beatlane.Tools.RoadForge.Geometry;

namespace Beatlane.Tools.RoadForge.Models;

/// <summary>
/// The finish stage: a ramp from the road onto a round concert stage centred 13 ahead, and behind it a speaker wall
/// with a truss and lights. World units; the origin is where the road meets the ramp.
/// </summary>
public sealed class StageModels : IModelMaker
{
    public void Make(string resources)
    {
        var folder = Path.Combine(resources, "Prefabs/Blocks/Models");
        Floor().Write(folder, "stage_floor");
        Set().Write(folder, "stage_set");
    }

    private static ObjModel Floor()
    {
        var m = new ObjModel("Stage floor: ramp z -2..8 and a round stage of radius 5.5 centred at z = 13, top at y = 0.15.");
        m.Use(Materials.Solid("Deck", "#2A1C6E", 0.8f, 100f));
        m.Placement = Matrix4x4.CreateTranslation(0f, 0f, 3.5f);
        // The box spans z -2..9. At its side, x = 3.225, the stage's 5.5 edge lies near z = 8.5,
        // so a shorter box would leave gaps at the corners.
        Shapes.RoundedBox(m, new Vector3(6.45f, 0.3f, 11f), new Vector3(0.12f, 0.1f, 0.12f), 5, 3);
        m.Placement = Matrix4x4.CreateTranslation(0f, 0f, 13f);
        // Profile points are (radius, height), running from the axis out and back to it, which
        // closes the solid above and below.
        Shapes.Lathe(m, [new(0f, -1.2f), new(6.2f, -1.2f), new(6.2f, -0.5f), new(5.8f, -0.45f), new(5.8f, -0.2f), new(5.5f, -0.15f), new(5.5f, 0.1f), new(5.4f, 0.15f), new(0f, 0.15f)], 64);
        m.Use(Materials.Solid("Dance", "#5A3FC0", 0.95f, 130f));
        // Starts 0.01 above the deck top at 0.15, so the two surfaces do not flicker through each
        // other.
        m.Placement = Matrix4x4.CreateTranslation(0f, 0.16f, 13f);
        Shapes.Lathe(m, [new(0f, 0f), new(3.6f, 0f), new(3.6f, 0.02f), new(0f, 0.02f)], 64);
        m.Use(Materials.Neon("RimCyan", "#27E1FF", 0.12f, 1.1f));
        m.Placement = Matrix4x4.CreateTranslation(0f, 0.15f, 13f);
        Shapes.Tube(m, ObstacleModels.Circle(5.45f, 72), 0.08f, true, 8);
        m.Placement = Matrix4x4.CreateTranslation(0f, -0.2f, 13f);
        Shapes.Tube(m, ObstacleModels.Circle(5.85f, 72), 0.06f, true, 8);
        m.Use(Materials.Neon("RimPink", "#FF3D9A", 0.1f, 1.1f));
        m.Placement = Matrix4x4.CreateTranslation(0f, 0.19f, 13f);
        Shapes.Tube(m, ObstacleModels.Circle(3.6f, 64), 0.06f, true, 8);
        // The rails below are given in model coordinates, so the last ring's offset must be
        // cleared first.
        m.Placement = Matrix4x4.Identity;
        foreach (var x in new[] { -3.12f, 3.12f })
        {
            Shapes.Tube(m, [new(x, 0.18f, -1.7f), new(x, 0.18f, 3f), new(x, 0.18f, 7.6f)], 0.06f, false, 8);
        }

        return m;
    }

    private static ObjModel Set()
    {
        var m = new ObjModel("Stage set behind the stage: two speaker towers, a truss over the stage and a ring of bulbs; z 18..21.");
        m.Use(Materials.Solid("Tower", "#2B1650", 0.8f, 90f));
        foreach (var x in new[] { -6.2f, 6.2f })
        {
            m.Placement = Matrix4x4.CreateTranslation(x, 2.2f, 16f);
            Shapes.RoundedBox(m, new Vector3(2.2f, 5.6f, 1.8f), new Vector3(0.2f), 4, 2);
        }

        m.Use(Materials.Solid("Cone", "#120C3A", 0.9f, 60f));
        // Each entry packs x, y and the cone's radius in Z, not a position, so the ring pass can
        // reuse the layout under another material.
        var cones = new List<Vector3>();
        foreach (var x in new[] { -6.2f, 6.2f })
        {
            foreach (var (y, r) in new[] { (0.9f, 0.75f), (2.8f, 0.75f), (4.3f, 0.45f) })
            {
                cones.Add(new Vector3(x, y, r));
                // Row-vector order: the turn comes first and maps +Y to -Z, facing the road, then
                // the move. Swapped, the turn would swing the offset too.
                m.Placement = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, 15.08f);
                Shapes.Lathe(m, [new(0f, -0.05f), new(r, -0.05f), new(r * 0.8f, -0.2f), new(r * 0.25f, -0.25f), new(0f, -0.15f)], 28);
            }
        }

        m.Use(Materials.Neon("SpeakerRing", "#27E1FF", 0.08f, 1.1f));
        foreach (var c in cones)
        {
            m.Placement = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(c.X, c.Y, 15.06f);
            Shapes.Tube(m, ObstacleModels.Circle(c.Z + 0.02f, 32), 0.05f, true, 8);
        }

        m.Use(Materials.Solid("Truss", "#D9DBE6", 1f, 110f));
        m.Placement = Matrix4x4.Identity;
        foreach (var (y, z) in new[] { (5.4f, 15.6f), (5.4f, 16.4f), (6f, 16f) })
        {
            Shapes.Tube(m, [new(-6.2f, y, z), new(0f, y + 0.6f, z), new(6.2f, y, z)], 0.07f, false, 8);
        }

        m.Use(Materials.Neon("Bulb", "#FFC93C", 0.08f, 1.4f));
        for (var i = 0; i <= 12; i++)
        {
            var t = i / 12f;
            var x = -6f + (12f * t);
            // Height follows the truss's peak: i = 0 gives x = -6, y = 5.15, and i = 6 gives x =
            // 0, y = 5.75.
            Shapes.Ellipsoid(m, new Vector3(x, 5.15f + (0.6f * (1f - MathF.Abs((2f * t) - 1f))), 15.4f), new Vector3(0.12f), 10, 6);
        }

        return m;
    }
}
