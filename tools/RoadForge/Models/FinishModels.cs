/*
 * Builds the meshes of the finish and the textures stored beside them. Make writes the textures,
 * then takes an ObjModel from Runway and another from Arch and writes each to the same folder.
 * Both builders treat the model as a state machine: Use sets the material and Placement the
 * transform for the shapes added after them, so the order of statements decides how a shape looks
 * and where it lands. Runway walks ZoneEnds and ZoneColours in step, while Arch gets its curves
 * from ArchPath, which only computes points.
 */
using System.Numerics;
using Beatlane.Tools.RoadForge.Geometry;
using Beatlane.Tools.RoadForge.Textures;

namespace Beatlane.Tools.RoadForge.Models;

/// <summary>
/// The finish: a runway from the line (z = 0) to 46 ahead, banded in the six multiplier zones of the glide, with a
/// chequered strip on the line, and a neon arch over the line. World units, pivot on the line at the runway's middle.
/// </summary>
public sealed class FinishModels : IModelMaker
{
    /// <summary>Where the glide zones end (distance past the line): ×1, ×1.2, ×1.4, ×1.6, ×1.8, ×2.</summary>
    private static readonly float[] ZoneEnds = [5f, 11f, 17f, 26f, 35f, 43f];

    /// <summary>
    /// Paired with ZoneEnds by index. The loop in Runway is bounded by ZoneEnds.Length, so a zone
    /// added there without a colour here ends in an index exception.
    /// </summary>
    private static readonly string[] ZoneColours = ["#27E1FF", "#7CF04F", "#FFC93C", "#F08A12", "#FF3D9A", "#9B5CFF"];

    public void Make(string resources)
    {
        var folder = Path.Combine(resources, "Prefabs/Blocks/Models");
        new CheckerTexture().Write(folder);
        new GlowTexture("glow_soft.png", 0f).Write(folder);
        new GlowTexture("ring_glow.png", 0.72f).Write(folder);
        Runway().Write(folder, "finish_runway");
        Arch().Write(folder, "finish_arch");
    }

    private static ObjModel Runway()
    {
        var m = new ObjModel("Finish runway: deck from z = -1.8 to 46, 6.45 wide, its top at y = 0.15; six glowing glide zones; the chequered line at z = 0.");
        m.Use(Materials.Solid("Deck", "#241A5E", 0.7f, 90f));
        // RoundedBox builds around the origin, so the shift of 22.1 puts a 47.8 long deck at 22.1
        // ± 23.9, which is z = -1.8 to 46.
        m.Placement = Matrix4x4.CreateTranslation(0f, 0f, 22.1f);
        Shapes.RoundedBox(m, new Vector3(6.45f, 0.3f, 47.8f), new Vector3(0.12f, 0.1f, 0.12f), 5, 3);
        // The first zone starts just past the chequered strip, which ends at z = 0.7. Later zones
        // are pulled in by 0.2 at both ends, leaving a 0.4 gap for the divider: zone 1 covers 0.8
        // to 4.8, zone 2 covers 5.2 to 10.8, and the divider lies at 5.
        var start = 0.8f;
        for (var i = 0; i < ZoneEnds.Length; i++)
        {
            var mat = new MtlMaterial("Zone" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                Diffuse = MtlMaterial.Hex(ZoneColours[i]),
                Specular = 0.8f,
                Shininess = 100f,
                Emission = MtlMaterial.Hex(ZoneColours[i]) * (0.25f + (i * 0.06f)),
            };
            m.Use(mat);
            var end = ZoneEnds[i] - 0.2f;
            // The 0.04 high plate is centred at y = 0.16, so it is sunk 0.01 into the deck's top
            // at 0.15 and stands 0.03 above it.
            m.Placement = Matrix4x4.CreateTranslation(0f, 0.16f, (start + end) / 2f);
            Shapes.RoundedBox(m, new Vector3(5.6f, 0.04f, end - start), new Vector3(0.2f, 0.018f, 0.2f), 4, 2);

            // Chevrons pointing down the runway, brighter toward the far zones.
            m.Use(Materials.Neon("Chevron" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ZoneColours[i], 0.05f, 1.1f));
            // The chevron points below already carry their road position in z, so the plate's
            // translation must be cleared first or they would be moved along the runway twice.
            m.Placement = Matrix4x4.Identity;
            var mid = (start + end) / 2f;
            Shapes.Tube(m, [new(-1.6f, 0.19f, mid - 0.7f), new(0f, 0.19f, mid + 0.5f), new(1.6f, 0.19f, mid - 0.7f)], 0.07f, false, 8);
            start = ZoneEnds[i] + 0.2f;
        }

        m.Placement = Matrix4x4.Identity;
        m.Use(Materials.Neon("Divider", "#FFFFFF", 0.05f, 0.9f));
        foreach (var z in ZoneEnds)
        {
            Shapes.Tube(m, [new(-2.9f, 0.17f, z), new(0f, 0.17f, z), new(2.9f, 0.17f, z)], 0.04f, false, 8);
        }

        m.Use(Materials.Neon("Rail", "#FFC93C", 0.08f, 1f));
        foreach (var x in new[] { -3.12f, 3.12f })
        {
            Shapes.Tube(m, [new(x, 0.18f, -1.5f), new(x, 0.18f, 22f), new(x, 0.18f, 45.7f)], 0.06f, false, 10);
        }

        m.Use(Materials.Textured("Checker", "checker.png", 0.5f, 60f));
        Shapes.Panel(m, new Vector3(-3.1f, 0.165f, -0.7f), new Vector3(6.2f, 0f, 0f), new Vector3(0f, 0f, 1.4f), Vector3.UnitY, 2.5f, 1f);
        return m;
    }

    private static ObjModel Arch()
    {
        var m = new ObjModel("Finish arch over the line: two candy pillars 8 apart, a neon pink and cyan double arch, gold bulbs and a chequered banner; the line at z = 0.");
        m.Use(Materials.Solid("Pillar", "#FFFFFF", 0.9f, 110f));
        foreach (var x in new[] { -4f, 4f })
        {
            m.Placement = Matrix4x4.CreateTranslation(x, 0f, 0f);
            Shapes.Lathe(m, [new(0f, -1.5f), new(0.42f, -1.5f), new(0.42f, -0.9f), new(0.3f, -0.8f), new(0.26f, 0f), new(0.26f, 2.9f), new(0.36f, 3.05f), new(0.36f, 3.25f), new(0f, 3.3f)], 20);
        }

        m.Placement = Matrix4x4.Identity;
        m.Use(Materials.Neon("NeonPink", "#FF3D9A", 0.12f, 1.2f));
        // The ends of the path run up inside the pillars from y = 0, and the crown reaches 3.2 + 1
        // = 4.2 at x = 0.
        Shapes.Tube(m, ArchPath(4f, 3.2f, 1f, 0f), 0.1f, false, 10);
        m.Use(Materials.Neon("NeonCyan", "#27E1FF", 0.1f, 1.2f));
        Shapes.Tube(m, ArchPath(3.5f, 2.9f, 0.8f, 0.05f), 0.07f, false, 10);
        m.Use(Materials.Neon("Bulb", "#FFC93C", 0.06f, 1.4f));
        var path = ArchPath(4f, 3.2f, 1f, -0.12f);
        // ArchPath returns 7 + 23 + 7 = 37 points, so a step of 3 visits indices 0 to 36 and
        // places 13 bulbs, one of them on each foot. Other point counts there could leave the
        // right foot bare.
        for (var i = 0; i < path.Count; i += 3)
        {
            Shapes.Ellipsoid(m, path[i] + new Vector3(0f, 0f, -0.05f), new Vector3(0.09f), 10, 6);
        }

        m.Use(Materials.Textured("Banner", "checker.png", 0.4f, 40f));
        // Two panels back to back, 0.04 apart, show the banner from both sides. The second starts
        // at the opposite edge and runs the other way in x, so its edge order reverses together
        // with its normal.
        Shapes.Panel(m, new Vector3(-2.4f, 3.05f, -0.02f), new Vector3(4.8f, 0f, 0f), new Vector3(0f, 0.5f, 0f), -Vector3.UnitZ, 2f, 1f);
        Shapes.Panel(m, new Vector3(2.4f, 3.05f, 0.02f), new Vector3(-4.8f, 0f, 0f), new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, 2f, 1f);
        return m;
    }

    /// <summary>An arch from (−half, 0) up the pillar to <paramref name="rise"/>, then a curve <paramref name="bow"/> higher at the middle.</summary>
    private static List<Vector3> ArchPath(float half, float rise, float bow, float z)
    {
        var list = new List<Vector3>();
        for (var i = 0; i <= 6; i++)
        {
            list.Add(new Vector3(-half, rise * i / 6f, z));
        }

        // Starts at 1 and stops at 23 because t = 0 and t = 1 are the pillar tops already supplied
        // by the loops around it; repeating them would put zero-length segments in the tube.
        for (var i = 1; i < 24; i++)
        {
            var t = i / 24f;
            list.Add(new Vector3(-half + (2f * half * t), rise + (bow * MathF.Sin(t * MathF.PI)), z));
        }

        // Counts down so that the points stay in one continuous order, from the top of the right
        // pillar to its foot.
        for (var i = 6; i >= 0; i--)
        {
            list.Add(new Vector3(half, rise * i / 6f, z));
        }

        return list;
    }
}
