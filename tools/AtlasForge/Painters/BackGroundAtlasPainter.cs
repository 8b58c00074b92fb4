/*
 * Paints the pieces of the scrolling scenery and road, plus a complete menu picture made from the
 * same parts. The Draw methods paint onto a canvas handed to them, so Stars, Sun, Mountains and
 * City can wrap them as single sprites while Menu stacks them in one scene. Ridge supplies the
 * mountain outlines. Random details come from generators created with fixed seeds inside the
 * methods, so no random state passes from one sprite to another. Within a method, the order of the
 * random draws shapes the picture.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>
/// "Atlas/BackGround": the dusk sky, stars, sun, clouds, horizontally tileable mountain and city silhouettes,
/// vertically tileable road pieces and one finished menu background.
/// </summary>
public sealed class BackGroundAtlasPainter : IAtlasPainter
{
    /// <summary>
    /// Colours from the top of the sky to the horizon, used by both bg_sky and the menu. They pair
    /// by index with DuskPositions, so the two arrays must keep the same length.
    /// </summary>
    private static readonly SKColor[] DuskStops =
    [
        Palette.Night, new(0x24, 0x16, 0x66), new(0x4E, 0x26, 0x96), new(0x9C, 0x3A, 0xA8), Palette.Horizon, Palette.Sunset,
    ];

    private static readonly float[] DuskPositions = [0f, 0.3f, 0.52f, 0.7f, 0.86f, 1f];

    public string AtlasName => "BackGround";

    public IReadOnlyList<SpriteArt> Paint() =>
    [
        Sky("bg_sky", DuskStops, DuskPositions),
        Sky("bg_sky_night", [new SKColor(0x08, 0x06, 0x22), Palette.Night, new SKColor(0x22, 0x16, 0x5E), new SKColor(0x3E, 0x24, 0x84)], [0f, 0.35f, 0.75f, 1f]),
        Stars("bg_stars", 360, 400, 11UL),
        Sun("bg_sun"),
        Clouds("bg_clouds"),
        Mountains("bg_mountains"),
        City("bg_city"),
        Road("road_tile"),
        RoadEdge("road_edge"),
        Grid("road_grid"),
        JudgeGlow("road_glow"),
        Menu("bg_menu"),
    ];

    /// <summary>
    /// The gradient changes only with height, so every column is the same and 64 px of width is
    /// enough.
    /// </summary>
    private static SpriteArt Sky(string name, SKColor[] colors, float[] stops)
    {
        using var c = new SpriteCanvas(64, 512);
        using var all = ShapePaths.Rect(new SKRect(0, 0, 64, 512));
        c.FillLinear(all, new SKPoint(0, 0), new SKPoint(0, 512), colors, stops);
        return c.Finish(name);
    }

    /// <summary>
    /// Scatters dots and a few larger sparkles in proportion to the area: 360 by 400 gives 160 dots
    /// and 12 sparkles. All values come from one sequence, so adding or reordering a draw changes
    /// every star after it.
    /// </summary>
    private static void DrawStars(SpriteCanvas c, int width, int height, ulong seed, float fade)
    {
        var random = new SeededRandom(seed);
        for (var i = 0; i < width * height / 900; i++)
        {
            var x = random.Range(2f, width - 2f);
            var y = random.Range(2f, height - 2f);
            // Stars get dimmer towards the bottom; with a fade of 0.6, one at the lower edge keeps
            // about 40% of its alpha. The fade must stay within 0 to 1, or the factor could turn
            // negative before the cast to byte.
            var alpha = (byte)(random.Range(90, 255) * (1f - (fade * y / height)));
            using var dot = ShapePaths.Circle(x, y, random.Range(0.6f, 1.6f));
            c.Fill(dot, SKColors.White.WithAlpha(alpha));
        }

        for (var i = 0; i < width * height / 12000; i++)
        {
            var x = random.Range(10f, width - 10f);
            // Sparkles stay in the upper 70% of the area.
            var y = random.Range(10f, height * 0.7f);
            using var glow = ShapePaths.Circle(x, y, 5);
            c.Glow(glow, 6, Palette.NeonCyan.WithAlpha(90));
            using var sparkle = ShapePaths.Sparkle(x, y, random.Range(5f, 9f));
            c.Fill(sparkle, SKColors.White);
        }
    }

    private static SpriteArt Stars(string name, int width, int height, ulong seed)
    {
        using var c = new SpriteCanvas(width, height);
        DrawStars(c, width, height, seed, 0.6f);
        return c.Finish(name);
    }

    private static void DrawSun(SpriteCanvas c, float cx, float cy, float r)
    {
        using var halo = ShapePaths.Circle(cx, cy, r * 1.45f);
        // The halo colour holds until 0.55 of 1.45 r, about 0.8 r, and then fades out at the edge.
        // The fade therefore begins just behind the disc's rim.
        c.FillRadial(halo, new SKPoint(cx, cy), r * 1.45f, [new SKColor(0xFF, 0xC0, 0x80, 160), new SKColor(0xFF, 0x60, 0xA0, 0)], [0.55f, 1f]);
        using var disc = ShapePaths.Circle(cx, cy, r);
        using var slits = ShapePaths.Build(p =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Slits get thicker further down. With r = 100 the first starts 12 px below the
                // centre and is 3 px high; the last starts at 87 and is 9 px high, ending at 96,
                // still inside the disc.
                var y = cy + (r * 0.12f) + (i * r * 0.15f);
                p.AddRect(new SKRect(cx - r, y, cx + r, y + (r * 0.03f) + (i * r * 0.012f)));
            }
        });
        // The slits are cut out of the disc rather than painted over it, so whatever is behind the
        // sun shows through them.
        using var sun = ShapePaths.Difference(disc, slits);
        c.FillVertical(sun, new SKColor(0xFF, 0xF3, 0x8A), new SKColor(0xFF, 0x4F, 0x9A));
    }

    private static SpriteArt Sun(string name)
    {
        using var c = new SpriteCanvas(300, 300);
        DrawSun(c, 150, 150, 100);
        return c.Finish(name);
    }

    private static SpriteArt Clouds(string name)
    {
        using var c = new SpriteCanvas(512, 160);
        var random = new SeededRandom(23UL);
        // The second band lies 34 px lower and is painted over the first. Both draw from the same
        // generator, so a change to the first band's draws also reshapes the second.
        for (var band = 0; band < 2; band++)
        {
            using var cloud = ShapePaths.Build(p =>
            {
                for (var i = 0; i < 9; i++)
                {
                    var x = 40 + (i * 54) + random.Range(-10f, 10f);
                    var y = 70 + (band * 34) + random.Range(-14f, 8f);
                    var r = random.Range(22f, 40f);
                    p.AddCircle(x, y, r);
                }

                // A flat rounded bar ties the nine puffs together, so gaps between the random
                // circles cannot split the cloud.
                p.AddRoundRect(new SKRect(20, 70 + (band * 34), 492, 104 + (band * 34)), 17, 17);
            });
            // Merges the overlapping circles into one outline. Simplify returns null on failure;
            // the fallback is a copy, so the two using variables never dispose the same path.
            using var simple = cloud.Simplify() ?? new SKPath(cloud);
            var top = band == 0 ? new SKColor(0xFF, 0xC8, 0xE8, 170) : new SKColor(0xE0, 0xB0, 0xFF, 200);
            c.Shadow(simple, 0, 0, 10, top.WithAlpha(90));
            c.FillVertical(simple, top, Palette.Mix(top, Palette.Violet, 0.5f));
        }

        return c.Finish(name);
    }

    /// <summary>
    /// Builds a closed silhouette by adding triangle waves on top of baseY. The three arrays are
    /// read by the same index, so the frequencies and phases need at least as many entries as the
    /// amplitudes.
    /// </summary>
    private static SKPath Ridge(float width, float height, float baseY, float[] amplitudes, int[] frequencies, float[] phases)
    {
        return ShapePaths.Build(p =>
        {
            p.MoveTo(0, height);
            // Points are 4 px apart, so width has to be a multiple of 4 for the ridge to reach its
            // right edge; 720 is.
            for (var x = 0; x <= width; x += 4)
            {
                var y = baseY;
                for (var k = 0; k < amplitudes.Length; k++)
                {
                    // Whole-number frequencies make t differ by an integer between x = 0 and x =
                    // width, so both ends have the same height and copies join up.
                    var t = (x / width * frequencies[k]) + phases[k];
                    // The wave runs from 0 to 1 and back within each period. For the far ridge at
                    // x = 0, phase 0.15 gives 0.3 of 110 = 33 and phase 0.4 gives 0.8 of 36 =
                    // 28.8, so the outline starts 61.8 px above baseY.
                    y -= amplitudes[k] * (1f - MathF.Abs((2f * (t - MathF.Floor(t))) - 1f));
                }

                p.LineTo(x, y);
            }

            p.LineTo(width, height);
            p.Close();
        });
    }

    private static void DrawMountains(SpriteCanvas c, float top, float width)
    {
        using var far = Ridge(width, top + 260, top + 200, [110f, 36f], [4, 9], [0.15f, 0.4f]);
        c.FillVertical(far, new SKColor(0x9A, 0x46, 0xB8), new SKColor(0x5A, 0x28, 0x8E));
        c.Raw.Save();
        // Clipping to the ridge keeps only the part of the stroke inside it, which gives a lit rim
        // without widening the silhouette. The Save and Restore pair stops the clip from affecting
        // later drawing.
        c.Raw.ClipPath(far, SKClipOperation.Intersect, true);
        c.Stroke(far, 5f, new SKColor(0xFF, 0xA8, 0xD0, 120));
        c.Raw.Restore();
        using var near = Ridge(width, top + 260, top + 240, [80f, 26f], [5, 12], [0.6f, 0.1f]);
        c.FillVertical(near, new SKColor(0x4A, 0x20, 0x80), new SKColor(0x26, 0x14, 0x58));
        // Has the same arguments as the near ridge, so the rim follows its outline; change both
        // together.
        using var rim = Ridge(width, top + 260, top + 240, [80f, 26f], [5, 12], [0.6f, 0.1f]);
        c.Raw.Save();
        c.Raw.ClipPath(near, SKClipOperation.Intersect, true);
        c.Stroke(rim, 6f, Palette.Horizon.WithAlpha(150));
        c.Raw.Restore();
    }

    private static SpriteArt Mountains(string name)
    {
        using var c = new SpriteCanvas(720, 260);
        DrawMountains(c, 0, 720);
        return c.Finish(name);
    }

    private static void DrawCity(SpriteCanvas c, float top, float width, float height)
    {
        var random = new SeededRandom(97UL);
        var skyline = new SKColor(0x1E, 0x12, 0x4E);
        var x = 0f;
        var buildings = new List<SKRect>();
        // Lays buildings from left to right with gaps of up to 6 px. The last one is cut off at
        // width, so it can be much narrower than the 34 px minimum.
        while (x < width)
        {
            var w = random.Range(34f, 76f);
            var h = random.Range(height * 0.3f, height * 0.92f);
            buildings.Add(new SKRect(x, top + height - h, Math.Min(width, x + w), top + height));
            x += w + random.Range(0f, 6f);
        }

        using var city = ShapePaths.Build(p =>
        {
            foreach (var b in buildings)
            {
                p.AddRect(b);
            }
        });
        c.Glow(city, 14, Palette.NeonPink.WithAlpha(110));
        c.FillVertical(city, new SKColor(0x2E, 0x1A, 0x6A), skyline);
        foreach (var b in buildings)
        {
            using var roof = ShapePaths.Rect(new SKRect(b.Left, b.Top, b.Right, b.Top + 3));
            c.Fill(roof, Palette.NeonCyan.WithAlpha(150));
            // Windows of 5 by 7 px sit on a 12 by 14 px grid. The loop limits keep them clear of
            // the walls and base, and a building no wider than 16 px gets none.
            for (var wy = b.Top + 12; wy < b.Bottom - 10; wy += 14)
            {
                for (var wx = b.Left + 7; wx < b.Right - 9; wx += 12)
                {
                    if (random.NextFloat() < 0.42f)
                    {
                        // The colour draw happens only for lit windows, so changing the 0.42 share
                        // also shifts all later random values. Of the lit ones, about 55% are warm
                        // yellow, 25% pink and 20% cyan.
                        var lit = random.NextFloat() switch
                        {
                            < 0.55f => new SKColor(0xFF, 0xD8, 0x7A),
                            < 0.8f => Palette.NeonPink,
                            _ => Palette.NeonCyan,
                        };
                        using var window = ShapePaths.Rect(new SKRect(wx, wy, wx + 5, wy + 7));
                        c.Fill(window, lit.WithAlpha(220));
                    }
                }
            }
        }
    }

    private static SpriteArt City(string name)
    {
        using var c = new SpriteCanvas(720, 300);
        DrawCity(c, 0, 720, 300);
        return c.Finish(name);
    }

    private static SpriteArt Road(string name)
    {
        const int size = 256;
        using var c = new SpriteCanvas(size, size);
        using var asphalt = ShapePaths.Rect(new SKRect(0, 0, size, size));
        c.FillLinear(asphalt, new SKPoint(0, 0), new SKPoint(size, 0), [new SKColor(0x1C, 0x12, 0x48), new SKColor(0x2C, 0x1E, 0x66), new SKColor(0x1C, 0x12, 0x48)], [0f, 0.5f, 1f]);
        // The two lines split the tile into three equal lanes.
        foreach (var lane in new[] { size / 3f, size * 2f / 3f })
        {
            for (var y = 0; y < size; y += 64)
            {
                // Dashes repeat every 64 px, and 256 is four times that. The last ends 16 px above
                // the bottom and the first starts 8 px below the top, which gives the same 24 px
                // gap across the joint as inside the tile.
                using var dash = ShapePaths.RoundRect(lane - 3, y + 8, 6, 40, 3);
                c.Glow(dash, 8, Palette.NeonCyan.WithAlpha(140));
                c.Fill(dash, new SKColor(0xC8, 0xF8, 0xFF));
            }
        }

        foreach (var edge in new[] { 0f, size - 10f })
        {
            using var strip = ShapePaths.Rect(new SKRect(edge, 0, edge + 10, size));
            // Each strip is solid at the outer side of the road and fades inward, so the left and
            // right strips need opposite colour orders.
            c.FillLinear(strip, new SKPoint(edge, 0), new SKPoint(edge + 10, 0), edge == 0 ? [Palette.NeonPink, Palette.NeonPink.WithAlpha(0)] : [Palette.NeonPink.WithAlpha(0), Palette.NeonPink]);
        }

        return c.Finish(name);
    }

    private static SpriteArt RoadEdge(string name)
    {
        using var c = new SpriteCanvas(32, 256);
        using var strip = ShapePaths.Rect(new SKRect(0, 0, 32, 256));
        // The colours vary only across the width, so the strip can repeat vertically without a
        // visible joint.
        c.FillLinear(strip, new SKPoint(0, 0), new SKPoint(32, 0), [Palette.NeonPink.WithAlpha(0), Palette.NeonPink, SKColors.White, Palette.NeonPink, Palette.NeonPink.WithAlpha(0)], [0f, 0.35f, 0.5f, 0.65f, 1f]);
        return c.Finish(name);
    }

    private static SpriteArt Grid(string name)
    {
        const int size = 256;
        using var c = new SpriteCanvas(size, size);
        using var lines = ShapePaths.Build(p =>
        {
            // The limit includes 256, so lines lie on all four edges. Half of each edge line falls
            // outside the canvas, and the neighbouring tile supplies the other half.
            for (var i = 0; i <= size; i += 64)
            {
                p.MoveTo(i, 0);
                p.LineTo(i, size);
                p.MoveTo(0, i);
                p.LineTo(size, i);
            }
        });
        // The wide faint stroke goes first, as a glow beneath the thin bright one.
        c.Stroke(lines, 8f, Palette.NeonPink.WithAlpha(60), SKStrokeCap.Butt);
        c.Stroke(lines, 3f, new SKColor(0xFF, 0x9A, 0xD5), SKStrokeCap.Butt);
        return c.Finish(name);
    }

    private static SpriteArt JudgeGlow(string name)
    {
        using var c = new SpriteCanvas(256, 64);
        using var band = ShapePaths.Rect(new SKRect(0, 0, 256, 64));
        c.FillLinear(band, new SKPoint(0, 0), new SKPoint(0, 64), [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(150), SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], [0f, 0.4f, 0.5f, 0.6f, 1f]);
        // The picture is the same in every column, so stretching it sideways does not change its
        // look.
        return c.Finish(name, SpriteBorder.Horizontal(16));
    }

    /// <summary>
    /// Composes the whole scene from far to near: sky, stars, sun, mountains, city, ground, grid
    /// and horizon line. Each layer covers part of the one before, so the order matters.
    /// </summary>
    private static SpriteArt Menu(string name)
    {
        const int width = 360;
        const int height = 780;
        using var c = new SpriteCanvas(width, height);
        using var sky = ShapePaths.Rect(new SKRect(0, 0, width, height));
        c.FillLinear(sky, new SKPoint(0, 0), new SKPoint(0, height * 0.78f), DuskStops, DuskPositions);
        DrawStars(c, width, 380, 5UL, 0.8f);
        DrawSun(c, width / 2f, 470, 92);
        c.Raw.Save();
        // Halves the 720 px wide scenery to fit the 360 px canvas, so the tops passed below are in
        // doubled units: the city's base at 860 + 320 = 1180 lands at y = 590. Restore has to come
        // before the ground, which uses plain canvas units.
        c.Raw.Scale(0.5f, 0.5f);
        DrawMountains(c, 760, 720);
        DrawCity(c, 860, 720, 320);
        c.Raw.Restore();
        // Starts 2 px above the city's base, so no sky shows between them.
        using var ground = ShapePaths.Rect(new SKRect(0, 588, width, height));
        c.FillVertical(ground, new SKColor(0x1E, 0x12, 0x4E), Palette.Night);
        using var grid = ShapePaths.Build(p =>
        {
            for (var i = -10; i <= 10; i++)
            {
                // Lines are 18 px apart at the horizon and 110 px apart at the bottom, which gives
                // the perspective fan. The outer ones run off the canvas and are cut there.
                p.MoveTo((width / 2f) + (i * 18), 588);
                p.LineTo((width / 2f) + (i * 110), height);
            }

            var y = 592f;
            var step = 6f;
            while (y < height)
            {
                p.MoveTo(0, y);
                p.LineTo(width, y);
                y += step;
                // Each gap is 1.35 times the previous one, so the rows spread towards the viewer:
                // 592, 598, 606.1, 617 and so on, up to a ninth line near 764.
                step *= 1.35f;
            }
        });
        c.Stroke(grid, 1.6f, Palette.NeonPink.WithAlpha(170), SKStrokeCap.Butt);
        // Painted last, this 4 px strip covers the seam at y = 588 where the ground and the grid
        // begin.
        using var horizon = ShapePaths.Rect(new SKRect(0, 586, width, 590));
        c.Glow(horizon, 10, Palette.NeonPink.WithAlpha(200));
        c.Fill(horizon, new SKColor(0xFF, 0xC8, 0xE8));
        return c.Finish(name);
    }
}
