/*
 * Paints the numbered achievement medals from a table, then the list row card and the claim tag.
 * Paint walks the table in order and passes each row to Medal, which combines a family (body
 * shape, inner colours, symbol), a goal (the number on the pill) and a tier (the metal). Shield
 * and Flame are helpers for Medal, while RowCard and ClaimTag stand alone. A row's position in the
 * table decides its sprite name, so the table's order is part of the output.
 */
using System.Globalization;
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>
/// "Atlas/Achievement": achievement_1 … achievement_15 and the list row. Ids 1–4 are day streaks (2, 3, 5, 10 days),
/// 5–7 star counts (5, 10, 15), 8–11 S ranks and 12–15 SS ranks (1, 3, 5, 10); the tier metal rises with the goal.
/// </summary>
public sealed class AchievementAtlasPainter : IAtlasPainter
{
    /// <summary>
    /// Indexed by the tier column of the table, from lowest to highest, so each tier there must be
    /// 0 to 3.
    /// </summary>
    private static readonly SKColor[] Metals = [Palette.Bronze, Palette.Silver, Palette.Gold, Palette.Diamond];

    /// <summary>
    /// Row i becomes "achievement_(i + 1)": the first Stars row has index 4 and gives
    /// achievement_5. Inserting or moving a row renames the sprites after it. Stars has three goals
    /// and skips tier 1, going from bronze to gold to diamond.
    /// </summary>
    private static readonly (Family Kind, int Goal, int Tier)[] Table =
    [
        (Family.Days, 2, 0), (Family.Days, 3, 1), (Family.Days, 5, 2), (Family.Days, 10, 3),
        (Family.Stars, 5, 0), (Family.Stars, 10, 2), (Family.Stars, 15, 3),
        (Family.RankS, 1, 0), (Family.RankS, 3, 1), (Family.RankS, 5, 2), (Family.RankS, 10, 3),
        (Family.RankSS, 1, 0), (Family.RankSS, 3, 1), (Family.RankSS, 5, 2), (Family.RankSS, 10, 3),
    ];

    public string AtlasName => "Achievement";

    private enum Family
    {
        Days,
        Stars,
        RankS,
        RankSS,
    }

    public IReadOnlyList<SpriteArt> Paint()
    {
        var sprites = new List<SpriteArt>();
        for (var i = 0; i < Table.Length; i++)
        {
            sprites.Add(Medal("achievement_" + (i + 1).ToString(CultureInfo.InvariantCulture), Table[i].Kind, Table[i].Goal, Table[i].Tier));
        }

        sprites.Add(RowCard("achieve_item_bg"));
        sprites.Add(ClaimTag("achieve_claim"));
        return sprites;
    }

    /// <summary>
    /// Layers the medal from back to front: ribbon tails, metal body, coloured disc, symbol, goal
    /// pill, and sparkles for the top tier.
    /// </summary>
    private static SpriteArt Medal(string name, Family kind, int goal, int tier)
    {
        using var c = new SpriteCanvas(128, 128);
        var metal = Metals[tier];
        var light = Palette.Lighter(metal, 0.5f);
        var dark = Palette.Darker(metal, 0.35f);
        // The three switches on kind have different fallbacks: RankSS here and for the symbol,
        // Days for the body. A new family would therefore mix pink colours, a round body and the
        // text "SS" until it is added to each of them.
        var inner = kind switch
        {
            Family.Days => (Palette.OrangeTop, Palette.RedBottom),
            Family.Stars => (Palette.PurpleTop, Palette.PurpleLip),
            Family.RankS => (Palette.BlueTop, Palette.BlueLip),
            _ => (Palette.PinkTop, Palette.PinkLip),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            // The tail tops at y = 76 are tucked under the body. On the round one, the outer top
            // corner is about 40.5 px from the centre, inside the radius of 44.
            using var tail = ShapePaths.Polygon(new SKPoint(64 + (side * 8), 76), new SKPoint(64 + (side * 34), 76), new SKPoint(64 + (side * 40), 122), new SKPoint(64 + (side * 28), 112), new SKPoint(64 + (side * 18), 122));
            c.Stroke(tail, 5f, Palette.Ink);
            c.FillVertical(tail, inner.Item1, inner.Item2);
        }

        using var body = kind switch
        {
            Family.Stars => ShapePaths.Star(64, 56, 50, 32, 8, 0f, 0.08f),
            Family.RankS or Family.RankSS => Shield(64, 54, 46),
            _ => ShapePaths.Circle(64, 54, 44),
        };
        c.Toon(body, light, dark, 4.5f);
        using var disc = ShapePaths.Circle(64, 54, 30);
        c.Stroke(disc, 3f, dark);
        c.FillVertical(disc, inner.Item1, inner.Item2);
        c.Gloss(disc, 0.35f, 0.5f);
        switch (kind)
        {
            case Family.Days:
                Flame(c, new UnitBox(64, 52, 46));
                break;
            case Family.Stars:
                TreasureIcons.Star(c, new UnitBox(64, 54, 44), true);
                break;
            case Family.RankS:
                c.Label("S", 64, 54, 36, SKColors.White, new SKColor(0xFF, 0xEC, 0x8A), 3f);
                break;
            default:
                c.Label("SS", 64, 54, 28, SKColors.White, new SKColor(0xFF, 0xEC, 0x8A), 3f);
                break;
        }

        // The pill covers y 84 to 110, so its middle is the 97 used for the goal text. It is drawn
        // over the disc's lower edge.
        using var pill = ShapePaths.Capsule(44, 84, 40, 26);
        c.Toon(pill, SKColors.White, new SKColor(0xE0, 0xD8, 0xF8), 3f, shadow: false);
        c.Label(goal.ToString(CultureInfo.InvariantCulture), 64, 97, 18, Palette.Ink, Palette.Dusk, 0f);
        // Tier 3 is the last metal, reached by the goals 10, 15, 10 and 10 of the four families.
        if (tier == 3)
        {
            foreach (var (x, y, r) in new[] { (22f, 24f, 9f), (108f, 30f, 7f) })
            {
                using var sparkle = ShapePaths.Sparkle(x, y, r);
                c.Fill(sparkle, SKColors.White);
            }
        }

        return c.Finish(name);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose; the unrounded outline is released here. The
    /// top edge bulges to 0.9 r above the centre, halfway between 0.75 and the control point's
    /// 1.05, and the lower tip lies exactly r below it.
    /// </summary>
    private static SKPath Shield(float cx, float cy, float r)
    {
        using var raw = ShapePaths.Build(p =>
        {
            p.MoveTo(cx - r, cy - (r * 0.75f));
            p.QuadTo(cx, cy - (r * 1.05f), cx + r, cy - (r * 0.75f));
            p.LineTo(cx + r, cy);
            p.QuadTo(cx + (r * 0.8f), cy + (r * 0.8f), cx, cy + r);
            p.QuadTo(cx - (r * 0.8f), cy + (r * 0.8f), cx - r, cy);
            p.Close();
        });
        return ShapePaths.Rounded(raw, r * 0.12f);
    }

    private static void Flame(SpriteCanvas c, UnitBox b)
    {
        // The outline starts and ends at (0, 0.44). It climbs to a short tongue at (-0.12, -0.2),
        // dips to a notch at (0, 0.04) and rises to the main tip at (0.1, -0.46).
        using var flame = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(0f, 0.44f));
            p.CubicTo(b.P(-0.4f, 0.4f), b.P(-0.36f, -0.04f), b.P(-0.12f, -0.2f));
            p.QuadTo(b.P(-0.12f, 0f), b.P(0f, 0.04f));
            p.QuadTo(b.P(-0.06f, -0.26f), b.P(0.1f, -0.46f));
            p.CubicTo(b.P(0.16f, -0.2f), b.P(0.42f, -0.02f), b.P(0.3f, 0.26f));
            p.QuadTo(b.P(0.22f, 0.42f), b.P(0f, 0.44f));
            p.Close();
        });
        c.Toon(flame, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0x5A, 0x1A), b.Outline * 1.4f, shadow: false);
    }

    private static SpriteArt RowCard(string name)
    {
        using var c = new SpriteCanvas(160, 160);
        using var card = ShapePaths.RoundRect(8, 6, 144, 142, 28);
        c.Shadow(card, 0, 6, 10, Palette.Shadow.WithAlpha(100));
        c.Stroke(card, 6f, Palette.Ink);
        c.FillVertical(card, SKColors.White, new SKColor(0xEE, 0xE8, 0xFF));
        using var well = ShapePaths.RoundRect(20, 18, 120, 118, 22);
        c.Stroke(well, 2f, new SKColor(0xD8, 0xCC, 0xFF));
        // The inner well's bottom corners set this size: 24 px of margin plus a radius of 22 is
        // exactly 46. Enlarging the well's radius would push its curve out of the border.
        return c.Finish(name, SpriteBorder.All(46));
    }

    private static SpriteArt ClaimTag(string name)
    {
        using var c = new SpriteCanvas(120, 56);
        using var tag = ShapePaths.Capsule(6, 6, 108, 42);
        c.Glow(tag, 10, Palette.Gold.WithAlpha(180));
        c.Stroke(tag, 5f, Palette.Ink);
        c.FillVertical(tag, new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xFF, 0xA8, 0x1C));
        TreasureIcons.Coin(c, new UnitBox(30, 27, 36));
        c.Gloss(tag, 0.4f, 0.5f);
        // The coin occupies x 12 to 48, so the 50 px side keeps it whole, while the other sides
        // use 26.
        return c.Finish(name, new SpriteBorder(50, 26, 26, 26));
    }
}
