/*
 * Draws the list and tab sprites: Paint builds a fixed set first, then loops over the colour
 * themes and adds six tab sprites for each. ListCard, Tag, PriceButton and Tab each draw on a
 * canvas of their own, while the icon and round button sprites come from shared helpers that
 * receive a glyph callback. The only shared data is the read-only Themes array, which the loop
 * indexes by theme number minus one. Where the canvas is clipped or transformed, Save and Restore
 * bracket the change so that later drawing is unaffected.
 */
using System.Globalization;
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>
/// "Atlas/Fruit": the song list (item backgrounds, stars, labels, item buttons) and the main menu's bottom tabs
/// in four colour themes: nor_/pre_ music, texiao and shop, suffix 1 … 4.
/// </summary>
public sealed class FruitAtlasPainter : IAtlasPainter
{
    /// <summary>
    /// Must not exceed the length of Themes, because Paint reads Themes[theme - 1] for 1 up to this
    /// value; a larger count would throw an index error.
    /// </summary>
    public const int ThemeCount = 4;

    /// <summary>
    /// The order sets the name suffix: index 0, pink, becomes suffix 1, and index 3, purple,
    /// becomes suffix 4.
    /// </summary>
    private static readonly ButtonColors[] Themes = [ButtonColors.Pink, ButtonColors.Blue, ButtonColors.Orange, ButtonColors.Purple];

    public string AtlasName => "Fruit";

    public IReadOnlyList<SpriteArt> Paint()
    {
        var sprites = new List<SpriteArt>
        {
            IconSprite.Make("star_pre", 48, (c, b) => TreasureIcons.Star(c, b, true)),
            IconSprite.Make("star_nor", 48, (c, b) => TreasureIcons.Star(c, b, false)),
            ListCard("list_1", owned: true),
            ListCard("list_2", owned: false),
            Tag("tag_new", "NEW", ButtonColors.Green),
            Tag("tag_hot", "HOT", ButtonColors.Red),
            IconSprite.Make("lock", 56, TreasureIcons.Lock),
            WidgetPainter.RoundButton("btn_play", ButtonColors.Green, 96, SymbolIcons.Play),
            WidgetPainter.RoundButton("btn_video", ButtonColors.Orange, 96, TreasureIcons.VideoTv),
            PriceButton("btn_dia"),
        };
        for (var theme = 1; theme <= ThemeCount; theme++)
        {
            // The invariant culture keeps sprite names the same whatever the locale of the machine
            // that runs the tool.
            var suffix = theme.ToString(CultureInfo.InvariantCulture);
            var colors = Themes[theme - 1];
            sprites.Add(Tab("nor_music_" + suffix, colors, false, NoteGlyph));
            sprites.Add(Tab("pre_music_" + suffix, colors, true, NoteGlyph));
            sprites.Add(Tab("nor_texiao_" + suffix, colors, false, TreasureIcons.Sword));
            sprites.Add(Tab("pre_texiao_" + suffix, colors, true, TreasureIcons.Sword));
            sprites.Add(Tab("nor_shop_" + suffix, colors, false, TreasureIcons.ShopBag));
            sprites.Add(Tab("pre_shop_" + suffix, colors, true, TreasureIcons.ShopBag));
        }

        return sprites;
    }

    /// <summary>
    /// Fixes the two note colours so that the method fits the two-argument glyph callback Tab
    /// expects.
    /// </summary>
    private static void NoteGlyph(SpriteCanvas c, UnitBox b) => SymbolIcons.Note(c, b, Palette.PinkTop, Palette.NeonPink);

    /// <summary>
    /// Both variants share one geometry and differ only in colours and gloss strength, so they can
    /// be swapped without the layout moving.
    /// </summary>
    private static SpriteArt ListCard(string name, bool owned)
    {
        using var c = new SpriteCanvas(168, 168);
        using var card = ShapePaths.RoundRect(8, 6, 152, 150, 30);
        c.Shadow(card, 0, 6, 10, Palette.Shadow.WithAlpha(100));
        c.Stroke(card, 6f, Palette.Ink);
        if (owned)
        {
            c.FillVertical(card, SKColors.White, new SKColor(0xF0, 0xEA, 0xFF));
            c.Raw.Save();
            // The accent and lip are square-cornered strips that touch the card's edges; without
            // this clip they would stick out past its 30-pixel rounded corners.
            c.Raw.ClipPath(card, SKClipOperation.Intersect, true);
            using var accent = ShapePaths.Rect(new SKRect(8, 6, 22, 156));
            c.FillVertical(accent, Palette.NeonPink, Palette.Purple);
            using var lip = ShapePaths.Rect(new SKRect(8, 146, 160, 156));
            c.Fill(lip, new SKColor(0xD8, 0xCC, 0xFF));
            c.Raw.Restore();
        }
        else
        {
            c.FillVertical(card, new SKColor(0xDC, 0xD6, 0xF0), new SKColor(0xC4, 0xBC, 0xE4));
            c.Raw.Save();
            c.Raw.ClipPath(card, SKClipOperation.Intersect, true);
            using var accent = ShapePaths.Rect(new SKRect(8, 6, 22, 156));
            c.Fill(accent, new SKColor(0x9A, 0x90, 0xC0));
            using var lip = ShapePaths.Rect(new SKRect(8, 146, 160, 156));
            c.Fill(lip, new SKColor(0xA8, 0x9C, 0xD0));
            c.Raw.Restore();
        }

        using var gloss = ShapePaths.RoundRect(28, 12, 118, 24, 12);
        c.FillVertical(gloss, SKColors.White.WithAlpha(owned ? (byte)120 : (byte)60), SKColors.White.WithAlpha(0));
        // The left corner ends at 8 + 30 = 38 and the accent strip at 22, so a side border of 46
        // keeps both unstretched.
        return c.Finish(name, new SpriteBorder(46, 48, 46, 44));
    }

    private static SpriteArt Tag(string name, string text, ButtonColors colors)
    {
        using var c = new SpriteCanvas(104, 52);
        // The third point pulls the right edge in from 96 to 88, cutting a ribbon notch 8 pixels
        // deep.
        using var shape = ShapePaths.Polygon(new SKPoint(8, 8), new SKPoint(96, 8), new SKPoint(88, 26), new SKPoint(96, 44), new SKPoint(8, 44));
        using var tag = ShapePaths.Rounded(shape, 5f);
        c.Shadow(tag, 0, 3, 4, Palette.Shadow.WithAlpha(110));
        c.Stroke(tag, 5f, Palette.Ink);
        c.FillVertical(tag, colors.Top, colors.Bottom);
        c.Gloss(tag, 0.4f, 0.5f);
        // The text is centred on x = 48, the middle between the left edge at 8 and the notch at
        // 88, not on the canvas middle of 52.
        c.Label(text, 48, 26, 22, SKColors.White, new SKColor(0xFF, 0xF4, 0xC8), 2.5f);
        return c.Finish(name);
    }

    private static SpriteArt PriceButton(string name)
    {
        using var c = new SpriteCanvas(176, 88);
        using var face = ShapePaths.RoundRect(6, 4, 164, 64, 28);
        // Same top as the face but 8 pixels taller, so the darker body shows as a lip below the
        // face once the face is painted over it.
        using var body = ShapePaths.RoundRect(6, 4, 164, 72, 28);
        c.Shadow(body, 0, 4, 8, Palette.Shadow.WithAlpha(120));
        c.Stroke(body, 6f, Palette.Ink);
        c.Fill(body, Palette.BlueLip);
        c.FillVertical(face, Palette.BlueTop, Palette.BlueBottom);
        using var band = ShapePaths.RoundRect(14, 9, 148, 24, 12);
        c.FillVertical(band, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(20));
        TreasureIcons.Coin(c, new UnitBox(38, 36, 46));
        // The left border of 70 is wider than the right one of 40 because the coin sits at that
        // end and must not stretch.
        return c.Finish(name, new SpriteBorder(70, 44, 40, 38));
    }

    /// <summary>
    /// Selected tabs get a glowing coloured panel and a larger glyph; the others get only a faint
    /// well. Both use the same canvas size, so switching state keeps the sprite's dimensions.
    /// </summary>
    private static SpriteArt Tab(string name, ButtonColors colors, bool selected, Action<SpriteCanvas, UnitBox> glyph)
    {
        using var c = new SpriteCanvas(176, 132);
        if (selected)
        {
            using var tab = ShapePaths.RoundRect(10, 8, 156, 114, 30);
            c.Glow(tab, 14, colors.Top.WithAlpha(200), 2);
            c.Stroke(tab, 6f, Palette.Ink);
            c.FillVertical(tab, colors.Top, colors.Bottom);
            using var band = ShapePaths.RoundRect(20, 14, 136, 40, 18);
            c.FillVertical(band, SKColors.White.WithAlpha(130), SKColors.White.WithAlpha(15));
            glyph(c, new UnitBox(88, 62, 88));
        }
        else
        {
            using var well = ShapePaths.RoundRect(26, 22, 124, 88, 26);
            c.Fill(well, SKColors.White.WithAlpha(28));
            c.Raw.Save();
            // Moving to (88, 66), scaling and moving back shrinks the glyph around the canvas
            // centre. A point 40 pixels to the right, at x = 128, lands at 88 + 40 * 0.82 = 120.8.
            // Scaling alone would also drag the glyph towards the top left corner.
            c.Raw.Translate(88, 66);
            c.Raw.Scale(0.82f);
            c.Raw.Translate(-88, -66);
            glyph(c, new UnitBox(88, 66, 80));
            c.Raw.Restore();
        }

        return c.Finish(name);
    }
}
