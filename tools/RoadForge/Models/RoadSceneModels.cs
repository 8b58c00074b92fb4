/*
 * Generates the scenery of the run: a road piece, its towers, a side backdrop and a sky card. Make
 * writes four textures and then the four models into the scene folder, which lets the materials
 * name their pictures without a path. Piece and Towers are separate models but share PieceLength
 * and the floor height of -5, so they must change together to keep fitting. Towers first collects
 * its blocks in a list and then goes over it twice, once for the walls and once for the lights.
 */
using System.Numerics;
using Beatlane.Tools.RoadForge.Geometry;
using Beatlane.Tools.RoadForge.Textures;

namespace Beatlane.Tools.RoadForge.Models;

/// <summary>
/// The run's surroundings, in world units around the road's centre line (x = 0 here; the scene puts it at x = 25):
/// one 100-long road piece (highway bed, neon rails, a floor grid, pylons and a row of neon towers each side, z 0..100),
/// the side backdrop (a skyline strip facing +x) and the sky card (facing −z).
/// </summary>
public sealed class RoadSceneModels : IModelMaker
{
    /// <summary>
    /// Shared by the bed, floor, rails, pylon loops and tower rows. Pylons start at 12.5 and step
    /// by 25, so the last stands at 87.5 and the first of a piece joined behind it at 112.5,
    /// keeping the spacing.
    /// </summary>
    public const float PieceLength = 100f;

    public void Make(string resources)
    {
        var folder = Path.Combine(resources, "Prefabs/Scene/Models");
        new SkyTexture().Write(folder);
        new SkylineTexture().Write(folder);
        new GridTexture().Write(folder);
        new RoadTexture().Write(folder);
        Piece().Write(folder, "road_piece");
        Towers().Write(folder, "road_towers");
        Backdrop().Write(folder, "backdrop");
        Sky().Write(folder, "sky");
    }

    private static ObjModel Piece()
    {
        var m = new ObjModel("Road piece: z 0..100; highway bed 9 wide at y = -1.4, neon rails, grid floor at y = -5, pylons every 25.");
        m.Use(Materials.Textured("Road", "road.png", 0.7f, 70f));
        // Ten tiles over 100 units make each 10 long; a whole number of tiles lets the picture
        // continue where pieces meet.
        Shapes.Panel(m, new Vector3(-4.5f, -1.4f, 0f), new Vector3(9f, 0f, 0f), new Vector3(0f, 0f, PieceLength), Vector3.UnitY, 1f, 10f);
        m.Use(Materials.Solid("Side", "#1A1250", 0.5f, 50f));
        // The walls rise 3.6 from the floor at -5 to the bed at -1.4. The second call swaps the
        // two edge vectors, reversing their order along with the normal.
        Shapes.Panel(m, new Vector3(-4.5f, -5f, 0f), new Vector3(0f, 3.6f, 0f), new Vector3(0f, 0f, PieceLength), -Vector3.UnitX);
        Shapes.Panel(m, new Vector3(4.5f, -5f, 0f), new Vector3(0f, 0f, PieceLength), new Vector3(0f, 3.6f, 0f), Vector3.UnitX);
        m.Use(new MtlMaterial("Grid") { Texture = "grid.png", Unlit = true });
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = side * 4.5f;
            var outer = side * 130f;
            // Texture coordinates are the position divided by 8, so one tile covers 8 units on
            // both axes and the grid stays square: u runs from 0.5625 to 16.25 on the right, and v
            // from 0 to 12.5.
            var i0 = m.Vertex(new Vector3(inner, -5f, 0f), Vector3.UnitY, new Vector2(inner / 8f, 0f));
            var i1 = m.Vertex(new Vector3(outer, -5f, 0f), Vector3.UnitY, new Vector2(outer / 8f, 0f));
            var i2 = m.Vertex(new Vector3(outer, -5f, PieceLength), Vector3.UnitY, new Vector2(outer / 8f, PieceLength / 8f));
            var i3 = m.Vertex(new Vector3(inner, -5f, PieceLength), Vector3.UnitY, new Vector2(inner / 8f, PieceLength / 8f));
            m.Quad(i0, i1, i2, i3);
        }

        m.Use(Materials.Neon("RailPink", "#FF3D9A", 0.12f, 1.1f));
        Shapes.Tube(m, [new(-4.6f, -1.3f, 0f), new(-4.6f, -1.3f, 50f), new(-4.6f, -1.3f, PieceLength)], 0.09f, false, 8);
        m.Use(Materials.Neon("RailCyan", "#27E1FF", 0.12f, 1.1f));
        Shapes.Tube(m, [new(4.6f, -1.3f, 0f), new(4.6f, -1.3f, 50f), new(4.6f, -1.3f, PieceLength)], 0.09f, false, 8);

        m.Use(Materials.Solid("Pylon", "#2B1650", 0.8f, 90f));
        for (var z = 12.5f; z < PieceLength; z += 25f)
        {
            foreach (var x in new[] { -8f, 8f })
            {
                m.Placement = Matrix4x4.CreateTranslation(x, 0f, z);
                Shapes.Lathe(m, [new(0f, -5f), new(0.45f, -5f), new(0.3f, -4.4f), new(0.22f, -4f), new(0.22f, 1.4f), new(0.32f, 1.5f), new(0f, 1.6f)], 16);
            }
        }

        var colour = 0;
        for (var z = 12.5f; z < PieceLength; z += 25f)
        {
            foreach (var x in new[] { -8f, 8f })
            {
                // The counter advances once per pylon and each row has two, so its parity follows
                // the side: x = -8 is pink and x = 8 is cyan, like the rails.
                var hex = colour++ % 2 == 0 ? "#FF3D9A" : "#27E1FF";
                m.Use(Materials.Neon(hex == "#FF3D9A" ? "LightPink" : "LightCyan", hex, 0.14f, 1.3f));
                foreach (var y in new[] { 1.2f, 0.5f, -0.2f })
                {
                    m.Placement = Matrix4x4.CreateTranslation(x, y, z);
                    Shapes.Tube(m, ObstacleModels.Circle(0.34f, 20), 0.06f, true, 8);
                }
            }
        }

        m.Placement = Matrix4x4.Identity;
        return m;
    }

    private static ObjModel Towers()
    {
        var m = new ObjModel("Neon towers beside the road piece: blocks of flats 14 to 60 from the centre each side, z 0..100, glowing window bands and roof lines.");
        // The fixed seed gives the same towers on each run with the same generator. Sizes,
        // positions and colours draw from this one sequence, so adding or removing a draw changes
        // what follows it.
        var random = new Random(1029);
        var blocks = new List<(Vector3 Centre, Vector3 Size)>();
        foreach (var side in new[] { -1f, 1f })
        {
            var z = 2f;
            while (z < PieceLength - 6f)
            {
                var depth = 6f + (float)(random.NextDouble() * 8f);
                var width = 6f + (float)(random.NextDouble() * 7f);
                var height = 3f + (float)(random.NextDouble() * 9f);
                // Half the width is added so that the random offset sets the near wall, 15 to 21
                // from the centre. A width of 10 and an offset of 18 put the centre at 23.
                var x = side * (15f + (float)(random.NextDouble() * 6f) + (width / 2f));
                blocks.Add((new Vector3(x, -5f + (height / 2f), z + (depth / 2f)), new Vector3(width, height, depth)));
                if (random.NextDouble() < 0.6)
                {
                    var far = 6f + (float)(random.NextDouble() * 10f);
                    // A second block, 1.8 times as high, stands 4 behind the outer wall of the
                    // first. Its centre is raised by 0.9 of the first height, half its own, so
                    // that it rests on the floor too.
                    blocks.Add((new Vector3(x + (side * (width / 2f + 4f + (far / 2f))), -5f + (height * 0.9f), z + (depth / 2f)), new Vector3(far, height * 1.8f, depth * 0.8f)));
                }

                z += depth + 2f + (float)(random.NextDouble() * 4f);
            }
        }

        m.Use(Materials.Solid("Tower", "#2A1C6E", 0.6f, 60f));
        foreach (var (c, s) in blocks)
        {
            Shapes.Box(m, c, s);
        }

        var accents = new[] { "#FF3D9A", "#27E1FF", "#FFC93C", "#9B5CFF" };
        var names = new[] { "WindowPink", "WindowCyan", "WindowGold", "WindowPurple" };
        for (var i = 0; i < blocks.Count; i++)
        {
            var (c, s) = blocks[i];
            var k = random.Next(accents.Length);
            m.Use(Materials.Neon(names[k], accents[k], 0f, 0.9f));
            var inward = -MathF.Sign(c.X);
            // The band is 0.04 thick and centred 0.02 outside the wall facing the road, so its
            // back touches the wall and it sticks out fully.
            var face = c.X + (inward * ((s.X / 2f) + 0.02f));
            // Bands start 1.2 above the foot, repeat every 1.3 and stop 0.6 below the top. The
            // lowest tower, 3 high, runs from -5 to -2 and gets one band, at -3.8.
            for (var y = c.Y - (s.Y / 2f) + 1.2f; y < c.Y + (s.Y / 2f) - 0.6f; y += 1.3f)
            {
                Shapes.Box(m, new Vector3(face, y, c.Z), new Vector3(0.04f, 0.35f, s.Z * 0.8f));
            }

            var front = c.Z - (s.Z / 2f) - 0.02f;
            for (var y = c.Y - (s.Y / 2f) + 1.2f; y < c.Y + (s.Y / 2f) - 0.6f; y += 1.3f)
            {
                Shapes.Box(m, new Vector3(c.X, y, front), new Vector3(s.X * 0.8f, 0.35f, 0.04f));
            }

            // The roof takes the next colour in the list, wrapping at the end, so it differs from
            // the windows. The range drops the six letters of "Window": k = 3 gives "RoofPink".
            // Entries in names must keep a prefix of that length.
            m.Use(Materials.Neon("Roof" + names[(k + 1) % accents.Length][6..], accents[(k + 1) % accents.Length], 0f, 1.2f));
            var top = c.Y + (s.Y / 2f) + 0.05f;
            var hx = s.X / 2f;
            var hz = s.Z / 2f;
            Shapes.Tube(m, [new(c.X - hx, top, c.Z - hz), new(c.X + hx, top, c.Z - hz), new(c.X + hx, top, c.Z + hz), new(c.X - hx, top, c.Z + hz)], 0.08f, true, 6);
        }

        return m;
    }

    private static ObjModel Backdrop()
    {
        var m = new ObjModel("Side backdrop: a skyline strip in the plane x = 0 facing +x, z from -20 to 380, y from -5 to 11; u runs along z (8 tiles), so offsetting u scrolls it along the road.");
        m.Use(new MtlMaterial("Skyline") { Texture = "skyline.png", Unlit = true });
        // Eight tiles over 400 units make each 50 long, so shifting u by 1 moves the skyline 50
        // units along the road.
        Shapes.Panel(m, new Vector3(0f, -5f, -20f), new Vector3(0f, 0f, 400f), new Vector3(0f, 16f, 0f), Vector3.UnitX, 8f, 1f);
        return m;
    }

    private static ObjModel Sky()
    {
        var m = new ObjModel("Sky card: 900 x 450 facing -z, its centre at the origin; the horizon of the picture lies 0.72 of the way down.");
        m.Use(new MtlMaterial("Sky") { Texture = "sky.png", Unlit = true });
        Shapes.Panel(m, new Vector3(-450f, -225f, 0f), new Vector3(900f, 0f, 0f), new Vector3(0f, 450f, 0f), -Vector3.UnitZ, 1f, 1f);
        return m;
    }
}
