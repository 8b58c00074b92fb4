/*
 * Paints the sprites of the "Common" atlas in code and returns them as one list. Paint names each
 * sprite and sends it to a shared widget painter, to IconSprite with a symbol-drawing callback, or
 * to one of the private helpers here. A helper opens a SpriteCanvas, draws from back to front and
 * ends with Finish, which passes the bitmap to the returned SpriteArt. After that the canvas's own
 * disposal does nothing, so the pixels outlive the using scope; if drawing throws earlier, it
 * frees them. The helpers share no state, and their coordinates are pixels of their own canvas.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>"Atlas/Common": the interface kit every screen uses, the tint masks and the difficulty badges.</summary>
public sealed class CommonAtlasPainter : IAtlasPainter
{
    /// <summary>
    /// Size given to nearly all the icons; the small coin passes 48 instead.
    /// </summary>
    private const int Icon = 96;

    public string AtlasName => "Common";

    /// <summary>
    /// Draws everything afresh on each call, with no caching, and keeps the order written below.
    /// </summary>
    public IReadOnlyList<SpriteArt> Paint()
    {
        // Callbacks take a canvas and a unit box. Symbol methods with extra or optional
        // parameters, such as Check and Note, need a lambda because C# does not fill in optional
        // arguments when converting a method group. The empty callbacks give round buttons with no
        // symbol on them.
        var sprites = new List<SpriteArt>
        {
            Solid("zhezhao"),
            Solid("white"),
            Rainbow("color"),
            WidgetPainter.LightPanel("panel_light"),
            WidgetPainter.DarkPanel("panel_dark"),
            WidgetPainter.PopupPanel("panel_popup"),
            WidgetPainter.InsetPanel("panel_inset"),
            ItemCard("panel_item"),
            Ribbon("ribbon_title"),
            WidgetPainter.Button("btn_green", ButtonColors.Green),
            WidgetPainter.Button("btn_orange", ButtonColors.Orange),
            WidgetPainter.Button("btn_blue", ButtonColors.Blue),
            WidgetPainter.Button("btn_grey", ButtonColors.Grey),
            WidgetPainter.Button("btn_red", ButtonColors.Red),
            WidgetPainter.Button("btn_pink", ButtonColors.Pink),
            WidgetPainter.Button("btn_purple", ButtonColors.Purple),
            WidgetPainter.Button("btn_gold", ButtonColors.Gold),
            WidgetPainter.RoundButton("btn_close", ButtonColors.Red, 88, SymbolIcons.Close),
            WidgetPainter.RoundButton("btn_back", ButtonColors.Blue, 88, SymbolIcons.Back),
            WidgetPainter.RoundButton("btn_settings", ButtonColors.Purple, 88, SymbolIcons.Gear),
            WidgetPainter.RoundButton("btn_plus", ButtonColors.Green, 56, SymbolIcons.Plus),
            WidgetPainter.RoundButton("btn_circle_green", ButtonColors.Green, 88, static (_, _) => { }),
            WidgetPainter.RoundButton("btn_circle_blue", ButtonColors.Blue, 88, static (_, _) => { }),
            WidgetPainter.RoundButton("btn_pad", new ButtonColors(SKColors.White, new SKColor(0xE4, 0xDC, 0xFF), new SKColor(0xB4, 0xA4, 0xEE)), 300, static (_, _) => { }),
            WidgetPainter.Pill("pill_white", SKColors.White, new SKColor(0xE6, 0xDF, 0xFF)),
            WidgetPainter.Pill("pill_dark", new SKColor(0x2C, 0x1F, 0x6E, 230), new SKColor(0x1A, 0x12, 0x4A, 230)),
            WidgetPainter.Pill("pill_gold", new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xFF, 0xB8, 0x1C)),
            Circle("circle_white", 64, false),
            Circle("circle_ring", 64, true),
            WidgetPainter.Track("bar_track"),
            WidgetPainter.BarFill("bar_fill", Palette.NeonCyan, Palette.GreenTop),
            WidgetPainter.BarFill("bar_fill_gold", new SKColor(0xFF, 0xE0, 0x4A), new SKColor(0xFF, 0x9A, 0x1C)),
            WidgetPainter.BarFill("bar_fill_pink", new SKColor(0xFF, 0x7A, 0xC8), Palette.NeonPink),
            WidgetPainter.BarFill("bar_fill_white", SKColors.White, SKColors.White),
            WidgetPainter.Knob("slider_knob", Palette.NeonPink),
            WidgetPainter.Toggle("toggle_on", true),
            WidgetPainter.Toggle("toggle_off", false),
            Spinner("spinner_ring"),
            Glow("glow_soft", 128),
            Sparkle("fx_sparkle"),
            Rays("fx_rays"),
            SoftShadow("shadow_soft"),
            RedDot("red_dot"),
            WidgetPainter.Badge("Easy", ButtonColors.Green),
            WidgetPainter.Badge("Normal", ButtonColors.Blue),
            WidgetPainter.Badge("Hard", ButtonColors.Orange),
            WidgetPainter.Badge("Expert", ButtonColors.Magenta),
            IconSprite.Make("icon_close", Icon, SymbolIcons.Close),
            IconSprite.Make("icon_back", Icon, SymbolIcons.Back),
            IconSprite.Make("icon_check", Icon, (c, b) => SymbolIcons.Check(c, b, Palette.GreenTop, Palette.GreenBottom)),
            IconSprite.Make("icon_check_white", Icon, (c, b) => SymbolIcons.Check(c, b)),
            IconSprite.Make("icon_plus", Icon, SymbolIcons.Plus),
            IconSprite.Make("icon_play", Icon, SymbolIcons.Play),
            IconSprite.Make("icon_pause", Icon, SymbolIcons.Pause),
            IconSprite.Make("icon_settings", Icon, SymbolIcons.Gear),
            IconSprite.Make("icon_sound_on", Icon, SymbolIcons.SoundOn),
            IconSprite.Make("icon_sound_off", Icon, SymbolIcons.SoundOff),
            IconSprite.Make("icon_vibration", Icon, SymbolIcons.Vibration),
            IconSprite.Make("icon_music", Icon, (c, b) => SymbolIcons.Note(c, b, Palette.PinkTop, Palette.NeonPink)),
            IconSprite.Make("icon_music_white", Icon, (c, b) => SymbolIcons.Note(c, b)),
            IconSprite.Make("icon_home", Icon, SymbolIcons.Home),
            IconSprite.Make("icon_replay", Icon, SymbolIcons.Replay),
            IconSprite.Make("icon_coin", Icon, TreasureIcons.Coin),
            IconSprite.Make("icon_coin_small", 48, TreasureIcons.Coin),
            IconSprite.Make("icon_star", Icon, (c, b) => TreasureIcons.Star(c, b, true)),
            IconSprite.Make("icon_star_empty", Icon, (c, b) => TreasureIcons.Star(c, b, false)),
            IconSprite.Make("icon_gem", Icon, TreasureIcons.Gem),
            IconSprite.Make("icon_lock", Icon, TreasureIcons.Lock),
            IconSprite.Make("icon_ad", Icon, TreasureIcons.VideoTv),
            IconSprite.Make("icon_gift", Icon, TreasureIcons.Gift),
            IconSprite.Make("icon_trophy", Icon, (c, b) => TreasureIcons.Trophy(c, b, Palette.Gold)),
            IconSprite.Make("icon_calendar", Icon, TreasureIcons.Calendar),
            IconSprite.Make("icon_shop", Icon, TreasureIcons.ShopBag),
            IconSprite.Make("icon_weapon", Icon, TreasureIcons.Sword),
            IconSprite.Make("icon_heart", Icon, (c, b) => TreasureIcons.Heart(c, b)),
            IconSprite.Make("icon_heart_empty", Icon, (c, b) => TreasureIcons.Heart(c, b, false)),
            IconSprite.Make("icon_chest", Icon, TreasureIcons.Chest),
            IconSprite.Make("icon_globe", Icon, SettingIcons.Globe),
            IconSprite.Make("icon_shield", Icon, SettingIcons.Shield),
            IconSprite.Make("icon_document", Icon, SettingIcons.Document),
            IconSprite.Make("icon_gauge", Icon, SettingIcons.Gauge),
            IconSprite.Make("icon_chevron", Icon, SettingIcons.Chevron),
            IconSprite.Make("icon_chevron_down", Icon, SettingIcons.ChevronDown),
        };
        return sprites;
    }

    /// <summary>
    /// Clear sets all 16 pixels to opaque white without going through an anti-aliased path, so the
    /// edge pixels are as solid as the middle.
    /// </summary>
    private static SpriteArt Solid(string name)
    {
        using var c = new SpriteCanvas(4, 4);
        c.Raw.Clear(SKColors.White);
        return c.Finish(name);
    }

    private static SpriteArt Rainbow(string name)
    {
        using var c = new SpriteCanvas(256, 16);
        using var bar = ShapePaths.Rect(new SKRect(0, 0, 256, 16));
        // No stops are given, so the seven colours are spread evenly, one every 256 / 6, or about
        // 42.7 pixels; the fourth, EnergyGreen, falls at x = 128.
        c.FillLinear(
            bar,
            new SKPoint(0, 0),
            new SKPoint(256, 0),
            [Palette.EnergyPink, new SKColor(0xFF, 0x9A, 0x2E), Palette.EnergyYellow, Palette.EnergyGreen, Palette.NeonCyan, Palette.Purple, Palette.NeonPink]);
        // A light band from y = 2 to 7, at 70 / 255 or about 27% white, laid over the finished
        // gradient.
        using var sheen = ShapePaths.Rect(new SKRect(0, 2, 256, 7));
        c.Fill(sheen, SKColors.White.WithAlpha(70));
        return c.Finish(name);
    }

    private static SpriteArt ItemCard(string name)
    {
        using var c = new SpriteCanvas(112, 112);
        // Covers x 6 to 106 and y 4 to 102, which leaves a margin around the card for the shadow.
        using var card = ShapePaths.RoundRect(6, 4, 100, 98, 24);
        c.Shadow(card, 0, 5, 8, Palette.Shadow.WithAlpha(80));
        c.FillVertical(card, SKColors.White, new SKColor(0xF3, 0xEF, 0xFF));
        // Fills the card's lowest 8 pixels, y 94 to 102. If the card's height changes, this offset
        // must follow.
        using var lip = ShapePaths.RoundRect(6, 94, 100, 8, 4);
        c.Raw.Save();
        // The card's corners have a radius of 24 and the lip's only 4, so without the clip the lip
        // would stick out past the rounded bottom corners. Save and Restore confine the clip to
        // this one fill.
        c.Raw.ClipPath(card, SKClipOperation.Intersect, true);
        c.Fill(lip, new SKColor(0xD8, 0xCC, 0xFF));
        c.Raw.Restore();
        // The 34 pixel side borders take in the 6 pixel margin plus the 24 pixel corner radius, 30
        // in all, so the curves stay out of the middle. That leaves 112 - 68 = 44 pixels between
        // them.
        return c.Finish(name, new SpriteBorder(34, 36, 34, 32));
    }

    private static SpriteArt Ribbon(string name)
    {
        using var c = new SpriteCanvas(240, 96);
        // The tails are drawn before the band so that it hides their inner ends: the left one runs
        // on to x = 46 while the band starts at 30.
        foreach (var side in new[] { -1, 1 })
        {
            var x = side < 0 ? 8f : 232f;
            var inner = side < 0 ? 46f : 194f;
            // The last point cuts a notch into the outer edge. Multiplying by -14 moves it inwards
            // on both sides: 8 + 14 = 22 on the left and 232 - 14 = 218 on the right.
            using var tail = ShapePaths.Polygon(new SKPoint(x, 30), new SKPoint(inner, 30), new SKPoint(inner, 78), new SKPoint(x, 78), new SKPoint(x + (side * -14f), 54));
            // The stroke is centred on the edge and the fill then covers its inner half, so 3 of
            // the 6 pixels remain visible. The stroke must therefore come before the fill.
            c.Stroke(tail, 6f, Palette.Ink);
            c.FillVertical(tail, Palette.PinkLip, Palette.Darker(Palette.PinkLip, 0.3f));
        }

        // Ends at y = 70 while the tails reach 78, so they show 8 pixels below it and appear to
        // hang behind.
        using var band = ShapePaths.RoundRect(30, 14, 180, 56, 10);
        c.Shadow(band, 0, 5, 8, Palette.Shadow.WithAlpha(110));
        c.Stroke(band, 6f, Palette.Ink);
        c.FillVertical(band, Palette.PinkTop, Palette.PinkBottom);
        c.Gloss(band, 0.45f, 0.55f);
        // Side borders of 70 hold the tails and the band's rounded ends, which finish at x = 40,
        // and leave 100 pixels of plain band between them.
        return c.Finish(name, new SpriteBorder(70, 30, 70, 30));
    }

    private static SpriteArt Circle(string name, int size, bool ring)
    {
        using var c = new SpriteCanvas(size, size);
        // The outer radius stops one pixel short of the canvas edge so that the anti-aliased rim
        // is not cut off. At size 64 the radii are 31 and 25, a band 6 pixels wide.
        using var path = ring
            ? ShapePaths.Ring(size / 2f, size / 2f, (size / 2f) - 1, (size / 2f) - 7)
            : ShapePaths.Circle(size / 2f, size / 2f, (size / 2f) - 1);
        c.Fill(path, SKColors.White);
        return c.Finish(name);
    }

    private static SpriteArt Spinner(string name)
    {
        using var c = new SpriteCanvas(96, 96);
        using var track = ShapePaths.Ring(48, 48, 40, 30);
        c.Fill(track, SKColors.White.WithAlpha(45));
        // The box from 13 to 83 gives a radius of 35 around (48, 48). Stroked 10 wide it covers 30
        // to 40, exactly the track's band, so the radii, box and stroke width must change
        // together. It starts at the top and sweeps 270 degrees clockwise.
        using var arc = ShapePaths.Build(p =>
        {
            p.AddArc(new SKRect(13, 13, 83, 83), -90, 270);
        });
        using var arcArea = ShapePaths.StrokeOutline(arc, 10f);
        c.Glow(arcArea, 8, Palette.NeonCyan.WithAlpha(150));
        c.Raw.Save();
        // Turns the canvas about the ring's centre, so the path and its sweep gradient rotate
        // together in the next fill. Restore brings back the unrotated canvas.
        c.Raw.RotateDegrees(-95, 48, 48);
        c.FillSweep(arcArea, new SKPoint(48, 48), [Palette.NeonCyan.WithAlpha(0), Palette.NeonCyan, SKColors.White], [0.0f, 0.6f, 0.78f]);
        c.Raw.Restore();
        return c.Finish(name);
    }

    private static SpriteArt Glow(string name, int size)
    {
        using var c = new SpriteCanvas(size, size);
        using var disc = ShapePaths.Circle(size / 2f, size / 2f, size / 2f);
        // Opacity drops quickly to 110 at 35% of the radius (22.4 pixels at size 128), then fades
        // slowly to zero at the rim. Because it reaches zero where the disc meets the canvas edge,
        // no hard border shows. The last stop is still white, so only the opacity changes.
        c.FillRadial(disc, new SKPoint(size / 2f, size / 2f), size / 2f, [SKColors.White, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)], [0f, 0.35f, 1f]);
        return c.Finish(name);
    }

    private static SpriteArt Sparkle(string name)
    {
        using var c = new SpriteCanvas(64, 64);
        // The halo goes down first and reaches only 16 pixels from the centre, so it softens the
        // area between the points while the opaque star stays crisp on top.
        using var halo = ShapePaths.Circle(32, 32, 16);
        c.FillRadial(halo, new SKPoint(32, 32), 16, [SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(0)]);
        using var star = ShapePaths.Sparkle(32, 32, 30);
        c.Fill(star, SKColors.White);
        return c.Finish(name);
    }

    private static SpriteArt Rays(string name)
    {
        const int size = 256;
        using var c = new SpriteCanvas(size, size);
        using var rays = ShapePaths.Build(p =>
        {
            // Sixteen wedges spaced 22.5 degrees apart fill the full turn. Each spans 4.5 degrees
            // either side of its axis, so 9 degrees of ray alternate with 13.5 of gap; i = 0
            // points right and i = 4 straight down.
            for (var i = 0; i < 16; i++)
            {
                var a0 = ShapePaths.DegreesToRadians((i * 22.5f) - 4.5f);
                var a1 = ShapePaths.DegreesToRadians((i * 22.5f) + 4.5f);
                // The literal 128 is half of size, both as centre and as radius, here and in the
                // gradient. Changing size alone would leave the rays off centre.
                p.MoveTo(128, 128);
                p.LineTo(128 + (128 * MathF.Cos(a0)), 128 + (128 * MathF.Sin(a0)));
                p.LineTo(128 + (128 * MathF.Cos(a1)), 128 + (128 * MathF.Sin(a1)));
                p.Close();
            }
        });

        // Holds alpha 230 out to 12.8 pixels, then fades to nothing at radius 128, so the rays
        // dissolve before the canvas ends. Fill does not dispose the shader it is given, so it is
        // released here.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128, [SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)], [0.1f, 1f], SKShaderTileMode.Clamp);
        c.Fill(rays, shader);
        return c.Finish(name);
    }

    private static SpriteArt SoftShadow(string name)
    {
        using var c = new SpriteCanvas(128, 48);
        using var oval = ShapePaths.Ellipse(64, 24, 52, 14);
        // Only the blurred copy is drawn, never the oval itself, so the sprite is pure shadow. The
        // oval leaves 12 pixels at the sides and 10 above and below for the blur to spread into.
        c.Shadow(oval, 0, 0, 14, SKColors.Black.WithAlpha(150));
        return c.Finish(name);
    }

    private static SpriteArt RedDot(string name)
    {
        using var c = new SpriteCanvas(36, 36);
        // Radius 13 plus the 3 pixel rim reaches 16. Centred at y = 17, the dot leaves 1 pixel
        // above and 3 below, where the shadow falls.
        using var dot = ShapePaths.Circle(18, 17, 13);
        c.Shadow(dot, 0, 2, 3, Palette.Shadow.WithAlpha(110));
        // Painted before the red fill, which covers the inner half of the stroke and leaves a
        // white rim 3 pixels wide.
        c.Stroke(dot, 6f, SKColors.White);
        c.FillVertical(dot, Palette.RedTop, Palette.RedBottom);
        c.Gloss(dot, 0.5f, 0.5f);
        return c.Finish(name);
    }
}
