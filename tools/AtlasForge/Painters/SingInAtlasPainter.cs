/*
 * Paints the sprites of the sign-in calendar and returns them as one list. Paint mixes sprites
 * drawn here, such as cards, stamp, glow and coin piles, with a pill and a chest from shared
 * painters. Each helper opens its own canvas and finishes it under the given name, so no drawing
 * state passes from one sprite to the next.
 */
using System.Globalization;
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>"Atlas/SingIn": the seven-day calendar cards, the collected stamp, coin piles and the day-7 chest.</summary>
public sealed class SingInAtlasPainter : IAtlasPainter
{
    public string AtlasName => "SingIn";

    public IReadOnlyList<SpriteArt> Paint()
    {
        var sprites = new List<SpriteArt>
        {
            DayCard("day_bg", SKColors.White, new SKColor(0xE6, 0xDE, 0xFF), Palette.PanelEdge, 150, false),
            DayCard("day_bg_today", new SKColor(0xFF, 0xF6, 0xD0), new SKColor(0xFF, 0xDC, 0x80), Palette.Gold, 150, true),
            DayCard("day_bg_claimed", new SKColor(0xC8, 0xC0, 0xE4), new SKColor(0xA8, 0x9E, 0xD0), new SKColor(0x8A, 0x80, 0xB8), 150, false),
            DayCard("day7_bg", new SKColor(0xF4, 0xE8, 0xFF), new SKColor(0xD8, 0xC0, 0xFF), Palette.Purple, 320, true),
            Stamp("mark_claimed"),
            WidgetPainter.Pill("day_tag", Palette.PinkTop, Palette.PinkBottom, 120, 48),
            Glow("glow_today"),
            IconSprite.Make("chest_day7", 160, TreasureIcons.Chest),
        };
        // The pile number goes into the name and also selects the layout, giving coins_1 to
        // coins_4.
        for (var pile = 1; pile <= 4; pile++)
        {
            sprites.Add(CoinPile("coins_" + pile.ToString(CultureInfo.InvariantCulture), pile));
        }

        return sprites;
    }

    /// <summary>
    /// Layers go from back to front: optional glow, shadow, outline, body, inner rim, header band.
    /// The rim colour also tints the glow and the header, so one argument sets the accent of the
    /// whole card.
    /// </summary>
    private static SpriteArt DayCard(string name, SKColor top, SKColor bottom, SKColor rim, int width, bool glow)
    {
        const int height = 180;
        using var c = new SpriteCanvas(width, height);
        // The body leaves 10 units at the sides, 8 above and 12 below; the larger gap below gives
        // the downward shadow its room.
        using var card = ShapePaths.RoundRect(10, 8, width - 20, height - 20, 26);
        if (glow)
        {
            c.Glow(card, 14, rim.WithAlpha(200), 2);
        }

        c.Shadow(card, 0, 5, 8, Palette.Shadow.WithAlpha(100));
        // Stroked before the fill, so the body covers the inner half and about 3 of the 6 units
        // stay visible.
        c.Stroke(card, 6f, Palette.Ink);
        c.FillVertical(card, top, bottom);
        // Inset by 6 from the body on every side, with the radius cut from 26 to 20 to match.
        using var rimPath = ShapePaths.RoundRect(16, 14, width - 32, height - 32, 20);
        c.Stroke(rimPath, 3f, rim);
        using var header = ShapePaths.RoundRect(16, 14, width - 32, 34, 16);
        c.Fill(header, rim.WithAlpha(110));
        // The margins of 46 and 56 reach past the rounded corners, which end at most 38 units in
        // (12 + 26 at the bottom), so the corners lie wholly inside them.
        return c.Finish(name, new SpriteBorder(46, 46, 46, 56));
    }

    private static SpriteArt Stamp(string name)
    {
        using var c = new SpriteCanvas(104, 104);
        using var disc = ShapePaths.Circle(52, 50, 40);
        c.Toon(disc, Palette.GreenTop, Palette.GreenBottom, 4f);
        using var ring = ShapePaths.Ring(52, 50, 34, 30);
        c.Fill(ring, SKColors.White.WithAlpha(160));
        SymbolIcons.Check(c, new UnitBox(52, 50, 62));
        return c.Finish(name);
    }

    private static SpriteArt Glow(string name)
    {
        using var c = new SpriteCanvas(176, 176);
        using var disc = ShapePaths.Circle(88, 88, 88);
        // Opacity falls from 230 through 90 to 0 exactly at the radius, so the disc has no visible
        // rim where it touches the canvas edge.
        c.FillRadial(disc, new SKPoint(88, 88), 88, [new SKColor(0xFF, 0xE8, 0x80, 230), new SKColor(0xFF, 0xB0, 0x30, 90), new SKColor(0xFF, 0x90, 0x20, 0)], [0f, 0.5f, 1f]);
        return c.Finish(name);
    }

    private static SpriteArt CoinPile(string name, int size)
    {
        using var c = new SpriteCanvas(112, 112);
        // Coins are drawn in list order, so the bottom row comes first and higher coins overlap
        // it. The piles hold 2, 4, 7 and 10 coins.
        var coins = new List<(float X, float Y)>();
        switch (size)
        {
            case 1:
                coins.AddRange([(44f, 62f), (66f, 58f)]);
                break;
            case 2:
                coins.AddRange([(36f, 68f), (60f, 70f), (80f, 62f), (50f, 48f)]);
                break;
            case 3:
                coins.AddRange([(28f, 74f), (52f, 78f), (76f, 74f), (88f, 60f), (40f, 54f), (64f, 54f), (54f, 34f)]);
                break;
            default:
                coins.AddRange([(22f, 78f), (44f, 82f), (68f, 82f), (90f, 76f), (32f, 58f), (56f, 60f), (80f, 56f), (44f, 38f), (68f, 38f), (56f, 20f)]);
                break;
        }

        // Coins grow a little with the pile: 46 for the first, 52 for the fourth.
        var box = 44f + (size * 2f);
        foreach (var (x, y) in coins)
        {
            TreasureIcons.Coin(c, new UnitBox(x, y, box));
        }

        return c.Finish(name);
    }
}
