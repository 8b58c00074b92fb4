/*
 * Draws the five banners as a fixed recipe with one varying step. Paint hands Banner the texts,
 * two gradient colours and a method that draws the picture. Banner lays down background, rays and
 * confetti, runs that method, then adds the text and gloss over it. The art methods receive the
 * same canvas with the card clip still active, so they may run past the card edge, but they must
 * leave the canvas save stack as they found it. Coordinates are absolute positions on the 680 ×
 * 220 canvas.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>"Atlas/Banner": five 680 × 220 promotional banners, banner_1 … banner_5.</summary>
public sealed class BannerAtlasPainter : IAtlasPainter
{
    private const int Width = 680;
    private const int Height = 220;
    private const float Radius = 28f;

    public string AtlasName => "Banner";

    public IReadOnlyList<SpriteArt> Paint() =>
    [
        Banner("banner_1", "NEW SONGS", "fresh beats every week", new SKColor(0xFF, 0x5F, 0xB8), new SKColor(0x6A, 0x2A, 0xE0), NewSongsArt),
        Banner("banner_2", "DAILY GIFT", "sign in, collect gold", new SKColor(0xFF, 0xC2, 0x3C), new SKColor(0xFF, 0x5A, 0x6E), DailyGiftArt),
        Banner("banner_3", "NEW WEAPONS", "unlock and show off", new SKColor(0x2F, 0xE0, 0xFF), new SKColor(0x3A, 0x4D, 0xF0), WeaponsArt),
        Banner("banner_4", "3 STAR HERO", "perfect runs pay more", new SKColor(0xA0, 0x6A, 0xFF), new SKColor(0x22, 0x16, 0x6A), StarsArt),
        Banner("banner_5", "FEEL THE BEAT", "tap, slide, shine", new SKColor(0xFF, 0x7A, 0x9C), new SKColor(0x3A, 0x1F, 0x8A), BeatArt),
    ];

    /// <summary>
    /// Paint order is the design here: later calls cover earlier ones, so the shade must follow the
    /// art and the labels must follow the shade to stay readable. The canvas and the paths are
    /// disposed on return, and only the result of Finish leaves the method.
    /// </summary>
    private static SpriteArt Banner(string name, string title, string subtitle, SKColor light, SKColor dark, Action<SpriteCanvas> art)
    {
        using var c = new SpriteCanvas(Width, Height);
        using var card = ShapePaths.RoundRect(0, 0, Width, Height, Radius);
        c.Raw.Save();
        // Trims the square-cornered layers below (rays, shade, gloss) to the rounded card. It
        // holds until the matching Restore.
        c.Raw.ClipPath(card, SKClipOperation.Intersect, true);
        c.FillLinear(card, new SKPoint(0, 0), new SKPoint(Width, Height), [light, dark]);
        Rays(c, new SKPoint(Width * 0.78f, Height * 0.5f), SKColors.White.WithAlpha(40));
        // The last character of the name is the seed, so a banner gets the same confetti on every
        // run: '1' has code 49, giving 49 × 31 = 1519. Names ending in the same character would
        // share a pattern, and an empty name would throw.
        Confetti(c, (ulong)name[^1] * 31UL);
        art(c);
        // Darkens the left 421.6 units and fades to nothing at its right edge, so the text area,
        // limited to a width of 370, gains contrast without a visible seam.
        using var shade = ShapePaths.Rect(new SKRect(0, 0, Width * 0.62f, Height));
        c.FillLinear(shade, new SKPoint(0, 0), new SKPoint(Width * 0.62f, 0), [dark.WithAlpha(120), dark.WithAlpha(0)]);
        c.Label(title, 208, 92, 62, SKColors.White, new SKColor(0xFF, 0xE6, 0x8A), 5f, maxWidth: 370f);
        c.Label(subtitle, 208, 156, 26, SKColors.White, new SKColor(0xF0, 0xE8, 0xFF), 3f, maxWidth: 370f);
        using var gloss = ShapePaths.Rect(new SKRect(0, 0, Width, Height * 0.45f));
        c.FillVertical(gloss, SKColors.White.WithAlpha(45), SKColors.White.WithAlpha(0));
        c.Raw.Restore();
        // Drawn after Restore so that the clip does not shave its antialiased edge. The inset of 2
        // is half the stroke width of 4, which puts the outer side of the rim exactly on the card
        // edge.
        using var rim = ShapePaths.RoundRect(2, 2, Width - 4, Height - 4, Radius - 2);
        c.Stroke(rim, 4f, SKColors.White.WithAlpha(120));
        return c.Finish(name);
    }

    /// <summary>
    /// Builds 18 wedges, one per 20 degrees and 9 degrees wide, leaving gaps of 11. The reach of
    /// 800 exceeds the distance from the centre Banner passes, (530.4, 110), to the farthest
    /// corner, about 542, so the outer ends fall outside the card.
    /// </summary>
    private static void Rays(SpriteCanvas c, SKPoint center, SKColor color)
    {
        using var rays = ShapePaths.Build(p =>
        {
            for (var i = 0; i < 18; i++)
            {
                var a0 = ShapePaths.DegreesToRadians(i * 20f);
                var a1 = ShapePaths.DegreesToRadians((i * 20f) + 9f);
                p.MoveTo(center);
                p.LineTo(center.X + (800 * MathF.Cos(a0)), center.Y + (800 * MathF.Sin(a0)));
                p.LineTo(center.X + (800 * MathF.Cos(a1)), center.Y + (800 * MathF.Sin(a1)));
                p.Close();
            }
        });
        c.Fill(rays, color);
    }

    /// <summary>
    /// The values come from one seeded sequence, so the order of the Range calls is part of the
    /// result: adding, removing or swapping a draw changes the pieces after it. Of the 26 pieces,
    /// the 9 whose index divides by 3 become sparkles and the other 17 become bars.
    /// </summary>
    private static void Confetti(SpriteCanvas c, ulong seed)
    {
        var random = new SeededRandom(seed);
        SKColor[] colors = [Palette.Gold, Palette.NeonCyan, SKColors.White, Palette.NeonPink, Palette.Lime];
        for (var i = 0; i < 26; i++)
        {
            var x = random.Range(0f, Width);
            var y = random.Range(0f, Height);
            var color = colors[i % colors.Length].WithAlpha((byte)random.Range(120, 220));
            if (i % 3 == 0)
            {
                using var sparkle = ShapePaths.Sparkle(x, y, random.Range(5f, 11f));
                c.Fill(sparkle, color);
            }
            else
            {
                c.Raw.Save();
                // Turns the bar about its own centre (x, y). The Save and Restore around it keep
                // the rotation from adding up over the pieces.
                c.Raw.RotateDegrees(random.Range(0f, 180f), x, y);
                using var bit = ShapePaths.RoundRect(x - 6, y - 2.5f, 12, 5, 2.5f);
                c.Fill(bit, color);
                c.Raw.Restore();
            }
        }
    }

    private static void NewSongsArt(SpriteCanvas c)
    {
        using var disc = ShapePaths.Circle(540, 112, 92);
        c.Shadow(disc, 0, 8, 14, Palette.Shadow.WithAlpha(130));
        c.Fill(disc, new SKColor(0x1A, 0x12, 0x30));
        // Gives seven grooves with radii 84, 77, 70, 63, 56, 49 and 42. The next value, 35, fails
        // the test, which keeps the grooves clear of the centre label of radius 32.
        for (var r = 84f; r > 36f; r -= 7f)
        {
            using var groove = ShapePaths.Circle(540, 112, r);
            c.Stroke(groove, 1.2f, SKColors.White.WithAlpha(40));
        }

        using var label = ShapePaths.Circle(540, 112, 32);
        c.FillVertical(label, Palette.Gold, Palette.NeonPink);
        // The box is centred on the disc with radius 74. Angles run clockwise from the right, so
        // 200 to 260 degrees lies at the upper left.
        using var sheen = ShapePaths.Build(p => p.AddArc(new SKRect(466, 38, 614, 186), 200, 60));
        c.Stroke(sheen, 8f, SKColors.White.WithAlpha(80));
        SymbolIcons.Note(c, new UnitBox(628, 60, 86), Palette.PinkTop, Palette.NeonPink);
        SymbolIcons.Note(c, new UnitBox(452, 176, 60), new SKColor(0xC8, 0xF6, 0xFF), Palette.NeonCyan);
    }

    private static void DailyGiftArt(SpriteCanvas c)
    {
        TreasureIcons.Gift(c, new UnitBox(548, 108, 168));
        TreasureIcons.Coin(c, new UnitBox(440, 170, 70));
        TreasureIcons.Coin(c, new UnitBox(640, 178, 60));
        TreasureIcons.Coin(c, new UnitBox(646, 50, 50));
    }

    private static void WeaponsArt(SpriteCanvas c)
    {
        using var glow = ShapePaths.Circle(548, 110, 90);
        c.FillRadial(glow, new SKPoint(548, 110), 90, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)]);
        TreasureIcons.Sword(c, new UnitBox(548, 110, 200));
        TreasureIcons.Gem(c, new UnitBox(440, 64, 60));
        TreasureIcons.Gem(c, new UnitBox(650, 176, 52));
    }

    /// <summary>
    /// The middle star is painted second, so where neighbours meet it covers the left one and is
    /// covered by the right one.
    /// </summary>
    private static void StarsArt(SpriteCanvas c)
    {
        TreasureIcons.Star(c, new UnitBox(462, 128, 96), true);
        TreasureIcons.Star(c, new UnitBox(552, 98, 124), true);
        TreasureIcons.Star(c, new UnitBox(642, 128, 96), true);
    }

    private static void BeatArt(SpriteCanvas c)
    {
        using var sun = ShapePaths.Circle(548, 124, 80);
        c.Glow(sun, 26, new SKColor(0xFF, 0xD0, 0x80, 180));
        using var slits = ShapePaths.Build(p =>
        {
            for (var i = 0; i < 5; i++)
            {
                // The bars start 14 apart and grow from 4 to 8 in height as i rises, so the
                // stripes thicken towards the horizon. They span 460 to 640, wider than the sun
                // (468 to 628), so they cut right through it.
                p.AddRect(new SKRect(460, 132 + (i * 14), 640, 136 + (i * 14) + i));
            }
        });
        // Removing the stripes from the shape, instead of painting over them, lets the glow and
        // background show through.
        using var cut = ShapePaths.Difference(sun, slits);
        c.FillVertical(cut, new SKColor(0xFF, 0xF3, 0x8A), new SKColor(0xFF, 0x4F, 0x9A));
        using var grid = ShapePaths.Build(p =>
        {
            for (var i = -20; i <= 8; i++)
            {
                // Neighbouring lines are 14 apart at the horizon (y 176) and 60 apart at the
                // bottom edge, which gives the perspective fan. The index runs further to the left
                // because the centre, 548, lies right of the middle.
                p.MoveTo(548 + (i * 14), 176);
                p.LineTo(548 + (i * 60), Height);
            }

            foreach (var y in new[] { 180f, 188f, 200f, 216f })
            {
                p.MoveTo(0, y);
                p.LineTo(Width, y);
            }
        });
        // Covers the part of the sun below the horizon, so it has to come after the sun and before
        // the grid stroke.
        using var floor = ShapePaths.Rect(new SKRect(0, 176, Width, Height));
        c.FillVertical(floor, new SKColor(0x2A, 0x14, 0x6A, 230), new SKColor(0x12, 0x0C, 0x3A));
        c.Stroke(grid, 2f, Palette.NeonCyan.WithAlpha(200), SKStrokeCap.Butt);
    }
}
