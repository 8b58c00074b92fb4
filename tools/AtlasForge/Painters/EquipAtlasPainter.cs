/*
 * Builds the equipment sprites, several of which are derived from others. Paint runs through the
 * weapon ids, stores the weapon and passes its finished pixels to Silhouette and, for the highest
 * ids, to Broken, so a change in WeaponPainter carries over to those variants. It then adds the
 * scenes, two sprites for each quality tier and the single pieces of the item list. The derived
 * sprites take their size from the weapon bitmap, while the others use fixed canvas sizes.
 */
using System.Globalization;
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>
/// "Atlas/Equip": weapon_1 … weapon_15, their locked silhouettes game1 … game15, the broken legendaries,
/// the scene thumbnails, the quality titles and badges, and the weapon-list item pieces.
/// </summary>
public sealed class EquipAtlasPainter : IAtlasPainter
{
    /// <summary>
    /// The suffix goes unchanged into two sprite names, for example BGEpic and SignEpic, so its
    /// mixed casing is part of those names. Stars is the number of stars QualitySign draws.
    /// </summary>
    private static readonly (string Suffix, ButtonColors Colors, int Stars)[] Qualities =
    [
        ("excellent", ButtonColors.Green, 1),
        ("cherished", ButtonColors.Blue, 2),
        ("Epic", ButtonColors.Purple, 3),
        ("Legendary", ButtonColors.Gold, 4),
    ];

    public string AtlasName => "Equip";

    public IReadOnlyList<SpriteArt> Paint()
    {
        var sprites = new List<SpriteArt>();
        for (var id = 1; id <= WeaponPainter.Count; id++)
        {
            // The weapon is painted once and its bitmap reused. The helpers only read it and must
            // not dispose or alter it, because the same sprite is already in the returned list.
            var weapon = WeaponPainter.Paint(id);
            sprites.Add(weapon);
            sprites.Add(Silhouette("game" + Number(id), weapon.Pixels));
            // Ids from 13 upwards get a third sprite, such as weapon_13_broken; lower ids get just
            // the weapon and its silhouette.
            if (id >= 13)
            {
                sprites.Add(Broken("weapon_" + Number(id) + "_broken", weapon.Pixels));
            }
        }

        for (var id = 1; id <= ScenePainter.Count; id++)
        {
            sprites.Add(ScenePainter.Paint(id));
        }

        foreach (var (suffix, colors, stars) in Qualities)
        {
            sprites.Add(TitleBar("BG" + suffix, colors));
            sprites.Add(QualitySign("Sign" + suffix, colors, stars));
        }

        sprites.Add(ItemCard("equip_item_bg"));
        sprites.Add(SelectFrame("equip_check"));
        sprites.Add(LockedMask("equip_mask"));
        sprites.Add(WornBadge("equip_worn"));
        sprites.Add(Placeholder("shop2"));
        return sprites;
    }

    /// <summary>
    /// The invariant culture keeps regional settings out of the sprite names.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static SpriteArt Silhouette(string name, SKBitmap weapon)
    {
        using var c = new SpriteCanvas(weapon.Width, weapon.Height);
        // SrcIn takes the colour from the filter and the alpha from the bitmap, so the weapon
        // turns into a flat shape that keeps its soft edges.
        using var rim = SKColorFilter.CreateBlendMode(new SKColor(0x8A, 0x78, 0xD8), SKBlendMode.SrcIn);
        using var body = SKColorFilter.CreateBlendMode(new SKColor(0x3A, 0x2C, 0x78), SKBlendMode.SrcIn);
        c.DrawBitmap(weapon, 0, 0, rim);
        c.Raw.Save();
        // Shrinks the dark copy about the centre so that the lighter copy beneath shows as a rim.
        // For a weapon 200 wide, that is 6 pixels at either side.
        c.Raw.Scale(0.94f, 0.94f, weapon.Width / 2f, weapon.Height / 2f);
        c.DrawBitmap(weapon, 0, 0, body);
        c.Raw.Restore();
        c.Label("?", weapon.Width / 2f, weapon.Height / 2f, 52, SKColors.White, new SKColor(0xD8, 0xCC, 0xFF), 4f);
        return c.Finish(name);
    }

    /// <summary>
    /// Cuts the weapon along a zigzag line, moves the two halves apart and traces the break.
    /// Positions are fractions of the bitmap size, so the crack scales with the weapon.
    /// </summary>
    private static SpriteArt Broken(string name, SKBitmap weapon)
    {
        using var c = new SpriteCanvas(weapon.Width, weapon.Height);
        // The rows give red, green, blue and alpha, and the fifth column is added on top. White
        // becomes 0.84, 0.78 and 1.11 clamped to 1, a bluish grey, while the last row leaves alpha
        // unchanged.
        using var grey = SKColorFilter.CreateColorMatrix(
        [
            0.25f, 0.45f, 0.1f, 0, 0.04f,
            0.22f, 0.42f, 0.1f, 0, 0.04f,
            0.3f, 0.5f, 0.2f, 0, 0.11f,
            0, 0, 0, 1, 0,
        ]);
        var w = weapon.Width;
        var h = weapon.Height;
        using var crack = ShapePaths.Build(p =>
        {
            p.MoveTo(0, h * 0.7f);
            p.LineTo(w * 0.38f, h * 0.52f);
            p.LineTo(w * 0.46f, h * 0.62f);
            p.LineTo(w * 0.6f, h * 0.4f);
            p.LineTo(w * 0.66f, h * 0.48f);
            p.LineTo(w, h * 0.22f);
        });
        // Follows the top edge and then returns along the crack points in reverse order. These
        // must match the crack path above, or the drawn line will no longer sit on the cut.
        using var upper = ShapePaths.Build(p =>
        {
            p.MoveTo(0, 0);
            p.LineTo(w, 0);
            p.LineTo(w, h * 0.22f);
            p.LineTo(w * 0.66f, h * 0.48f);
            p.LineTo(w * 0.6f, h * 0.4f);
            p.LineTo(w * 0.46f, h * 0.62f);
            p.LineTo(w * 0.38f, h * 0.52f);
            p.LineTo(0, h * 0.7f);
            p.Close();
        });
        using var whole = ShapePaths.Rect(new SKRect(0, 0, w, h));
        using var lower = ShapePaths.Difference(whole, upper);
        foreach (var (piece, dx, dy) in new[] { (upper, 5f, -5f), (lower, -5f, 5f) })
        {
            c.Raw.Save();
            // Moving before clipping shifts the clip together with the picture, so each half keeps
            // its own part. The halves go 5 units in opposite directions, ending 10 apart on both
            // axes.
            c.Raw.Translate(dx, dy);
            c.Raw.ClipPath(piece, SKClipOperation.Intersect, true);
            c.DrawBitmap(weapon, 0, 0, grey);
            c.Raw.Restore();
        }

        using var crackPaint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2.5f,
            StrokeJoin = SKStrokeJoin.Round,
            Color = new SKColor(0x1A, 0x12, 0x30, 220),
            BlendMode = SKBlendMode.SrcATop,
        };
        c.Raw.Save();
        // Same offset as the upper half, so the line runs along that half's broken edge.
        c.Raw.Translate(5, -5);
        c.Raw.DrawPath(crack, crackPaint);
        c.Raw.Restore();
        return c.Finish(name);
    }

    /// <summary>
    /// The gradient stops mirror each other around the middle. The side borders of 60 hold the
    /// pointed ends and the sparkles, which reach x 47 on the left, so these keep their shape when
    /// the bar is widened.
    /// </summary>
    private static SpriteArt TitleBar(string name, ButtonColors colors)
    {
        using var c = new SpriteCanvas(320, 72);
        using var bar = ShapePaths.Polygon(new SKPoint(20, 8), new SKPoint(300, 8), new SKPoint(314, 36), new SKPoint(300, 64), new SKPoint(20, 64), new SKPoint(6, 36));
        using var rounded = ShapePaths.Rounded(bar, 6f);
        c.Shadow(rounded, 0, 3, 6, Palette.Shadow.WithAlpha(110));
        c.Stroke(rounded, 6f, Palette.Ink);
        c.FillLinear(rounded, new SKPoint(0, 0), new SKPoint(320, 0), [colors.Lip, colors.Bottom, colors.Top, colors.Bottom, colors.Lip], [0f, 0.2f, 0.5f, 0.8f, 1f]);
        c.Gloss(rounded, 0.4f, 0.5f);
        foreach (var x in new[] { 40f, 280f })
        {
            using var sparkle = ShapePaths.Sparkle(x, 22, 7);
            c.Fill(sparkle, SKColors.White);
        }

        return c.Finish(name, new SpriteBorder(60, 20, 60, 20));
    }

    private static SpriteArt QualitySign(string name, ButtonColors colors, int stars)
    {
        using var c = new SpriteCanvas(96, 96);
        using var hex = ShapePaths.RegularPolygon(48, 44, 38, 6, 30f);
        using var rounded = ShapePaths.Rounded(hex, 6f);
        c.Toon(rounded, colors.Top, colors.Lip, 4f);
        using var gem = ShapePaths.RegularPolygon(48, 40, 16, 4);
        c.Toon(gem, SKColors.White, colors.Bottom, 2.5f, shadow: false);
        var spacing = 14f;
        // Centres the row on x 48. One star sits at 48; four start at 48 − 21 = 27 and follow at
        // 41, 55 and 69.
        var start = 48 - ((stars - 1) * spacing / 2f);
        for (var i = 0; i < stars; i++)
        {
            using var star = ShapePaths.Star(start + (i * spacing), 74, 8, 3.6f);
            c.Stroke(star, 3f, Palette.Ink);
            c.Fill(star, new SKColor(0xFF, 0xE6, 0x5A));
        }

        return c.Finish(name);
    }

    /// <summary>
    /// The border of 40 exceeds the deepest corner, which ends 34 units from the bottom edge of the
    /// canvas, and leaves a middle of 60 to stretch.
    /// </summary>
    private static SpriteArt ItemCard(string name)
    {
        using var c = new SpriteCanvas(140, 140);
        using var card = ShapePaths.RoundRect(6, 4, 128, 128, 26);
        c.Shadow(card, 0, 5, 8, Palette.Shadow.WithAlpha(100));
        c.Stroke(card, 6f, Palette.Ink);
        c.FillVertical(card, new SKColor(0x4A, 0x38, 0xA8), new SKColor(0x2A, 0x1E, 0x6E));
        using var spot = ShapePaths.Circle(70, 62, 52);
        c.FillRadial(spot, new SKPoint(70, 62), 52, [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)]);
        c.Gloss(card, 0.25f, 0.45f);
        return c.Finish(name, SpriteBorder.All(40));
    }

    private static SpriteArt SelectFrame(string name)
    {
        using var c = new SpriteCanvas(148, 148);
        using var frame = ShapePaths.RoundRect(8, 8, 132, 132, 28);
        // The glow is cast from the outline of the stroke and not from the filled rectangle, so
        // the light follows the frame itself.
        using var halo = ShapePaths.StrokeOutline(frame, 8f);
        c.Glow(halo, 10, Palette.NeonCyan.WithAlpha(230));
        c.Stroke(frame, 8f, Palette.NeonCyan);
        // A thinner white line on the same path leaves 2.5 units of cyan on either side, like a
        // lit tube.
        c.Stroke(frame, 3f, SKColors.White);
        return c.Finish(name, SpriteBorder.All(44));
    }

    /// <summary>
    /// The dark fill is partly transparent (170 of 255), so what lies beneath stays visible. The
    /// corners end 26 units in, inside the border of 30.
    /// </summary>
    private static SpriteArt LockedMask(string name)
    {
        using var c = new SpriteCanvas(128, 128);
        using var card = ShapePaths.RoundRect(2, 2, 124, 124, 24);
        c.Fill(card, new SKColor(0x12, 0x0C, 0x3A, 170));
        return c.Finish(name, SpriteBorder.All(30));
    }

    private static SpriteArt WornBadge(string name)
    {
        using var c = new SpriteCanvas(56, 56);
        using var disc = ShapePaths.Circle(28, 27, 22);
        c.Toon(disc, Palette.GreenTop, Palette.GreenBottom, 3f);
        SymbolIcons.Check(c, new UnitBox(28, 27, 34));
        return c.Finish(name);
    }

    private static SpriteArt Placeholder(string name)
    {
        using var c = new SpriteCanvas(128, 128);
        using var box = ShapePaths.RoundRect(16, 16, 96, 96, 22);
        c.FillVertical(box, new SKColor(0x3A, 0x2C, 0x78, 160), new SKColor(0x24, 0x1A, 0x5E, 160));
        // Inset by 4 from the box with the radius reduced by 4 as well, so the dashed line runs
        // parallel to the box edge around the corners.
        using var dashes = ShapePaths.RoundRect(20, 20, 88, 88, 18);
        // Dashes of 10 with gaps of 8. The effect has to be set on a paint, hence the direct draw
        // through Raw.
        using var dash = SKPathEffect.CreateDash([10f, 8f], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(0xA8, 0x98, 0xF0), PathEffect = dash };
        c.Raw.DrawPath(dashes, paint);
        c.Label("?", 64, 64, 54, new SKColor(0xC8, 0xBC, 0xFF), new SKColor(0x8A, 0x78, 0xD8), 0f);
        return c.Finish(name);
    }
}
