/*
 * Draws one 200 × 120 thumbnail per id and returns it as a named sprite. Paint clips the canvas to
 * a rounded card, seeds a generator from the id, lets one scene method fill the card, then lays a
 * common gloss and rim on top. Each scene begins with Sky, which covers the whole canvas, and then
 * paints from the background forwards, so the order of calls is the depth order. Desert and Ocean
 * take no generator and are built from fixed numbers.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>The seven scene thumbnails scene_1 … scene_7 (200 × 120): city, desert, ocean, space, aurora, snow, volcano.</summary>
public static class ScenePainter
{
    public const int Width = 200;
    public const int Height = 120;
    /// <summary>
    /// Six cases in Paint plus its default branch, which draws scene 7. A further scene needs its
    /// own case as well as a higher count, or it comes out as another volcano.
    /// </summary>
    public const int Count = 7;

    public static SpriteArt Paint(int id)
    {
        using var c = new SpriteCanvas(Width, Height);
        using var card = ShapePaths.RoundRect(0, 0, Width, Height, 20);
        // Saved so that the rounded clip can be dropped again before the rim is stroked. The
        // scenes draw past the edges freely and rely on this clip to cut them off.
        c.Raw.Save();
        c.Raw.ClipPath(card, SKClipOperation.Intersect, true);
        // The seed depends on the id alone. Within a scene the order and number of draws decide
        // the layout, so an extra draw shifts whatever is drawn from the generator after it.
        var random = new SeededRandom((ulong)id * 131UL);
        switch (id)
        {
            case 1: City(c, random); break;
            case 2: Desert(c); break;
            case 3: Ocean(c); break;
            case 4: Space(c, random); break;
            case 5: Aurora(c, random); break;
            case 6: Snow(c, random); break;
            // Catches every id outside 1 to 6, not just 7; the sprite name still carries the id
            // passed in, so 9 would give a volcano named scene_9.
            default: Volcano(c, random); break;
        }

        using var gloss = ShapePaths.Rect(new SKRect(0, 0, Width, Height * 0.4f));
        c.FillVertical(gloss, SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0));
        c.Raw.Restore();
        // A 3-wide stroke centred 1.5 inside the edge covers exactly the outer 3 units of the
        // card, and the radius 18.5 is the card's 20 less the same 1.5, which keeps the corners
        // concentric.
        using var rim = ShapePaths.RoundRect(1.5f, 1.5f, Width - 3, Height - 3, 18.5f);
        c.Stroke(rim, 3f, SKColors.White.WithAlpha(110));
        return c.Finish("scene_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Colours run from top to bottom. It paints the full canvas, so anything drawn before it would
    /// be hidden.
    /// </summary>
    private static void Sky(SpriteCanvas c, params SKColor[] colors)
    {
        using var sky = ShapePaths.Rect(new SKRect(0, 0, Width, Height));
        c.FillLinear(sky, new SKPoint(0, 0), new SKPoint(0, Height), colors);
    }

    /// <summary>
    /// Scatters white dots between the top edge and maxY. Each star takes four values in a fixed
    /// order: x, y, radius and opacity.
    /// </summary>
    private static void Stars(SpriteCanvas c, SeededRandom random, int count, float maxY)
    {
        for (var i = 0; i < count; i++)
        {
            using var dot = ShapePaths.Circle(random.Range(0f, Width), random.Range(0f, maxY), random.Range(0.5f, 1.4f));
            c.Fill(dot, SKColors.White.WithAlpha((byte)random.Range(120, 255)));
        }
    }

    /// <summary>
    /// Builds a closed zigzag silhouette: from the bottom left up to baseY, then one summit and one
    /// valley per step, then down to the bottom right. Snow's back range uses baseY 92 and a rise
    /// of 30 to 56, so its summits lie between y 36 and 62. minStep must be above zero, or x might
    /// never reach Width.
    /// </summary>
    private static SKPath Peaks(SeededRandom random, float baseY, float minRise, float maxRise, float minStep, float maxStep)
    {
        return ShapePaths.Build(p =>
        {
            p.MoveTo(0, Height);
            p.LineTo(0, baseY);
            var x = 0f;
            while (x < Width)
            {
                var step = random.Range(minStep, maxStep);
                // The summit sits halfway through the step. The last step may end beyond Width;
                // the surplus falls outside the card and is clipped.
                p.LineTo(x + (step / 2f), baseY - random.Range(minRise, maxRise));
                x += step;
                p.LineTo(x, baseY);
            }

            p.LineTo(Width, Height);
            p.Close();
        });
    }

    private static void City(SpriteCanvas c, SeededRandom random)
    {
        Sky(c, Palette.Night, Palette.Dusk, Palette.Magenta);
        Stars(c, random, 30, 50);
        var x = 0f;
        while (x < Width)
        {
            var w = random.Range(14f, 30f);
            // Towers stand on the line y = 96, so this range puts the roofs between y 12 and 66.
            var h = random.Range(30f, 84f);
            using var tower = ShapePaths.Rect(new SKRect(x, 96 - h, x + w, 96));
            c.Fill(tower, new SKColor(0x1E, 0x12, 0x4E));
            // Rows start 6 below the roof and stop before 90, so a 4-high window ends above the
            // tower's foot. A height of 30 puts the roof at 66 and gives rows at 72, 80 and 88.
            for (var wy = 96 - h + 6; wy < 90; wy += 8)
            {
                // Stopping 4 short of the right wall leaves room for the 3-wide window. A width of
                // 20 gives columns at 3, 9 and 15 from the left wall.
                for (var wx = x + 3; wx < x + w - 4; wx += 6)
                {
                    // Roughly four windows in ten are lit. A lit one draws a second number for its
                    // colour, so changing this chance also changes the towers that follow.
                    if (random.NextFloat() < 0.4f)
                    {
                        using var window = ShapePaths.Rect(new SKRect(wx, wy, wx + 3, wy + 4));
                        c.Fill(window, (random.NextFloat() < 0.6f ? new SKColor(0xFF, 0xD8, 0x7A) : Palette.NeonCyan).WithAlpha(220));
                    }
                }
            }

            x += w + 2;
        }

        // A trapezoid widening from 40 at the horizon to 180 at the bottom gives the perspective.
        // Its top edge lies on the towers' ground line.
        using var road = ShapePaths.Polygon(new SKPoint(80, 96), new SKPoint(120, 96), new SKPoint(190, Height), new SKPoint(10, Height));
        c.Fill(road, new SKColor(0x24, 0x18, 0x5C));
        // Two separate segments rather than the outline of the road, so that no neon line runs
        // along the horizon or the bottom edge.
        using var lines = ShapePaths.Build(p =>
        {
            p.MoveTo(80, 96);
            p.LineTo(10, Height);
            p.MoveTo(120, 96);
            p.LineTo(190, Height);
        });
        c.Stroke(lines, 2.5f, Palette.NeonPink);
    }

    private static void Desert(SpriteCanvas c)
    {
        Sky(c, new SKColor(0xFF, 0x8A, 0x5C), new SKColor(0xFF, 0xC8, 0x6A), new SKColor(0xFF, 0xE8, 0xA0));
        using var sun = ShapePaths.Circle(140, 56, 24);
        c.Glow(sun, 16, SKColors.White.WithAlpha(180));
        c.Fill(sun, new SKColor(0xFF, 0xF6, 0xD0));
        using var far = ShapePaths.Build(p =>
        {
            p.MoveTo(0, 84);
            // The middle point is a control point that the curve does not touch: halfway along
            // this dune the edge is at y = 72.5, not 62.
            p.QuadTo(60, 62, 120, 82);
            p.QuadTo(170, 70, Width, 80);
            p.LineTo(Width, Height);
            p.LineTo(0, Height);
            p.Close();
        });
        c.Fill(far, new SKColor(0xF0, 0x9A, 0x50));
        using var near = ShapePaths.Build(p =>
        {
            p.MoveTo(0, 100);
            p.QuadTo(90, 80, Width, 104);
            p.LineTo(Width, Height);
            p.LineTo(0, Height);
            p.Close();
        });
        c.Fill(near, new SKColor(0xD8, 0x6A, 0x3A));
        // A stem and two L-shaped arms in one path, filled in one go. The stem's foot at 96 lies
        // about 3 below the near dune's edge at x = 45, so the cactus does not float.
        using var cactus = ShapePaths.Build(p =>
        {
            p.AddRoundRect(new SKRect(40, 58, 50, 96), 5, 5);
            p.AddRoundRect(new SKRect(30, 66, 38, 84), 4, 4);
            p.AddRoundRect(new SKRect(30, 78, 44, 84), 3, 3);
            p.AddRoundRect(new SKRect(52, 62, 60, 78), 4, 4);
            p.AddRoundRect(new SKRect(46, 72, 60, 78), 3, 3);
        });
        c.Fill(cactus, new SKColor(0x3A, 0x8A, 0x5A));
    }

    private static void Ocean(SpriteCanvas c)
    {
        Sky(c, new SKColor(0x14, 0x1E, 0x6A), new SKColor(0x2F, 0x7B, 0xFF), new SKColor(0x8F, 0xD3, 0xFF));
        using var moon = ShapePaths.Circle(50, 36, 16);
        c.Glow(moon, 14, SKColors.White.WithAlpha(180));
        c.Fill(moon, SKColors.White);
        SKColor[] colors = [new(0x5F, 0xD8, 0xFF), new(0x2F, 0x9B, 0xFF), new(0x1F, 0x5F, 0xD0)];
        // Bands go from back to front with rest lines at y 70, 86 and 102. Each is filled down to
        // the bottom and the next covers its lower part.
        for (var band = 0; band < 3; band++)
        {
            var baseY = 70 + (band * 16);
            using var wave = ShapePaths.Build(p =>
            {
                p.MoveTo(0, Height);
                for (var x = 0; x <= Width; x += 4)
                {
                    // A swing of 5 units with a wavelength of about 90; the 1.7 radians per band
                    // keep the crests from lining up. At x = 0 band 1 gives 86 + 5 × sin(1.7),
                    // about 91. Steps of 4 land exactly on Width.
                    p.LineTo(x, baseY + (5 * MathF.Sin((x * 0.07f) + (band * 1.7f))));
                }

                p.LineTo(Width, Height);
                p.Close();
            });
            c.Fill(wave, colors[band]);
            // Repeats the wave formula as an open curve, because stroking the closed shape would
            // also outline its sides and bottom. Both formulas must change together.
            using var crest = ShapePaths.Build(p =>
            {
                for (var x = 0; x <= Width; x += 4)
                {
                    var y = baseY + (5 * MathF.Sin((x * 0.07f) + (band * 1.7f)));
                    if (x == 0)
                    {
                        p.MoveTo(x, y);
                    }
                    else
                    {
                        p.LineTo(x, y);
                    }
                }
            });
            c.Stroke(crest, 2f, SKColors.White.WithAlpha(150));
        }
    }

    private static void Space(SpriteCanvas c, SeededRandom random)
    {
        Sky(c, new SKColor(0x08, 0x06, 0x22), new SKColor(0x22, 0x10, 0x5A), new SKColor(0x4A, 0x1A, 0x7A));
        Stars(c, random, 70, Height);
        using var nebula = ShapePaths.Circle(60, 80, 60);
        c.FillRadial(nebula, new SKPoint(60, 80), 60, [Palette.NeonPink.WithAlpha(90), Palette.NeonPink.WithAlpha(0)]);
        using var planet = ShapePaths.Circle(130, 58, 30);
        c.Glow(planet, 12, Palette.NeonCyan.WithAlpha(120));
        // The gradient's centre is 10 up and left of the planet's centre, which makes the disc
        // look like a ball lit from that side.
        c.FillRadial(planet, new SKPoint(120, 48), 40, [new SKColor(0xFF, 0xC8, 0x8A), new SKColor(0xE0, 0x5A, 0x8A), new SKColor(0x5A, 0x1E, 0x7A)], [0f, 0.5f, 1f]);
        using var ring = ShapePaths.Build(p => p.AddOval(new SKRect(86, 50, 174, 68)));
        // This pair is nested inside the one in Paint and must stay balanced: without the Restore
        // the gloss would be tilted, and Paint's own Restore would undo the rotation instead of
        // the clip.
        c.Raw.Save();
        c.Raw.RotateDegrees(-14, 130, 58);
        c.Stroke(ring, 4f, new SKColor(0xFF, 0xE0, 0xA0, 220));
        c.Raw.Restore();
    }

    private static void Aurora(SpriteCanvas c, SeededRandom random)
    {
        Sky(c, new SKColor(0x06, 0x12, 0x3A), new SKColor(0x10, 0x3A, 0x5A), new SKColor(0x1A, 0x5A, 0x5A));
        Stars(c, random, 30, 60);
        for (var band = 0; band < 2; band++)
        {
            // The upper edge runs left to right, the lower one returns right to left with its
            // control points in reverse order, about 20 units further down, which makes a ribbon
            // of nearly even height.
            using var curtain = ShapePaths.Build(p =>
            {
                p.MoveTo(0, 50 + (band * 10));
                p.CubicTo(60, 10 + (band * 14), 120, 70 - (band * 8), Width, 24 + (band * 14));
                p.LineTo(Width, 46 + (band * 14));
                p.CubicTo(120, 90 - (band * 8), 60, 30 + (band * 14), 0, 70 + (band * 10));
                p.Close();
            });
            c.Glow(curtain, 12, (band == 0 ? Palette.Lime : Palette.NeonCyan).WithAlpha(150));
            c.FillVertical(curtain, (band == 0 ? Palette.Lime : Palette.NeonCyan).WithAlpha(200), Palette.Purple.WithAlpha(60));
        }

        var x = -6f;
        while (x < Width)
        {
            var h = random.Range(26f, 46f);
            using var tree = ShapePaths.Polygon(new SKPoint(x, 110), new SKPoint(x + 9, 110 - h), new SKPoint(x + 18, 110));
            c.Fill(tree, new SKColor(0x08, 0x20, 0x2A));
            // Trees are 18 wide and the step is at most about 16, so neighbours overlap. Their
            // feet at 110 reach below the ground's edge at 106, and the shared colour merges both
            // into one silhouette.
            x += random.Range(9f, 16f);
        }

        using var ground = ShapePaths.Rect(new SKRect(0, 106, Width, Height));
        c.Fill(ground, new SKColor(0x08, 0x20, 0x2A));
    }

    private static void Snow(SpriteCanvas c, SeededRandom random)
    {
        Sky(c, new SKColor(0x5F, 0x9B, 0xFF), new SKColor(0xB8, 0xE0, 0xFF), new SKColor(0xF0, 0xF8, 0xFF));
        // Order matters: the back range has to be drawn before the lower, brighter front one that
        // overlaps it.
        using var back = Peaks(random, 92, 30, 56, 40, 70);
        c.FillVertical(back, new SKColor(0xD8, 0xE8, 0xFF), new SKColor(0x9A, 0xB8, 0xF0));
        using var front = Peaks(random, 112, 16, 40, 30, 54);
        c.FillVertical(front, SKColors.White, new SKColor(0xC8, 0xDC, 0xFF));
        for (var i = 0; i < 30; i++)
        {
            using var flake = ShapePaths.Circle(random.Range(0f, Width), random.Range(0f, Height), random.Range(0.8f, 2f));
            c.Fill(flake, SKColors.White.WithAlpha(220));
        }
    }

    private static void Volcano(SpriteCanvas c, SeededRandom random)
    {
        Sky(c, new SKColor(0x3A, 0x0A, 0x2A), new SKColor(0xA0, 0x1E, 0x3A), new SKColor(0xFF, 0x6A, 0x2A));
        // The three puffs share one path so that the translucent fill is applied once and does not
        // darken where they overlap.
        using var smoke = ShapePaths.Build(p =>
        {
            p.AddCircle(104, 30, 16);
            p.AddCircle(120, 20, 12);
            p.AddCircle(90, 20, 10);
        });
        c.Fill(smoke, new SKColor(0x5A, 0x2A, 0x4A, 200));
        using var mountain = ShapePaths.Polygon(new SKPoint(20, Height), new SKPoint(88, 46), new SKPoint(116, 46), new SKPoint(184, Height));
        c.FillVertical(mountain, new SKColor(0x4A, 0x1A, 0x3A), new SKColor(0x1A, 0x06, 0x1E));
        // The flow starts at 92 to 112, inside the crater's rim of 88 to 116, and narrows and
        // bends on its way down.
        using var lava = ShapePaths.Build(p =>
        {
            p.MoveTo(92, 46);
            p.LineTo(112, 46);
            p.LineTo(106, 70);
            p.LineTo(114, 96);
            p.LineTo(104, 96);
            p.LineTo(98, 72);
            p.Close();
        });
        c.Glow(lava, 10, new SKColor(0xFF, 0x8A, 0x2A, 220));
        c.FillVertical(lava, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0x4A, 0x1A));
        for (var i = 0; i < 12; i++)
        {
            // Ember centres stay between y 4 and 44, just above the crater line at 46.
            using var ember = ShapePaths.Circle(random.Range(70f, 134f), random.Range(4f, 44f), random.Range(1f, 2.4f));
            c.Fill(ember, new SKColor(0xFF, 0xD0, 0x60));
        }
    }
}
