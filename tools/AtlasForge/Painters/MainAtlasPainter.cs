/*
 * Draws the title and menu sprites: Paint collects the logo from LogoPainter, icons and round
 * buttons from shared helpers, and the remaining pieces from the private methods here. Each
 * private method draws on its own SpriteCanvas from back to front and ends with Finish, and no
 * state passes between them. Parameters such as active, rim and top let one method produce a pair
 * of related sprites with the same geometry or a mirrored one. Sizes and borders are hand-matched
 * pixel values, so they have to be changed together.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>"Atlas/Main": the title logo, the main-menu bars and top buttons, and the ore-mining pieces.</summary>
public sealed class MainAtlasPainter : IAtlasPainter
{
    public string AtlasName => "Main";

    /// <summary>
    /// Glyph helpers that take extra arguments are wrapped in lambdas, since the callback passes
    /// only a canvas and a box.
    /// </summary>
    public IReadOnlyList<SpriteArt> Paint() =>
    [
        LogoPainter.Paint("logo"),
        IconSprite.Make("ore1", 96, TreasureIcons.Ore),
        IconSprite.Make("ore2", 96, TreasureIcons.Coin),
        TapButton("big", true),
        TapButton("tapTap", false),
        IconSprite.Make("pickaxe", 128, TreasureIcons.Pickaxe),
        OreSlot("ore_slot", Palette.PanelEdge),
        OreSlot("ore_slot_done", Palette.Gold),
        Burst("ray_burst"),
        Bar("topbar_bg", top: false),
        Bar("bottombar_bg", top: true),
        GoldCounter("gold_counter"),
        WidgetPainter.RoundButton("btn_signin", ButtonColors.Blue, 96, TreasureIcons.Calendar),
        WidgetPainter.RoundButton("btn_gift", ButtonColors.Pink, 96, TreasureIcons.Gift),
        WidgetPainter.RoundButton("btn_setting", ButtonColors.Purple, 96, SymbolIcons.Gear),
        WidgetPainter.RoundButton("btn_achievement", ButtonColors.Orange, 96, (c, b) => TreasureIcons.Trophy(c, b, Palette.Gold)),
        WidgetPainter.RoundButton("btn_ad", ButtonColors.Green, 96, TreasureIcons.VideoTv),
        WidgetPainter.RoundButton("btn_shop", ButtonColors.Orange, 96, TreasureIcons.ShopBag),
        WidgetPainter.RoundButton("btn_song", ButtonColors.Pink, 96, (c, b) => SymbolIcons.Note(c, b)),
        WidgetPainter.RoundButton("btn_heart_ad", ButtonColors.Red, 96, (c, b) => TreasureIcons.Heart(c, b)),
    ];

    /// <summary>
    /// Both states share the button geometry and the pickaxe; active only switches the palette,
    /// adds the halo and strengthens the inner ring.
    /// </summary>
    private static SpriteArt TapButton(string name, bool active)
    {
        using var c = new SpriteCanvas(220, 220);
        var colors = active ? ButtonColors.Gold : ButtonColors.Grey;
        if (active)
        {
            using var halo = ShapePaths.Circle(110, 106, 104);
            // The colour stays constant up to 0.6 of the radius, about 62 pixels, and fades to
            // nothing at 104. The button face covers the constant part, so only the fading rim is
            // seen.
            c.FillRadial(halo, new SKPoint(110, 106), 104, [new SKColor(0xFF, 0xE0, 0x60, 200), new SKColor(0xFF, 0x80, 0x40, 0)], [0.6f, 1f]);
        }

        using var lip = ShapePaths.Circle(110, 114, 84);
        using var face = ShapePaths.Circle(110, 104, 84);
        // Joining lip and face gives one shadow and one outline around the whole button; stroking
        // them separately would draw a line between the two.
        using var body = ShapePaths.Union(lip, face);
        c.Shadow(body, 0, 6, 12, Palette.Shadow.WithAlpha(130));
        c.Stroke(body, 8f, Palette.Ink);
        // The lip sits 10 pixels lower than the face, so only a crescent at the bottom is left
        // after the face is painted.
        c.Fill(lip, colors.Lip);
        c.FillVertical(face, colors.Top, colors.Bottom);
        using var inner = ShapePaths.Ring(110, 104, 74, 66);
        c.Fill(inner, SKColors.White.WithAlpha(active ? (byte)90 : (byte)50));
        c.Gloss(face, 0.5f, 0.5f);
        TreasureIcons.Pickaxe(c, new UnitBox(110, 104, 120));
        return c.Finish(name);
    }

    /// <summary>
    /// The rim colour drives both the inner line and the soft spot, so a slot state needs just one
    /// colour.
    /// </summary>
    private static SpriteArt OreSlot(string name, SKColor rim)
    {
        using var c = new SpriteCanvas(160, 200);
        using var card = ShapePaths.RoundRect(8, 6, 144, 184, 28);
        c.Shadow(card, 0, 6, 10, Palette.Shadow.WithAlpha(110));
        c.Stroke(card, 8f, Palette.Ink);
        c.FillVertical(card, Palette.DarkPanelTop, Palette.DarkPanelBottom);
        using var rimPath = ShapePaths.RoundRect(14, 12, 132, 172, 22);
        c.Stroke(rimPath, 4f, rim);
        using var spot = ShapePaths.Circle(80, 84, 52);
        c.FillRadial(spot, new SKPoint(80, 84), 52, [rim.WithAlpha(120), rim.WithAlpha(0)]);
        return c.Finish(name, new SpriteBorder(44, 44, 44, 44));
    }

    private static SpriteArt Burst(string name)
    {
        const int size = 400;
        using var c = new SpriteCanvas(size, size);
        using var rays = ShapePaths.Build(p =>
        {
            for (var i = 0; i < 20; i++)
            {
                // Twenty rays spaced 18 degrees apart fill the 360-degree circle. Each is 8
                // degrees wide with a gap of 10; ray 1, for example, runs from 18 to 26 degrees.
                var a0 = ShapePaths.DegreesToRadians(i * 18f);
                var a1 = ShapePaths.DegreesToRadians((i * 18f) + 8f);
                p.MoveTo(200, 200);
                p.LineTo(200 + (200 * MathF.Cos(a0)), 200 + (200 * MathF.Sin(a0)));
                p.LineTo(200 + (200 * MathF.Cos(a1)), 200 + (200 * MathF.Sin(a1)));
                p.Close();
            }
        });
        // Alpha reaches zero at radius 200, where the rays end, so their straight outer edges do
        // not show.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(200, 200),
            200,
            [new SKColor(0xFF, 0xF0, 0xA0, 230), new SKColor(0xFF, 0x7A, 0xC8, 140), new SKColor(0x9B, 0x5C, 0xFF, 0)],
            [0.05f, 0.5f, 1f],
            SKShaderTileMode.Clamp);
        c.Fill(rays, shader);
        return c.Finish(name);
    }

    /// <summary>
    /// The top flag tells which side of the image carries the bright edge, not where the bar is
    /// placed: topbar_bg passes false and has its edge at the bottom.
    /// </summary>
    private static SpriteArt Bar(string name, bool top)
    {
        using var c = new SpriteCanvas(160, 120);
        // The shape runs 40 pixels past the canvas on both sides, more than its 36-pixel radius,
        // so the corners are cut away and the visible edge is straight across the full width.
        using var shape = top
            ? ShapePaths.Build(p => p.AddRoundRect(new SKRoundRect(new SKRect(-40, 8, 200, 160), 36)))
            : ShapePaths.Build(p => p.AddRoundRect(new SKRoundRect(new SKRect(-40, -40, 200, 112), 36)));
        using var clip = ShapePaths.Rect(new SKRect(0, 0, 160, 120));
        using var bar = ShapePaths.Intersect(shape, clip);
        // The shadow is offset to the same side as the bright edge, away from the bar's body.
        c.Shadow(bar, 0, top ? -4 : 4, 10, Palette.Shadow.WithAlpha(120));
        c.FillVertical(bar, Palette.DarkPanelTop.WithAlpha(240), Palette.DarkPanelBottom.WithAlpha(250));
        using var edge = ShapePaths.Rect(top ? new SKRect(0, 8, 160, 12) : new SKRect(0, 108, 160, 112));
        c.Glow(edge, 8, Palette.NeonPink.WithAlpha(160));
        c.Fill(edge, new SKColor(0xFF, 0x9A, 0xD5));
        // The border of 40 moves with the bright edge, keeping the line and its glow at a fixed
        // thickness when the bar is stretched.
        return c.Finish(name, top ? new SpriteBorder(2, 2, 2, 40) : new SpriteBorder(2, 40, 2, 2));
    }

    private static SpriteArt GoldCounter(string name)
    {
        using var c = new SpriteCanvas(220, 72);
        using var pill = ShapePaths.Capsule(22, 12, 190, 50);
        c.Shadow(pill, 0, 3, 6, Palette.Shadow.WithAlpha(110));
        c.Stroke(pill, 6f, Palette.Ink);
        c.FillVertical(pill, new SKColor(0x2C, 0x1F, 0x6E, 240), new SKColor(0x1A, 0x12, 0x4A, 240));
        TreasureIcons.Coin(c, new UnitBox(36, 36, 62));
        using var plusFace = ShapePaths.Circle(186, 36, 20);
        c.Toon(plusFace, Palette.GreenTop, Palette.GreenBottom, 3f, shadow: false);
        SymbolIcons.Plus(c, new UnitBox(186, 36, 30));
        // The plus button covers x = 166 to 206, inside the right border that starts at 220 - 60 =
        // 160. The left 72 pixels hold the coin, so only the plain pill between them stretches.
        return c.Finish(name, new SpriteBorder(72, 30, 60, 30));
    }
}
