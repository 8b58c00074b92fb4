/*
 * Paints one square cover per song id. Paint derives a colour scheme and a composition from the
 * id, clips to a rounded card, lays a diagonal gradient, runs the composition, then adds a shine
 * and a rim. The compositions rely on that clip, since many of their shapes run over the edge, and
 * those that vary take their numbers from a generator seeded with the id.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>
/// Abstract album covers for the song list. The song id picks one of twelve colour schemes and one of eight
/// compositions, so neighbouring songs never look alike; the same id always gives the same cover.
/// </summary>
public static class SongCoverPainter
{
    public const int Size = 160;
    private const float Radius = 24f;

    /// <summary>Curated colour schemes: light, dark, bright and accent.</summary>
    private static readonly SKColor[][] Schemes =
    [
        [new(0xFF, 0x6F, 0xB5), new(0x6A, 0x1B, 0x9A), new(0xFF, 0xD1, 0xEC), new(0x27, 0xE1, 0xFF)],
        [new(0xFF, 0xB3, 0x6B), new(0xD6, 0x3A, 0x6A), new(0xFF, 0xF0, 0xA0), new(0x7B, 0x4D, 0xFF)],
        [new(0x35, 0xD0, 0xFF), new(0x2A, 0x3D, 0xB8), new(0xC8, 0xF6, 0xFF), new(0xFF, 0x5F, 0xA8)],
        [new(0x5C, 0xF2, 0xC0), new(0x0F, 0x6E, 0x8C), new(0xE0, 0xFF, 0xF4), new(0xFF, 0xC9, 0x3C)],
        [new(0xA0, 0x7C, 0xFF), new(0x2B, 0x1A, 0x7A), new(0xE8, 0xDC, 0xFF), new(0xFF, 0x9F, 0x45)],
        [new(0xFF, 0x7A, 0x7A), new(0x9C, 0x1E, 0x5A), new(0xFF, 0xE0, 0xD0), new(0x3D, 0xE0, 0xFF)],
        [new(0xB8, 0xF0, 0x4F), new(0x1E, 0x8C, 0x5A), new(0xF4, 0xFF, 0xD0), new(0xFF, 0x4F, 0xA0)],
        [new(0x56, 0x68, 0xFF), new(0x15, 0x0E, 0x4A), new(0xBF, 0xC8, 0xFF), new(0xFF, 0x3D, 0x9A)],
        [new(0xFF, 0xD8, 0x4A), new(0xE0, 0x56, 0x1E), new(0xFF, 0xF6, 0xC8), new(0xB0, 0x5C, 0xFF)],
        [new(0xFF, 0x4F, 0xD8), new(0x4A, 0x14, 0x80), new(0xFF, 0xD0, 0xF4), new(0x7C, 0xF0, 0x4F)],
        [new(0x8F, 0xD3, 0xFF), new(0x6A, 0x4D, 0xD8), new(0xFF, 0xFF, 0xFF), new(0xFF, 0xB0, 0x20)],
        [new(0xFF, 0x4F, 0x6E), new(0x4C, 0x0F, 0x3A), new(0xFF, 0xC0, 0xCC), new(0xFF, 0xD8, 0x4A)],
    ];

    public static SpriteArt Paint(int songId)
    {
        var index = songId - 1001;
        // Neighbours are 5 or 6 schemes apart. The index / 8 term keeps covers that share a
        // composition from sharing colours: indexes 0 and 24 would both get scheme 0 without it,
        // but 24 gives (120 + 3) % 12 = 3. The index must not be negative: id 1000 gives -5 and
        // throws.
        var colors = Schemes[((index * 5) + (index / 8)) % Schemes.Length];
        var random = new SeededRandom((ulong)songId * 7919UL);
        // The position within a scheme row is its role, so each row needs all four colours in this
        // order.
        var mid = colors[0];
        var deep = colors[1];
        var bright = colors[2];
        var accent = colors[3];

        using var c = new SpriteCanvas(Size, Size);
        using var card = ShapePaths.RoundRect(0, 0, Size, Size, Radius);
        c.Raw.Save();
        c.Raw.ClipPath(card, SKClipOperation.Intersect, true);
        c.FillLinear(card, new SKPoint(0, 0), new SKPoint(Size, Size), [mid, deep]);
        // Song 1010 has index 9, so it gets composition 1, Rings, in scheme (45 + 1) % 12 = 10.
        switch (index % 8)
        {
            case 0: SynthSun(c, bright, accent, deep); break;
            case 1: Rings(c, bright, accent, random); break;
            case 2: Shards(c, bright, accent, random); break;
            case 3: Waves(c, bright, accent, deep); break;
            case 4: Equalizer(c, bright, accent, random); break;
            case 5: Bokeh(c, bright, accent, random); break;
            case 6: Vinyl(c, bright, accent, deep); break;
            default: Peaks(c, bright, accent, deep, random); break;
        }

        using var shine = ShapePaths.Rect(new SKRect(0, 0, Size, Size));
        c.FillLinear(shine, new SKPoint(0, 0), new SKPoint(Size * 0.6f, Size * 0.6f), [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)]);
        // Ends the clip before the rim, whose 3-wide stroke fills the outer 3 units of the card
        // and brings its own rounded shape.
        c.Raw.Restore();
        using var rim = ShapePaths.RoundRect(1.5f, 1.5f, Size - 3, Size - 3, Radius - 1.5f);
        c.Stroke(rim, 3f, SKColors.White.WithAlpha(90));
        return c.Finish("song_" + songId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void SynthSun(SpriteCanvas c, SKColor bright, SKColor accent, SKColor deep)
    {
        using var sun = ShapePaths.Circle(80, 82, 48);
        c.Glow(sun, 24, bright.WithAlpha(160));
        c.FillVertical(sun, new SKColor(0xFF, 0xF0, 0x80), accent);
        // Slits thicken downwards: the first spans y 88 to 90, the fourth 115 to 120. The fifth,
        // 124 to 130, disappears under the floor, which has the same colour.
        for (var i = 0; i < 5; i++)
        {
            using var slit = ShapePaths.Rect(new SKRect(20, 88 + (i * 9), 140, 88 + (i * 9) + 2 + i));
            c.Fill(slit, deep);
        }

        using var floor = ShapePaths.Rect(new SKRect(0, 120, Size, Size));
        c.Fill(floor, deep);
        using var grid = ShapePaths.Build(p =>
        {
            // Thirteen lines are 8 apart at the horizon and 40 apart at the bottom, so they fan
            // out from the middle; the outer ones leave the card and are clipped.
            for (var i = -6; i <= 6; i++)
            {
                p.MoveTo(80 + (i * 8), 120);
                p.LineTo(80 + (i * 40), Size);
            }

            // Gaps of 7, 10 and 14 grow towards the viewer to give the floor its depth.
            foreach (var y in new[] { 124f, 131f, 141f, 155f })
            {
                p.MoveTo(0, y);
                p.LineTo(Size, y);
            }
        });
        c.Stroke(grid, 1.5f, accent.WithAlpha(200), SKStrokeCap.Butt);
    }

    private static void Rings(SpriteCanvas c, SKColor bright, SKColor accent, SeededRandom random)
    {
        var cx = random.Range(50f, 110f);
        var cy = random.Range(50f, 110f);
        // Eight rings with outer radii from 150 down to 24, each 8 wide with a gap of 10. The
        // centre is random, so the large ones are cut off by the card.
        for (var r = 150f; r > 10f; r -= 18f)
        {
            using var ring = ShapePaths.Ring(cx, cy, r, r - 8f);
            // The cast binds before the division, so this is an integer division: 150 gives 8, 132
            // gives 7, and so on to 1. Since the step is also 18, the colours alternate.
            c.Fill(ring, (((int)r / 18) % 2 == 0 ? bright : accent).WithAlpha(150));
        }

        using var dot = ShapePaths.Circle(cx, cy, 10);
        c.Fill(dot, SKColors.White);
    }

    private static void Shards(SpriteCanvas c, SKColor bright, SKColor accent, SeededRandom random)
    {
        for (var i = 0; i < 9; i++)
        {
            var x = random.Range(0f, Size);
            var y = random.Range(0f, Size);
            var r = random.Range(18f, 46f);
            // An equilateral triangle looks the same after a turn of 120 degrees, so this range
            // covers every orientation.
            using var tri = ShapePaths.RegularPolygon(x, y, r, 3, random.Range(0f, 120f));
            c.Fill(tri, (i % 2 == 0 ? bright : accent).WithAlpha((byte)random.Range(120, 230)));
        }

        using var center = ShapePaths.RegularPolygon(80, 86, 40, 3);
        c.Shadow(center, 0, 4, 8, Palette.Shadow.WithAlpha(120));
        c.FillVertical(center, SKColors.White, bright);
    }

    private static void Waves(SpriteCanvas c, SKColor bright, SKColor accent, SKColor deep)
    {
        // One colour per band; the loop below indexes this array, so both counts must agree.
        var colors = new[] { bright, accent, Palette.Mix(bright, accent, 0.5f), deep };
        for (var band = 0; band < 4; band++)
        {
            var baseY = 60 + (band * 26);
            using var wave = ShapePaths.Build(p =>
            {
                p.MoveTo(0, Size);
                for (var x = 0; x <= Size; x += 4)
                {
                    // Rest lines lie at y 60, 86, 112 and 138 with a swing of 10, and each band is
                    // shifted by 1.3 radians. Steps of 4 end exactly at Size.
                    p.LineTo(x, baseY + (10 * MathF.Sin((x * 0.055f) + (band * 1.3f))));
                }

                p.LineTo(Size, Size);
                p.Close();
            });
            // The front band is opaque and closes the picture at the bottom; the three behind it
            // let the background shine through.
            c.Fill(wave, colors[band].WithAlpha(band == 3 ? (byte)255 : (byte)200));
        }

        using var moon = ShapePaths.Circle(118, 36, 16);
        c.Glow(moon, 14, SKColors.White.WithAlpha(150));
        c.Fill(moon, SKColors.White);
    }

    private static void Equalizer(SpriteCanvas c, SKColor bright, SKColor accent, SeededRandom random)
    {
        const int bars = 9;
        for (var i = 0; i < bars; i++)
        {
            var h = random.Range(30f, 118f);
            var x = 14 + (i * 15f);
            // Bars are 10 wide with gaps of 5 and hang from the fixed foot at y = 140, so only the
            // top moves with h. The last one ends at x = 144.
            using var bar = ShapePaths.RoundRect(x, 140 - h, 10, h, 5);
            c.Glow(bar, 8, accent.WithAlpha(120));
            c.FillVertical(bar, SKColors.White, i % 2 == 0 ? bright : accent);
        }

        using var baseLine = ShapePaths.Rect(new SKRect(10, 142, 150, 146));
        c.Fill(baseLine, SKColors.White.WithAlpha(200));
    }

    private static void Bokeh(SpriteCanvas c, SKColor bright, SKColor accent, SeededRandom random)
    {
        for (var i = 0; i < 14; i++)
        {
            // Drawn ahead of the centre because both the circle and its gradient need the radius.
            var r = random.Range(10f, 40f);
            using var blob = ShapePaths.Circle(random.Range(0f, Size), random.Range(0f, Size), r);
            // The test for multiples of three comes first, so 6 is white although it is even. Over
            // the 14 blobs this gives five white, four bright and five accent.
            var color = (i % 3 == 0 ? SKColors.White : i % 2 == 0 ? bright : accent).WithAlpha((byte)random.Range(60, 170));
            // The stops hold the full colour to 55 % of the radius and then fade to nothing, which
            // gives a soft-edged disc. The centre is read back from the path's bounds, as the
            // random values are not kept.
            c.FillRadial(blob, blob.Bounds.MidX < 0 ? new SKPoint(0, 0) : new SKPoint(blob.Bounds.MidX, blob.Bounds.MidY), r, [color, color.WithAlpha(0)], [0.55f, 1f]);
        }

        using var heart = ShapePaths.Heart(80, 84, 64);
        c.Shadow(heart, 0, 4, 8, Palette.Shadow.WithAlpha(110));
        c.FillVertical(heart, SKColors.White, bright);
    }

    private static void Vinyl(SpriteCanvas c, SKColor bright, SKColor accent, SKColor deep)
    {
        using var disc = ShapePaths.Circle(92, 84, 62);
        c.Shadow(disc, -4, 6, 10, Palette.Shadow.WithAlpha(140));
        c.Fill(disc, new SKColor(0x1A, 0x12, 0x30));
        // Six grooves, from radius 56 down to 31; the loop ends before the label's 22.
        for (var r = 56f; r > 26f; r -= 5f)
        {
            using var groove = ShapePaths.Circle(92, 84, r);
            c.Stroke(groove, 1f, SKColors.White.WithAlpha(35));
        }

        using var label = ShapePaths.Circle(92, 84, 22);
        c.FillVertical(label, bright, accent);
        using var hole = ShapePaths.Circle(92, 84, 4);
        c.Fill(hole, deep);
        // The rectangle is a circle of radius 52 around the disc's centre. Skia measures angles
        // clockwise from the right, so 200 to 250 degrees lies at the upper left.
        using var sheen = ShapePaths.Build(p => p.AddArc(new SKRect(40, 32, 144, 136), 200, 50));
        c.Stroke(sheen, 6f, SKColors.White.WithAlpha(70));
    }

    private static void Peaks(SpriteCanvas c, SKColor bright, SKColor accent, SKColor deep, SeededRandom random)
    {
        using var sun = ShapePaths.Circle(random.Range(40f, 120f), 48, 20);
        c.Glow(sun, 18, SKColors.White.WithAlpha(170));
        c.Fill(sun, SKColors.White);
        // Ordered from the farthest ridge to the nearest, which is opaque deep; the loop needs
        // exactly these four entries.
        var layers = new[] { Palette.Mix(bright, SKColors.White, 0.3f), accent, Palette.Mix(accent, deep, 0.5f), deep };
        for (var layer = 0; layer < 4; layer++)
        {
            var baseY = 84 + (layer * 18);
            // Each ridge draws a step and then a rise until it passes the right edge, where the
            // clip cuts the surplus. For the first, with base 84, summits fall between y 44 and
            // 74.
            using var ridge = ShapePaths.Build(p =>
            {
                p.MoveTo(0, Size);
                p.LineTo(0, baseY);
                var x = 0f;
                while (x < Size)
                {
                    var step = random.Range(20f, 44f);
                    p.LineTo(x + (step / 2f), baseY - random.Range(10f, 40f));
                    x += step;
                    p.LineTo(x, baseY);
                }

                p.LineTo(Size, Size);
                p.Close();
            });
            c.Fill(ridge, layers[layer]);
        }
    }
}
