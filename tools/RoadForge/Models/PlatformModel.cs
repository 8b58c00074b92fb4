/*
 * Models the start deck at a realistic size, then squeezes it into a unit cube for the game to
 * stretch again. Make does it all in one pass: deck, lanes, light strips, rails and front lip are
 * added in world measures, ScaleAll normalises them, and the result is written. The lengthwise
 * parts take their ends from Nominal, so they follow a change of its z.
 */
using System.Numerics;
using Beatlane.Tools.RoadForge.Geometry;

namespace Beatlane.Tools.RoadForge.Models;

/// <summary>
/// The start platform: a 1 × 1 × 1 deck around its centre, shaped for the game's scale (6.45, 0.3, length) so that
/// everything runs along z and stays round when the deck is stretched: three raised lanes and neon side rails.
/// </summary>
public sealed class PlatformModel : IModelMaker
{
    /// <summary>
    /// Serves as both the build size and the divisor at the end. If the game scales by another
    /// length than 30, cross sections stay round but the details at the ends stretch: at 60 they
    /// become twice as long.
    /// </summary>
    private static readonly Vector3 Nominal = new(6.45f, 0.3f, 30f);

    public void Make(string resources)
    {
        var m = new ObjModel("Start platform: 1 x 1 x 1 deck, pivot at its centre, three raised lanes with light strips, pink and cyan neon rails along its sides.");
        m.Use(Materials.Solid("Deck", "#1C1450", 0.7f, 90f));
        Shapes.RoundedBox(m, Nominal, new Vector3(0.12f, 0.1f, 0.2f), 5, 3);
        m.Use(Materials.Solid("Lane", "#33248A", 0.85f, 110f));
        foreach (var x in new[] { -2.3f, 0f, 2.3f })
        {
            // Centred on the deck's top at 0.15, so only the upper 0.02 of each 0.04 high lane
            // shows.
            m.Placement = Matrix4x4.CreateTranslation(x, 0.15f, 0f);
            Shapes.RoundedBox(m, new Vector3(1.9f, 0.04f, Nominal.Z - 0.8f), new Vector3(0.12f, 0.018f, 0.12f), 4, 2);
        }

        m.Placement = Matrix4x4.Identity;
        m.Use(Materials.Neon("LaneLine", "#9FF3FF", 0.05f, 0.7f));
        // Midway between lane centres 2.3 apart, in the gaps that the 1.9 wide lanes leave from
        // 0.95 to 1.35.
        foreach (var x in new[] { -1.15f, 1.15f })
        {
            Shapes.Tube(m, [new(x, 0.16f, (-Nominal.Z / 2f) + 0.5f), new(x, 0.16f, 0f), new(x, 0.16f, (Nominal.Z / 2f) - 0.5f)], 0.035f, false, 8);
        }

        m.Use(Materials.Neon("LaneLight", "#B69CFF", 0.04f, 0.55f));
        foreach (var x in new[] { -2.3f, 0f, 2.3f })
        {
            Shapes.Tube(m, [new(x, 0.175f, (-Nominal.Z / 2f) + 1f), new(x, 0.175f, 0f), new(x, 0.175f, (Nominal.Z / 2f) - 1f)], 0.022f, false, 6);
        }

        m.Use(Materials.Neon("RailPink", "#FF3D9A", 0.08f, 1f));
        Shapes.Tube(m, [new(-3.12f, 0.17f, (-Nominal.Z / 2f) + 0.3f), new(-3.12f, 0.17f, 0f), new(-3.12f, 0.17f, (Nominal.Z / 2f) - 0.3f)], 0.06f, false, 10);
        m.Use(Materials.Neon("RailCyan", "#27E1FF", 0.08f, 1f));
        Shapes.Tube(m, [new(3.12f, 0.17f, (-Nominal.Z / 2f) + 0.3f), new(3.12f, 0.17f, 0f), new(3.12f, 0.17f, (Nominal.Z / 2f) - 0.3f)], 0.06f, false, 10);
        m.Use(Materials.Neon("Lip", "#FFC93C", 0.06f, 1f));
        Shapes.Tube(m, [new(-3f, 0.16f, (Nominal.Z / 2f) - 0.12f), new(0f, 0.16f, (Nominal.Z / 2f) - 0.12f), new(3f, 0.16f, (Nominal.Z / 2f) - 0.12f)], 0.05f, false, 10);
        // Has to follow the last shape, since geometry added afterwards would keep its world size.
        // The division is per axis, so a lane centre at x = 2.3 ends up near 0.357.
        m.ScaleAll(Vector3.One / Nominal);
        m.Write(Path.Combine(resources, "Prefabs/Blocks/Models"), "platform");
    }
}
