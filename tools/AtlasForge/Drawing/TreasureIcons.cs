/*
 * Paints multi-coloured object icons onto a caller's canvas, using a UnitBox to turn unit
 * positions and lengths into pixels. Each icon is layered from back to front: parts drawn later
 * hide the ends and seams of earlier ones, so the order of calls is part of the design. Most parts
 * go through Toon for body and outline, with plain fills and strokes adding detail on top. Sword,
 * Pickaxe and the Crystal helper used by Ore turn the canvas itself, and pair Save with Restore so
 * that later drawing is not turned too. Otherwise no state passes from one icon to the next.
 */
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>
/// The coloured object icons (coin, star, gem, heart, lock, gift, trophy, calendar, shop bag, sword, video TV, ore, chest):
/// glossy gradient bodies inside the same ink outline as the symbols.
/// </summary>
public static class TreasureIcons
{
    public static readonly SKColor CoinLight = new(0xFF, 0xEB, 0x6E);
    public static readonly SKColor CoinDark = new(0xF5, 0x9E, 0x0B);
    public static readonly SKColor CoinEdge = new(0xC9, 0x6A, 0x08);

    public static void Coin(SpriteCanvas c, UnitBox b)
    {
        // The edge disc is centred at 0.03 with radius 0.41 and the face at -0.01 with radius
        // 0.39. At the bottom the edge reaches 0.44 and the face 0.38, which leaves a 0.06 band
        // that reads as the coin's thickness.
        using var edge = ShapePaths.Circle(b.X(0f), b.Y(0.03f), b.L(0.41f));
        c.Shadow(edge, 0, b.Outline, b.Outline * 1.2f, Palette.Shadow.WithAlpha(110), b.Outline);
        // A stroke is centred on its path, so half of the doubled width lies outside. The fill
        // that follows covers the inner half and leaves one outline width showing; filling first
        // would let the ink eat into the disc.
        c.Stroke(edge, b.Outline * 2f, Palette.Ink);
        c.Fill(edge, CoinEdge);
        using var face = ShapePaths.Circle(b.X(0f), b.Y(-0.01f), b.L(0.39f));
        c.FillVertical(face, CoinLight, CoinDark);
        using var rim = ShapePaths.Ring(b.X(0f), b.Y(-0.01f), b.L(0.29f), b.L(0.25f));
        c.Fill(rim, CoinEdge.WithAlpha(150));
        using var star = ShapePaths.Star(b.X(0f), b.Y(-0.01f), b.L(0.17f), b.L(0.08f));
        c.Fill(star, CoinEdge.WithAlpha(200));
        // The lit star is slightly smaller than the dark one and shifted up and left, so the dark
        // star shows mainly at the lower right and makes the emblem look raised.
        using var starLit = ShapePaths.Star(b.X(-0.008f), b.Y(-0.02f), b.L(0.16f), b.L(0.075f));
        c.FillVertical(starLit, new SKColor(0xFF, 0xF6, 0xC0), CoinLight);
        c.Gloss(face, 0.55f, 0.5f);
        using var sparkle = ShapePaths.Sparkle(b.X(0.22f), b.Y(-0.24f), b.L(0.1f));
        c.Fill(sparkle, SKColors.White.WithAlpha(230));
    }

    public static void Star(SpriteCanvas c, UnitBox b, bool filled)
    {
        // Both states use this same silhouette, so a star does not move or change size when it
        // goes from empty to filled. The inner stars keep the same two-to-one ratio between their
        // radii.
        using var star = ShapePaths.Star(b.CenterX, b.Y(0.03f), b.L(0.46f), b.L(0.23f), 5, 0f, 0.12f);
        if (filled)
        {
            c.Toon(star, new SKColor(0xFF, 0xF2, 0x7A), new SKColor(0xFF, 0xA8, 0x00), b.Outline);
            using var inner = ShapePaths.Star(b.CenterX, b.Y(0.05f), b.L(0.26f), b.L(0.13f), 5, 0f, 0.12f);
            c.Fill(inner, SKColors.White.WithAlpha(60));
        }
        else
        {
            // The empty state uses dark colours without gloss and a larger inner star, 0.3 against
            // 0.26, so it reads as a hollow slot.
            c.Toon(star, new SKColor(0x4A, 0x39, 0x8C), new SKColor(0x2C, 0x20, 0x62), b.Outline, gloss: false);
            using var inner = ShapePaths.Star(b.CenterX, b.Y(0.05f), b.L(0.3f), b.L(0.15f), 5, 0f, 0.12f);
            // The fourth SKColor argument is alpha; 140 of 255 lets a little under half of the
            // body colour show through.
            c.Fill(inner, new SKColor(0x1E, 0x14, 0x4A, 140));
        }
    }

    public static void Gem(SpriteCanvas c, UnitBox b)
    {
        using var outline = ShapePaths.Polygon(b.P(-0.2f, -0.3f), b.P(0.2f, -0.3f), b.P(0.4f, -0.08f), b.P(0f, 0.38f), b.P(-0.4f, -0.08f));
        using var gem = ShapePaths.Rounded(outline, b.L(0.03f));
        c.Toon(gem, new SKColor(0x9B, 0xF6, 0xFF), new SKColor(0x3A, 0x7B, 0xFF), b.Outline, gloss: false);
        // The crown repeats the upper four corners of the gem outline and lightens everything
        // above its widest line at -0.08. Move these corners together with the outline and the
        // facet lines.
        using var crown = ShapePaths.Polygon(b.P(-0.2f, -0.3f), b.P(0.2f, -0.3f), b.P(0.4f, -0.08f), b.P(-0.4f, -0.08f));
        c.Fill(crown, SKColors.White.WithAlpha(70));
        using var facets = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.4f, -0.08f));
            p.LineTo(b.P(0.4f, -0.08f));
            // One unbroken line runs from the top edge down to the bottom point at 0.38 and back
            // up, crossing the widest line at -0.16 and 0.16. That gives the central facet and its
            // two neighbours.
            p.MoveTo(b.P(-0.1f, -0.3f));
            p.LineTo(b.P(-0.16f, -0.08f));
            p.LineTo(b.P(0f, 0.38f));
            p.LineTo(b.P(0.16f, -0.08f));
            p.LineTo(b.P(0.1f, -0.3f));
        });
        c.Stroke(facets, b.L(0.025f), SKColors.White.WithAlpha(150));
        using var sparkle = ShapePaths.Sparkle(b.X(-0.18f), b.Y(-0.18f), b.L(0.1f));
        c.Fill(sparkle, SKColors.White);
    }

    /// <summary>
    /// One path serves both states, so their size and place match. The unfilled colours equal those
    /// of the empty Star, so change them in both methods to keep empty slots alike.
    /// </summary>
    public static void Heart(SpriteCanvas c, UnitBox b, bool filled = true)
    {
        using var heart = ShapePaths.Heart(b.CenterX, b.Y(0.02f), b.L(0.78f));
        if (filled)
        {
            c.Toon(heart, new SKColor(0xFF, 0x8F, 0xB5), new SKColor(0xF0, 0x24, 0x5C), b.Outline);
        }
        else
        {
            c.Toon(heart, new SKColor(0x4A, 0x39, 0x8C), new SKColor(0x2C, 0x20, 0x62), b.Outline, gloss: false);
        }
    }

    public static void Lock(SpriteCanvas c, UnitBox b)
    {
        using var shackleLine = ShapePaths.Build(p =>
        {
            // Starting at 180 degrees and sweeping 180 draws the upper half of the oval, from left
            // over the top to right. It ends at y -0.19, the middle of the rectangle, which is
            // where both legs begin.
            p.AddArc(new SKRect(b.X(-0.2f), b.Y(-0.4f), b.X(0.2f), b.Y(0.02f)), 180, 180);
            p.MoveTo(b.P(-0.2f, -0.19f));
            p.LineTo(b.P(-0.2f, 0f));
            p.MoveTo(b.P(0.2f, -0.19f));
            p.LineTo(b.P(0.2f, 0f));
        });
        // Butt caps end the legs exactly at 0. The body, drawn afterwards, starts at -0.08 and
        // hides those flat ends, so the shackle must stay first.
        using var shackle = ShapePaths.StrokeOutline(shackleLine, b.L(0.1f), SKStrokeCap.Butt);
        c.Toon(shackle, new SKColor(0xEE, 0xF0, 0xFA), new SKColor(0x9A, 0x9D, 0xB8), b.Outline);
        using var body = ShapePaths.RoundRect(b.R(-0.32f, -0.08f, 0.32f, 0.4f), b.L(0.1f));
        c.Toon(body, new SKColor(0xFF, 0xDD, 0x55), new SKColor(0xF0, 0x8A, 0x12), b.Outline);
        using var hole = ShapePaths.Circle(b.X(0f), b.Y(0.1f), b.L(0.07f));
        using var slot = ShapePaths.RoundRect(b.R(-0.03f, 0.1f, 0.03f, 0.26f), b.L(0.03f));
        // Circle and slot are joined into one keyhole shape. The slot starts at the circle's
        // centre, 0.1, so the two overlap and no seam can show.
        using var keyhole = ShapePaths.Union(hole, slot);
        c.Fill(keyhole, Palette.Ink);
    }

    public static void Gift(SpriteCanvas c, UnitBox b)
    {
        using var loops = ShapePaths.Build(p =>
        {
            // The bow's ovals overlap by 0.04 around the centre. That join is later covered by the
            // knot, and their lower edge at -0.18 goes behind the lid, whose top is at -0.2.
            p.AddOval(new SKRect(b.X(-0.3f), b.Y(-0.42f), b.X(0.02f), b.Y(-0.18f)));
            p.AddOval(new SKRect(b.X(-0.02f), b.Y(-0.42f), b.X(0.3f), b.Y(-0.18f)));
        });
        using var loopArea = ShapePaths.StrokeOutline(loops, b.L(0.08f));
        c.Toon(loopArea, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep, b.Outline);
        using var box = ShapePaths.RoundRect(b.R(-0.32f, -0.06f, 0.32f, 0.4f), b.L(0.06f));
        c.Toon(box, new SKColor(0xFF, 0x7A, 0xC8), new SKColor(0xC8, 0x2E, 0xA0), b.Outline);
        // The lid spans -0.2 to -0.02 and covers the box's top edge at -0.06. It is 0.06 wider on
        // each side, so it must be painted after the box to look as if it rests on it.
        using var lid = ShapePaths.RoundRect(b.R(-0.38f, -0.2f, 0.38f, -0.02f), b.L(0.06f));
        c.Toon(lid, new SKColor(0xFF, 0x9A, 0xD8), new SKColor(0xE0, 0x40, 0xB0), b.Outline);
        // One strip from the lid's top to the box's bottom keeps the ribbon's gradient unbroken
        // across both parts. It has no outline, and the knot then covers its upper end.
        using var ribbon = ShapePaths.RoundRect(b.R(-0.07f, -0.2f, 0.07f, 0.4f), b.L(0.02f));
        c.FillVertical(ribbon, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep);
        using var knot = ShapePaths.Circle(b.X(0f), b.Y(-0.22f), b.L(0.07f));
        c.Toon(knot, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep, b.Outline * 0.7f, shadow: false);
    }

    /// <summary>A cup; <paramref name="metal"/> picks its colour (gold, silver, bronze).</summary>
    public static void Trophy(SpriteCanvas c, UnitBox b, SKColor metal)
    {
        // Both shades come from the one metal colour, so handles and bowl match whatever colour is
        // passed. The foot and the star do not depend on it.
        var light = Palette.Lighter(metal, 0.45f);
        var dark = Palette.Darker(metal, 0.3f);
        using var handles = ShapePaths.Build(p =>
        {
            // The left arc runs from the bottom through the left side to the top, and the right
            // arc from the top through the right side to the bottom. Both bulge outwards, and the
            // bowl painted next covers their upper ends.
            p.AddArc(new SKRect(b.X(-0.4f), b.Y(-0.3f), b.X(-0.1f), b.Y(0.02f)), 90, 180);
            p.AddArc(new SKRect(b.X(0.1f), b.Y(-0.3f), b.X(0.4f), b.Y(0.02f)), -90, 180);
        });
        using var handleArea = ShapePaths.StrokeOutline(handles, b.L(0.07f));
        c.Toon(handleArea, light, dark, b.Outline);
        using var bowl = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.28f, -0.36f));
            p.LineTo(b.P(0.28f, -0.36f));
            // The right side curves down into a stem 0.1 wide, and the left side returns with the
            // same control points mirrored and in reverse order. Edit both curves together or the
            // cup becomes lopsided.
            p.CubicTo(b.P(0.28f, -0.02f), b.P(0.14f, 0.1f), b.P(0.05f, 0.12f));
            p.LineTo(b.P(0.05f, 0.22f));
            p.LineTo(b.P(-0.05f, 0.22f));
            p.LineTo(b.P(-0.05f, 0.12f));
            p.CubicTo(b.P(-0.14f, 0.1f), b.P(-0.28f, -0.02f), b.P(-0.28f, -0.36f));
            p.Close();
        });
        c.Toon(bowl, light, dark, b.Outline);
        // The foot begins at 0.22, exactly where the stem ends, and its outline closes the joint.
        using var foot = ShapePaths.RoundRect(b.R(-0.22f, 0.22f, 0.22f, 0.4f), b.L(0.05f));
        c.Toon(foot, Palette.Lighter(Palette.Purple, 0.2f), Palette.PurpleLip, b.Outline);
        using var star = ShapePaths.Star(b.X(0f), b.Y(-0.15f), b.L(0.11f), b.L(0.05f));
        c.Fill(star, SKColors.White.WithAlpha(220));
    }

    public static void Calendar(SpriteCanvas c, UnitBox b)
    {
        using var page = ShapePaths.RoundRect(b.R(-0.36f, -0.3f, 0.36f, 0.38f), b.L(0.08f));
        c.Toon(page, SKColors.White, new SKColor(0xE4, 0xDD, 0xFA), b.Outline, gloss: false);
        using var header = ShapePaths.RoundRect(b.R(-0.36f, -0.3f, 0.36f, -0.06f), b.L(0.08f));
        // The header needs round corners at the top only. This strip starts at -0.14, one corner
        // radius of 0.08 above the lower edge at -0.06, and fills in the two lower corners once
        // merged.
        using var headerSquare = ShapePaths.Rect(b.R(-0.36f, -0.14f, 0.36f, -0.06f));
        using var headerArea = ShapePaths.Union(header, headerSquare);
        c.FillVertical(headerArea, Palette.RedTop, Palette.RedBottom);
        c.Gloss(headerArea, 0.4f, 0.6f);
        using var rings = ShapePaths.Build(p =>
        {
            // The rings run from -0.4 to -0.22, across the page's top edge at -0.3, and are drawn
            // after the header so they seem to pass in front of it.
            p.MoveTo(b.P(-0.18f, -0.4f));
            p.LineTo(b.P(-0.18f, -0.22f));
            p.MoveTo(b.P(0.18f, -0.4f));
            p.LineTo(b.P(0.18f, -0.22f));
        });
        using var ringArea = ShapePaths.StrokeOutline(rings, b.L(0.08f));
        c.Toon(ringArea, Palette.Silver, Palette.GreyBottom, b.Outline * 0.7f, gloss: false, shadow: false);
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Columns are 0.19 apart and 0.12 wide, rows 0.16 apart and 0.1 high. Column 2
                // gives 0.13 to 0.25, mirroring column 0 at -0.25 to -0.13, so the grid is
                // centred. Row 1, column 2 is the highlighted day.
                using var dot = ShapePaths.RoundRect(b.R(-0.25f + (col * 0.19f), 0.02f + (row * 0.16f), -0.13f + (col * 0.19f), 0.12f + (row * 0.16f)), b.L(0.025f));
                c.Fill(dot, row == 1 && col == 2 ? Palette.NeonPink : new SKColor(0xB9, 0xAD, 0xE8));
            }
        }
    }

    public static void ShopBag(SpriteCanvas c, UnitBox b)
    {
        using var handle = ShapePaths.Build(p =>
        {
            // Only the upper half of the oval is traced, peaking at -0.4 and ending at y -0.23,
            // the middle of the rectangle.
            p.AddArc(new SKRect(b.X(-0.16f), b.Y(-0.4f), b.X(0.16f), b.Y(-0.06f)), 180, 180);
        });
        using var handleArea = ShapePaths.StrokeOutline(handle, b.L(0.07f));
        c.Toon(handleArea, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep, b.Outline);
        using var shape = ShapePaths.Polygon(b.P(-0.3f, -0.18f), b.P(0.3f, -0.18f), b.P(0.36f, 0.38f), b.P(-0.36f, 0.38f));
        using var bag = ShapePaths.Rounded(shape, b.L(0.07f));
        c.Toon(bag, Palette.OrangeTop, Palette.OrangeBottom, b.Outline);
        using var star = ShapePaths.Star(b.X(0f), b.Y(0.1f), b.L(0.13f), b.L(0.06f));
        c.Fill(star, SKColors.White.WithAlpha(235));
    }

    /// <summary>A short sword, the generic weapon silhouette.</summary>
    public static void Sword(SpriteCanvas c, UnitBox b)
    {
        c.Raw.Save();
        // Positive angles turn clockwise, so a sword laid out upright ends up pointing up and to
        // the right: the tip at (0, -0.46) lands near (0.33, -0.33). The coordinates below can
        // therefore stay symmetric about x 0.
        c.Raw.RotateDegrees(45, b.CenterX, b.CenterY);
        using var blade = ShapePaths.Polygon(b.P(-0.075f, 0.1f), b.P(-0.075f, -0.34f), b.P(0f, -0.46f), b.P(0.075f, -0.34f), b.P(0.075f, 0.1f));
        c.Toon(blade, SKColors.White, new SKColor(0x9F, 0xC4, 0xF0), b.Outline);
        using var edge = ShapePaths.Line(b.X(0f), b.Y(-0.4f), b.X(0f), b.Y(0.06f));
        c.Stroke(edge, b.L(0.02f), new SKColor(0x7F, 0xA8, 0xE0));
        // The guard starts at 0.08 and covers the blade's lower edge at 0.1. In the same way the
        // pommel, centred at 0.4, covers the grip's end at 0.36, so keep this order.
        using var guard = ShapePaths.RoundRect(b.R(-0.2f, 0.08f, 0.2f, 0.16f), b.L(0.04f));
        c.Toon(guard, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep, b.Outline);
        using var grip = ShapePaths.RoundRect(b.R(-0.05f, 0.16f, 0.05f, 0.36f), b.L(0.03f));
        c.Toon(grip, Palette.PurpleTop, Palette.PurpleLip, b.Outline, gloss: false);
        using var pommel = ShapePaths.Circle(b.X(0f), b.Y(0.4f), b.L(0.055f));
        c.Toon(pommel, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep, b.Outline);
        c.Raw.Restore();
    }

    /// <summary>The rewarded-video icon: a play symbol on a small TV.</summary>
    public static void VideoTv(SpriteCanvas c, UnitBox b)
    {
        using var antenna = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.14f, -0.4f));
            p.LineTo(b.P(0f, -0.26f));
            p.LineTo(b.P(0.14f, -0.4f));
        });
        using var antennaArea = ShapePaths.StrokeOutline(antenna, b.L(0.05f));
        c.Toon(antennaArea, Palette.PurpleTop, Palette.PurpleBottom, b.Outline * 0.8f, gloss: false);
        // Painted after the antenna so that the body, whose top is at -0.27, covers the point
        // where the two rods meet at -0.26.
        using var body = ShapePaths.RoundRect(b.R(-0.42f, -0.27f, 0.42f, 0.33f), b.L(0.1f));
        c.Toon(body, Palette.PurpleTop, Palette.PurpleBottom, b.Outline);
        using var screen = ShapePaths.RoundRect(b.R(-0.32f, -0.18f, 0.32f, 0.24f), b.L(0.06f));
        c.FillVertical(screen, Palette.NeonCyan, Palette.BlueBottom);
        c.Gloss(screen, 0.35f, 0.5f);
        // The triangle is centred on y 0.03, the middle of the screen's -0.18 to 0.24, and its
        // centre of mass lies close to x 0.
        using var triangle = ShapePaths.Polygon(b.P(-0.08f, -0.09f), b.P(0.13f, 0.03f), b.P(-0.08f, 0.15f));
        using var play = ShapePaths.Rounded(triangle, b.L(0.03f));
        // Inked before the fill, so only the outer half of the stroke remains: 0.7 of the normal
        // outline, a lighter line for a small symbol.
        c.Stroke(play, b.Outline * 1.4f, Palette.Ink);
        c.FillVertical(play, SKColors.White, new SKColor(0xFF, 0xD6, 0xEC));
    }

    /// <summary>A crystal cluster (mining ore).</summary>
    public static void Ore(SpriteCanvas c, UnitBox b)
    {
        using var rock = ShapePaths.Ellipse(b.X(0f), b.Y(0.26f), b.L(0.4f), b.L(0.14f));
        c.Toon(rock, new SKColor(0x8C, 0x7B, 0xB8), new SKColor(0x4A, 0x3C, 0x7A), b.Outline, gloss: false);
        // The side crystals lean outwards, negative tilt to the left and positive to the right.
        // The tall upright one comes last so that it stands in front. Their bases at 0.2 and 0.22
        // lie within the rock, which spans 0.12 to 0.4.
        Crystal(c, b, -0.17f, 0.2f, 0.11f, 0.42f, -18f, new SKColor(0xFF, 0x9A, 0xE0), new SKColor(0xD0, 0x3A, 0xB0));
        Crystal(c, b, 0.18f, 0.2f, 0.1f, 0.38f, 20f, new SKColor(0x9B, 0xF6, 0xFF), new SKColor(0x2F, 0x9B, 0xFF));
        Crystal(c, b, 0f, 0.22f, 0.14f, 0.58f, 0f, new SKColor(0xD8, 0xB8, 0xFF), new SKColor(0x7B, 0x4D, 0xFF));
    }

    public static void Chest(SpriteCanvas c, UnitBox b)
    {
        using var body = ShapePaths.RoundRect(b.R(-0.4f, -0.06f, 0.4f, 0.36f), b.L(0.06f));
        c.Toon(body, new SKColor(0xC9, 0x7A, 0x4A), new SKColor(0x8A, 0x45, 0x24), b.Outline, gloss: false);
        using var lid = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.4f, -0.04f));
            p.LineTo(b.P(-0.4f, -0.16f));
            // The lid's top is lower than its control points suggest: halfway along, the curve is
            // at 0.25 × -0.16 + 0.75 × -0.4 = -0.34.
            p.CubicTo(b.P(-0.4f, -0.4f), b.P(0.4f, -0.4f), b.P(0.4f, -0.16f));
            p.LineTo(b.P(0.4f, -0.04f));
            p.Close();
        });
        c.Toon(lid, new SKColor(0xE0, 0x92, 0x5C), new SKColor(0xA0, 0x55, 0x2E), b.Outline);
        // The bands cross both lid and body, so they wait until both are painted. The clasp
        // follows, lying over the seam near -0.04.
        foreach (var x in new[] { -0.26f, 0.26f })
        {
            using var band = ShapePaths.RoundRect(b.R(x - 0.05f, -0.33f, x + 0.05f, 0.36f), b.L(0.02f));
            c.FillVertical(band, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep);
        }

        using var clasp = ShapePaths.RoundRect(b.R(-0.08f, -0.1f, 0.08f, 0.1f), b.L(0.03f));
        c.Toon(clasp, Palette.Lighter(Palette.Gold, 0.4f), Palette.GoldDeep, b.Outline * 0.7f, shadow: false);
        using var glow = ShapePaths.Sparkle(b.X(0.24f), b.Y(-0.3f), b.L(0.12f));
        c.Fill(glow, SKColors.White);
    }

    /// <summary>
    /// Draws one pointed crystal. Position and size are in unit coordinates, x is the middle of the
    /// base, and tilt is in degrees clockwise about that base point, so the foot stays in place
    /// while the tip swings.
    /// </summary>
    private static void Crystal(SpriteCanvas c, UnitBox b, float x, float baseY, float halfWidth, float height, float tilt, SKColor light, SKColor dark)
    {
        // Each crystal saves and restores the canvas so that tilts do not add up. Without this,
        // the second call in Ore would draw at -18 + 20 = 2 degrees, and the third would be tilted
        // as well.
        c.Raw.Save();
        c.Raw.RotateDegrees(tilt, b.X(x), b.Y(baseY));
        using var shape = ShapePaths.Polygon(
            b.P(x - halfWidth, baseY),
            b.P(x - halfWidth, baseY - (height * 0.7f)),
            b.P(x, baseY - height),
            b.P(x + halfWidth, baseY - (height * 0.7f)),
            b.P(x + halfWidth, baseY));
        c.Toon(shape, light, dark, b.Outline, gloss: false);
        // Left shoulder, tip and base middle form a pale wedge that makes the left side look lit.
        // It is filled before Restore, so it tilts with the crystal.
        using var facet = ShapePaths.Polygon(b.P(x - halfWidth, baseY - (height * 0.7f)), b.P(x, baseY - height), b.P(x, baseY));
        c.Fill(facet, SKColors.White.WithAlpha(80));
        c.Raw.Restore();
    }

    /// <summary>A mining pick, head up-left.</summary>
    public static void Pickaxe(SpriteCanvas c, UnitBox b)
    {
        c.Raw.Save();
        // The pick is laid out upright and turned 40 degrees anticlockwise as a whole; Restore at
        // the end undoes the turn for whatever is drawn next.
        c.Raw.RotateDegrees(-40, b.CenterX, b.CenterY);
        using var shaft = ShapePaths.RoundRect(b.R(-0.05f, -0.3f, 0.05f, 0.46f), b.L(0.04f));
        c.Toon(shaft, new SKColor(0xE0, 0x9A, 0x5C), new SKColor(0x9A, 0x55, 0x2A), b.Outline);
        using var head = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.44f, -0.12f));
            // A quadratic curve passes halfway between its control point and the middle of its
            // ends. The upper edge therefore peaks at -0.31 and the lower one at -0.26, so the
            // head is only 0.05 thick at the centre and widens towards the sides. The collar
            // covers that thin part and the shaft's top.
            p.QuadTo(b.P(0f, -0.5f), b.P(0.44f, -0.12f));
            p.LineTo(b.P(0.3f, -0.16f));
            p.QuadTo(b.P(0f, -0.36f), b.P(-0.3f, -0.16f));
            p.Close();
        });
        c.Toon(head, new SKColor(0xE8, 0xF0, 0xFF), new SKColor(0x8A, 0x9C, 0xC8), b.Outline);
        using var collar = ShapePaths.RoundRect(b.R(-0.09f, -0.36f, 0.09f, -0.2f), b.L(0.04f));
        c.Toon(collar, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep, b.Outline, shadow: false);
        c.Raw.Restore();
    }
}
