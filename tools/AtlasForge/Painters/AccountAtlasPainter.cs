/*
 * Draws the sprites of the "account" atlas in code, with no source images. Paint calls one private
 * factory per sprite, or a shared icon or pill helper, and collects the results in a list. Each
 * private factory opens its own canvas, layers shapes from back to front, and closes with Finish,
 * which gives the SpriteArt its name and, where needed, its border or pivot. The factories share
 * only constants, so they can be called in any order; the order of the drawing calls inside them
 * decides what covers what.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>
/// "Atlas/account": the end-of-song screen (result ribbons, big stars, multiplier wheel, next-button icons)
/// and the weapon slot pictures of the shop and the run screen's wearables list.
/// </summary>
public sealed class AccountAtlasPainter : IAtlasPainter
{
    /// <summary>
    /// Side in pixels of the square slot canvases. The card rectangles, badge position and 40 px
    /// borders below are literal numbers laid out for 140, so changing this alone would leave the
    /// art off-centre.
    /// </summary>
    private const int Slot = 140;

    public string AtlasName => "account";

    /// <summary>
    /// Runs every factory again on each access to the method, so two calls give two separately
    /// drawn sets.
    /// </summary>
    public IReadOnlyList<SpriteArt> Paint() =>
    [
        SlotCard("bg", SlotMark.None),
        SlotCard("select", SlotMark.Selected),
        SlotCard("using", SlotMark.Worn),
        SlotCard("use", SlotMark.Owned),
        SlotCard("locked", SlotMark.Locked),
        SlotCard("adget", SlotMark.Video),
        EmptySlot("0"),
        EmptyIcon("shop2"),
        IconSprite.Make("AD_ic", 80, TreasureIcons.VideoTv),
        IconSprite.Make("music_ic", 80, (c, b) => SymbolIcons.Note(c, b)),
        ResultRibbon("success", "SUCCESS!", ButtonColors.Pink, droop: false),
        ResultRibbon("Failed", "FAILED", new ButtonColors(new SKColor(0xA8, 0xB8, 0xE8), new SKColor(0x5A, 0x6A, 0xB0), new SKColor(0x3A, 0x46, 0x88)), droop: true),
        IconSprite.Make("star_on", 128, (c, b) => TreasureIcons.Star(c, b, true)),
        IconSprite.Make("star_off", 128, (c, b) => TreasureIcons.Star(c, b, false)),
        Wheel("wheel"),
        Pointer("wheel_pointer"),
        Rays("result_rays"),
        WidgetPainter.Pill("score_bg", new SKColor(0x2C, 0x1F, 0x6E, 230), new SKColor(0x1A, 0x12, 0x4A, 230), 160, 64),
        WidgetPainter.Pill("gold_bg", new SKColor(0x2C, 0x1F, 0x6E, 230), new SKColor(0x1A, 0x12, 0x4A, 230), 160, 56),
    ];

    /// <summary>
    /// Picks the decoration of a slot card. Only Locked also changes the card's fill; the others
    /// add an outline, strip or badge to the same light card.
    /// </summary>
    private enum SlotMark
    {
        None,
        Selected,
        Worn,
        Owned,
        Locked,
        Video,
    }

    /// <summary>
    /// Draws the shared card first and the mark last, so that a badge or coloured outline lies on
    /// top of the fill.
    /// </summary>
    private static SpriteArt SlotCard(string name, SlotMark mark)
    {
        using var c = new SpriteCanvas(Slot, Slot);
        using var card = ShapePaths.RoundRect(8, 6, 124, 124, 26);
        var locked = mark == SlotMark.Locked;
        // The halo has to be painted before the card, whose opaque fill then hides its inner part
        // and leaves the light showing around the edge.
        if (mark == SlotMark.Selected)
        {
            using var halo = ShapePaths.StrokeOutline(card, 8f);
            c.Glow(halo, 10, Palette.NeonCyan.WithAlpha(230));
        }

        c.Shadow(card, 0, 5, 8, Palette.Shadow.WithAlpha(100));
        c.Stroke(card, 6f, Palette.Ink);
        if (locked)
        {
            c.FillVertical(card, new SKColor(0x3A, 0x2C, 0x78), new SKColor(0x22, 0x18, 0x50));
        }
        else
        {
            c.FillVertical(card, SKColors.White, new SKColor(0xE4, 0xDC, 0xFF));
            // The radial spot fades to alpha 0 at its own radius of 46, so it blends into the card
            // with no visible rim.
            using var spot = ShapePaths.Circle(70, 64, 46);
            c.FillRadial(spot, new SKPoint(70, 64), 46, [new SKColor(0xC8, 0xB8, 0xFF, 150), new SKColor(0xC8, 0xB8, 0xFF, 0)]);
        }

        switch (mark)
        {
            case SlotMark.Selected:
                // A second outline over the dark one, painted after the fill so that its full
                // width stays visible.
                c.Stroke(card, 6f, Palette.NeonCyan);
                break;
            case SlotMark.Worn:
                c.Stroke(card, 6f, Palette.GreenBottom);
                Corner(c, (cc, b) =>
                {
                    using var disc = ShapePaths.Circle(b.CenterX, b.CenterY, b.L(0.42f));
                    cc.Toon(disc, Palette.GreenTop, Palette.GreenBottom, 3f, shadow: false);
                    SymbolIcons.Check(cc, new UnitBox(b.CenterX, b.CenterY, b.Size * 0.62f));
                });
                break;
            case SlotMark.Owned:
                using (var strip = ShapePaths.RoundRect(20, 112, 100, 8, 4))
                {
                    c.FillLinear(strip, new SKPoint(20, 0), new SKPoint(120, 0), [Palette.GreenTop, Palette.GreenBottom]);
                }

                break;
            case SlotMark.Locked:
                Corner(c, TreasureIcons.Lock);
                break;
            case SlotMark.Video:
                Corner(c, TreasureIcons.VideoTv);
                break;
            default:
                break;
        }

        // The rounded corners need at most 36 px, at the bottom: 10 px of margin below the card
        // plus the radius of 26. A border of 40 therefore holds them whole and leaves 60 px in the
        // middle.
        return c.Finish(name, SpriteBorder.All(40));
    }

    /// <summary>
    /// Gives the badges one common place: a 40 px box centred on (112, 28), which is the card's top
    /// right corner. The callback runs at once, while the caller's canvas is still open.
    /// </summary>
    private static void Corner(SpriteCanvas c, Action<SpriteCanvas, UnitBox> draw) => draw(c, new UnitBox(112, 28, 40));

    private static SpriteArt EmptySlot(string name)
    {
        using var c = new SpriteCanvas(Slot, Slot);
        using var card = ShapePaths.RoundRect(10, 8, 120, 120, 24);
        c.Fill(card, new SKColor(0xFF, 0xFF, 0xFF, 60));
        // Each dash is 12 px long with an 8 px gap. The path effect has to outlive the paint that
        // uses it, and the reverse disposal order of using declarations ensures that.
        using var dash = SKPathEffect.CreateDash([12f, 8f], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, Color = new SKColor(0xC8, 0xBC, 0xFF, 220), PathEffect = dash };
        c.Raw.DrawPath(card, paint);
        SymbolIcons.Plus(c, new UnitBox(70, 68, 44));
        return c.Finish(name, SpriteBorder.All(40));
    }

    private static SpriteArt EmptyIcon(string name)
    {
        using var c = new SpriteCanvas(96, 96);
        c.Label("?", 48, 48, 64, new SKColor(0xC8, 0xBC, 0xFF), new SKColor(0x8A, 0x78, 0xD8), 4f);
        return c.Finish(name);
    }

    /// <summary>
    /// Builds the ribbon from two notched tails, a curved band over them and the text. The droop
    /// flag selects the bend and the text tint, and leaves out the sparkles.
    /// </summary>
    private static SpriteArt ResultRibbon(string name, string text, ButtonColors colors, bool droop)
    {
        using var c = new SpriteCanvas(560, 180);
        // Canvas y grows downward, so a positive sag bends the middle down and a negative one
        // arches it up.
        var sag = droop ? 16f : -10f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The factor side mirrors the tail about x = 280. For -1 the tail runs from x = 80 out
            // to 10 with its notch at 36; for 1 it runs from 480 out to 550 with its notch at 524.
            var outer = 280 + (side * 270);
            var inner = 280 + (side * 200);
            using var tail = ShapePaths.Polygon(
                new SKPoint(inner, 70 + (sag * 0.6f)),
                new SKPoint(outer, 80 + (sag * 0.9f)),
                new SKPoint(outer - (side * 26), 112 + (sag * 0.9f)),
                new SKPoint(outer, 144 + (sag * 0.9f)),
                new SKPoint(inner, 134 + (sag * 0.6f)));
            c.Stroke(tail, 7f, Palette.Ink);
            c.FillVertical(tail, colors.Lip, Palette.Darker(colors.Lip, 0.35f));
        }

        // The band spans x 70 to 490 and so overlaps each tail by 10 px. Painting it after the
        // tails hides their inner ends.
        using var band = ShapePaths.Build(p =>
        {
            p.MoveTo(70, 40);
            p.QuadTo(280, 40 + sag, 490, 40);
            p.LineTo(490, 126);
            p.QuadTo(280, 126 + sag, 70, 126);
            p.Close();
        });
        c.Shadow(band, 0, 8, 10, Palette.Shadow.WithAlpha(130));
        c.Stroke(band, 8f, Palette.Ink);
        c.FillVertical(band, colors.Top, colors.Bottom);
        c.Gloss(band, 0.4f, 0.5f);
        // A quadratic curve passes its middle at half the control point's offset, so the text
        // moves by half the sag: y = 92 when drooping, 79 when arched. The 380 px limit keeps it
        // inside the 420 px band.
        c.Label(text, 280, 84 + (sag * 0.5f), 64, SKColors.White, droop ? new SKColor(0xD8, 0xE0, 0xFF) : new SKColor(0xFF, 0xEC, 0x8A), 5f, maxWidth: 380f);
        if (!droop)
        {
            foreach (var (x, y, r) in new[] { (60f, 30f, 14f), (506f, 26f, 18f), (470f, 160f, 10f), (96f, 158f, 9f) })
            {
                using var sparkle = ShapePaths.Sparkle(x, y, r);
                c.Glow(sparkle, 8, Palette.Gold.WithAlpha(200));
                c.Fill(sparkle, SKColors.White);
            }
        }

        return c.Finish(name);
    }

    /// <summary>
    /// Draws a half disc divided into multiplier zones, with the hub on its flat side. Each zone
    /// becomes a wedge, plus a label if there is room for one.
    /// </summary>
    private static SpriteArt Wheel(string name)
    {
        const float cx = 210;
        const float cy = 216;
        const float r = 196;
        // Zone angles are in degrees, with 0 pointing straight up, negative to the left and
        // positive to the right. The entries must stay in contact and run from -90 to 90,
        // otherwise the bare backing disc shows through.
        using var c = new SpriteCanvas(420, 232);
        (float From, float To, string Label, SKColor Color)[] zones =
        [
            (-90, -55, "x2", Palette.BlueBottom),
            (-55, -35, "x1", Palette.GreyBottom),
            (-35, -20, "x3", Palette.Purple),
            (-20, -10, "x1", Palette.GreyBottom),
            (-10, 0, "x5", Palette.NeonPink),
            (0, 10, "x1", Palette.GreyBottom),
            (10, 35, "x3", Palette.Purple),
            (35, 50, "x1", Palette.GreyBottom),
            (50, 90, "x2", Palette.BlueBottom),
        ];
        using var disc = ShapePaths.Build(p =>
        {
            p.MoveTo(cx - r, cy);
            // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180
            // goes over the top from left to right.
            p.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180, false);
            p.Close();
        });
        c.Shadow(disc, 0, 6, 10, Palette.Shadow.WithAlpha(120));
        c.Stroke(disc, 10f, Palette.Ink);
        foreach (var (from, to, label, color) in zones)
        {
            using var wedge = ShapePaths.Build(p =>
            {
                p.MoveTo(cx, cy);
                // Subtracting 90 turns the table's "0 is up" into Skia's "0 is right". Passing
                // false joins the arc to the centre with a line, which makes a wedge rather than a
                // loose arc.
                p.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), -90 + from, to - from, false);
                p.Close();
            });
            c.FillRadial(wedge, new SKPoint(cx, cy), r, [Palette.Lighter(color, 0.5f), color], [0.3f, 1f]);
            c.Stroke(wedge, 2f, SKColors.White.WithAlpha(160));
            // Zones of 10 degrees are too narrow for text and stay blank, except "x5", which is
            // let through by its label.
            if (to - from >= 15 || label == "x5")
            {
                // Example: the zone 10 to 35 has its middle at 22.5, or -67.5 in Skia's terms. At
                // 0.74 of the radius, about 145 px, the label lands near (265.5, 82).
                var mid = ShapePaths.DegreesToRadians(-90 + ((from + to) / 2f));
                var size = to - from >= 20 ? 30f : 22f;
                c.Label(label, cx + (r * 0.74f * MathF.Cos(mid)), cy + (r * 0.74f * MathF.Sin(mid)), size, SKColors.White, new SKColor(0xF0, 0xE8, 0xFF), 2.5f);
            }
        }

        using var hub = ShapePaths.Circle(cx, cy, 26);
        c.Toon(hub, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep, 4f);
        // The pivot is the hub centre, counted from the bottom: 232 - 216 = 16 px. Moving cy or
        // resizing the canvas means changing this fraction too.
        return c.Finish(name, pivotX: 0.5f, pivotY: 16f / 232f);
    }

    /// <summary>
    /// Draws the needle pointing straight up, with its tip at y = 8.
    /// </summary>
    private static SpriteArt Pointer(string name)
    {
        using var c = new SpriteCanvas(48, 200);
        using var needle = ShapePaths.Polygon(new SKPoint(24, 8), new SKPoint(36, 172), new SKPoint(12, 172));
        using var rounded = ShapePaths.Rounded(needle, 4f);
        c.Toon(rounded, SKColors.White, new SKColor(0xFF, 0xC8, 0xE8), 3f);
        using var hub = ShapePaths.Circle(24, 176, 16);
        c.Toon(hub, Palette.PinkTop, Palette.NeonPink, 3f, shadow: false);
        // The hub centre at y = 176 is 24 px above the bottom edge of the 200 px canvas, so the
        // sprite turns about its hub.
        return c.Finish(name, pivotX: 0.5f, pivotY: 24f / 200f);
    }

    private static SpriteArt Rays(string name)
    {
        const int size = 320;
        using var c = new SpriteCanvas(size, size);
        using var rays = ShapePaths.Build(p =>
        {
            // Twelve rays start 30 degrees apart and are 14 wide, which leaves gaps of 16.
            for (var i = 0; i < 12; i++)
            {
                var a0 = ShapePaths.DegreesToRadians(i * 30f);
                var a1 = ShapePaths.DegreesToRadians((i * 30f) + 14f);
                p.MoveTo(160, 160);
                p.LineTo(160 + (160 * MathF.Cos(a0)), 160 + (160 * MathF.Sin(a0)));
                p.LineTo(160 + (160 * MathF.Cos(a1)), 160 + (160 * MathF.Sin(a1)));
                p.Close();
            }
        });
        // The colour reaches alpha 0 at radius 160, where the rays end, so their straight outer
        // edges are not seen.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(160, 160), 160, [new SKColor(0xFF, 0xF0, 0xA0, 230), new SKColor(0xFF, 0xB0, 0x40, 0)], [0.1f, 1f], SKShaderTileMode.Clamp);
        c.Fill(rays, shader);
        return c.Finish(name);
    }
}
