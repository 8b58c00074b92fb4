/*
 * Builds the sprites of the run screen and the road as one list. Paint mixes three sources: shared
 * widget and icon painters called with sizes and colours, the private helpers below for shapes
 * special to this atlas, and the tutorial frames from GuideFramePainter. A helper owns its canvas,
 * paints back to front and hands the result to Finish, adding a stretch border or a pivot where
 * the sprite needs one. Helpers that move, turn or clip the canvas wrap that in Save and Restore,
 * so later drawing starts from a clean state.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>"Atlas/Running": the run screen (health, song progress, energy meter, pause, guide, cups) and the road pieces.</summary>
public sealed class RunningAtlasPainter : IAtlasPainter
{
    public string AtlasName => "Running";

    /// <summary>
    /// The spread at the end runs the lazy frame iterator while the list is being built, so the
    /// tutorial pictures are finished when Paint returns.
    /// </summary>
    public IReadOnlyList<SpriteArt> Paint() =>
    [
        IconSprite.Make("hp_heart", 56, (c, b) => TreasureIcons.Heart(c, b)),
        IconSprite.Make("hp_heart_bg", 56, (c, b) => TreasureIcons.Heart(c, b, false)),
        WidgetPainter.Track("progress_track", 120, 28),
        WidgetPainter.BarFill("progress_fill", Palette.NeonPink, Palette.Gold, 120, 20),
        IconSprite.Make("progress_star_on", 56, (c, b) => TreasureIcons.Star(c, b, true)),
        IconSprite.Make("progress_star_off", 56, (c, b) => TreasureIcons.Star(c, b, false)),
        Handle("progress_handle"),
        WidgetPainter.Track("energy_track", 96, 24),
        EnergyFrame("energy_frame"),
        EnergyDeco("energy_deco"),
        WidgetPainter.Pill("combo_bg", new SKColor(0x2C, 0x1F, 0x6E, 220), new SKColor(0x1A, 0x12, 0x4A, 220), 140, 60),
        WidgetPainter.RoundButton("btn_pause", ButtonColors.Purple, 88, SymbolIcons.Pause),
        WidgetPainter.RoundButton("btn_wear", ButtonColors.Blue, 88, TreasureIcons.Sword),
        WidgetPainter.RoundButton("btn_wear_close", ButtonColors.Blue, 88, SymbolIcons.Close),
        Hand("guide_hand"),
        SwipeArrow("guide_arrow"),
        IconSprite.Make("cup_1", 160, (c, b) => TreasureIcons.Trophy(c, b, Palette.Bronze)),
        IconSprite.Make("cup_2", 160, (c, b) => TreasureIcons.Trophy(c, b, Palette.Silver)),
        IconSprite.Make("cup_3", 160, (c, b) => TreasureIcons.Trophy(c, b, Palette.Gold)),
        WidgetPainter.Track("reward_track", 96, 28),
        WidgetPainter.BarFill("reward_fill", Palette.NeonCyan, Palette.Purple, 96, 20),
        Block("block_cube", glass: false),
        Block("block_glass", glass: true),
        LongBlock("block_long"),
        Pickup("star_pickup"),
        IconSprite.Make("coin_road", 80, TreasureIcons.Coin),
        Bomb("bomb"),
        SpikeCube("obstacle_cube"),
        Hammer("obstacle_hammer"),
        Finish("finish_line"),
        JudgeLine("judge_line"),
        Flash("hit_flash"),
        Spark("spark"),
        Trail("trail"),
        Marker("weapon_marker"),
        .. GuideFramePainter.Frames(),
    ];

    private static SpriteArt Handle(string name)
    {
        using var c = new SpriteCanvas(48, 48);
        // The dot is much smaller than its canvas: 13 px stay free around it for the wide glow.
        using var dot = ShapePaths.Circle(24, 24, 11);
        c.Glow(dot, 12, Palette.Gold.WithAlpha(220), 4);
        c.Toon(dot, SKColors.White, new SKColor(0xFF, 0xE8, 0x9A), 2.5f, shadow: false);
        return c.Finish(name);
    }

    private static SpriteArt EnergyFrame(string name)
    {
        using var c = new SpriteCanvas(120, 44);
        using var outer = ShapePaths.Capsule(3, 3, 114, 36);
        using var inner = ShapePaths.Capsule(9, 9, 102, 24);
        // Cutting the inner capsule out leaves a wall 6 px thick and a transparent middle, so
        // whatever lies behind the frame shows through.
        using var frame = ShapePaths.Difference(outer, inner);
        c.Shadow(frame, 0, 2, 4, Palette.Shadow.WithAlpha(120));
        // Stroked before the fill, so the fill hides the half of the line that falls inside the
        // wall and about 2 px of ink stay visible around the outside.
        c.Stroke(outer, 4f, Palette.Ink);
        c.FillVertical(frame, SKColors.White, new SKColor(0xC8, 0xBC, 0xF0));
        c.Stroke(inner, 2f, Palette.Ink);
        // The capsule's round ends reach from x = 3 to 21, so a 22 px border keeps them out of the
        // part that stretches.
        return c.Finish(name, new SpriteBorder(22, 21, 22, 21));
    }

    private static SpriteArt EnergyDeco(string name)
    {
        using var c = new SpriteCanvas(240, 96);
        foreach (var side in new[] { -1f, 1f })
        {
            // Counts down so that the longest feather is painted last and lies on top: lengths are
            // 50, 64 and then 78.
            for (var f = 2; f >= 0; f--)
            {
                var length = 78f - (f * 14f);
                c.Raw.Save();
                c.Raw.Translate(120 + (side * 22), 54);
                // On the right the angles are 30, 6 and -18 degrees, where a positive angle turns
                // clockwise, so the longest feather points up. Multiplying by side flips the angle
                // for the left wing.
                c.Raw.RotateDegrees(side * (-18f + (f * 24f)));
                // The left feather grows towards negative x instead of being mirrored by a
                // negative scale; together with the flipped angle this gives a mirror image.
                using var feather = side > 0
                    ? ShapePaths.Capsule(0, -9, length, 18)
                    : ShapePaths.Capsule(-length, -9, length, 18);
                c.Glow(feather, 8, Palette.Gold.WithAlpha(120));
                c.Toon(feather, new SKColor(0xFF, 0xF6, 0xB0), Palette.GoldDeep, 3f, shadow: false);
                // Must close every pass; otherwise the next feather would add its move and turn to
                // this one's.
                c.Raw.Restore();
            }
        }

        using var gem = ShapePaths.Star(120, 50, 22, 10, 4);
        c.Glow(gem, 10, Palette.NeonCyan.WithAlpha(200));
        c.Toon(gem, SKColors.White, Palette.NeonCyan, 3f, shadow: false);
        return c.Finish(name);
    }

    private static SpriteArt Hand(string name)
    {
        using var c = new SpriteCanvas(128, 128);
        // GuideFramePainter draws the same six boxes and the same cuff, and relies on the
        // fingertip at (54, 14). Change the shape in both places or the tutorial hand will differ
        // from this sprite.
        using var hand = ShapePaths.Build(p =>
        {
            p.AddRoundRect(new SKRect(44, 12, 64, 74), 10, 10);
            p.AddRoundRect(new SKRect(62, 44, 80, 82), 9, 9);
            p.AddRoundRect(new SKRect(78, 50, 95, 86), 8.5f, 8.5f);
            p.AddRoundRect(new SKRect(93, 58, 108, 90), 7.5f, 7.5f);
            p.AddRoundRect(new SKRect(44, 60, 108, 116), 22, 22);
            p.AddRoundRect(new SKRect(26, 62, 46, 96), 10, 10);
        });
        // One merged outline avoids ink lines inside the hand; the copy is used when Simplify
        // returns null.
        using var simple = hand.Simplify() ?? new SKPath(hand);
        // Painted before the hand, so the finger covers part of the ring and seems to press on it.
        using var ripple = ShapePaths.Ring(54, 16, 16, 11);
        c.Fill(ripple, SKColors.White.WithAlpha(150));
        c.Toon(simple, SKColors.White, new SKColor(0xE0, 0xD8, 0xF8), 4f);
        using var cuff = ShapePaths.RoundRect(50, 104, 54, 14, 6);
        c.Toon(cuff, Palette.PinkTop, Palette.NeonPink, 3f, gloss: false, shadow: false);
        // The pivot is the fingertip, so placing the sprite places the point of touch. The pivot's
        // y counts from the bottom while the drawing counts from the top, hence 1 - 14/128, about
        // 0.89.
        return c.Finish(name, pivotX: 54f / 128f, pivotY: 1f - (14f / 128f));
    }

    private static SpriteArt SwipeArrow(string name)
    {
        using var c = new SpriteCanvas(240, 72);
        // A double-headed arrow, symmetric about (120, 36), so it suggests a swipe both ways.
        using var arrow = ShapePaths.Polygon(
            new SKPoint(10, 36), new SKPoint(52, 8), new SKPoint(52, 24), new SKPoint(188, 24),
            new SKPoint(188, 8), new SKPoint(230, 36), new SKPoint(188, 64), new SKPoint(188, 48),
            new SKPoint(52, 48), new SKPoint(52, 64));
        using var rounded = ShapePaths.Rounded(arrow, 5f);
        c.Glow(rounded, 12, Palette.NeonCyan.WithAlpha(160));
        c.Toon(rounded, SKColors.White, new SKColor(0xC8, 0xF6, 0xFF), 3.5f, shadow: false);
        return c.Finish(name);
    }

    private static SpriteArt Block(string name, bool glass)
    {
        using var c = new SpriteCanvas(160, 112);
        // The side runs down to y = 104 and the top face to 82, so painting the top second leaves
        // a 22 px lip below it that gives the block its thickness.
        using var side = ShapePaths.RoundRect(6, 20, 148, 84, 16);
        using var top = ShapePaths.RoundRect(6, 6, 148, 76, 16);
        if (glass)
        {
            // Both layers are translucent, so the side also shines through the top face and makes
            // the glass look deep.
            c.Fill(side, new SKColor(0x9F, 0xE8, 0xFF, 110));
            c.FillVertical(top, new SKColor(0xE8, 0xFB, 0xFF, 170), new SKColor(0x9F, 0xE8, 0xFF, 90));
            c.Stroke(top, 3f, SKColors.White.WithAlpha(230));
            using var streak = ShapePaths.Polygon(new SKPoint(30, 12), new SKPoint(56, 12), new SKPoint(28, 76), new SKPoint(8, 76));
            c.Raw.Save();
            // Keeps the slanted reflections inside the rounded face. The corner of the first one
            // at (8, 76) would otherwise stick out past the 16 px rounding.
            c.Raw.ClipPath(top, SKClipOperation.Intersect, true);
            c.Fill(streak, SKColors.White.WithAlpha(130));
            using var streak2 = ShapePaths.Polygon(new SKPoint(66, 12), new SKPoint(74, 12), new SKPoint(46, 76), new SKPoint(38, 76));
            c.Fill(streak2, SKColors.White.WithAlpha(110));
            c.Raw.Restore();
        }
        else
        {
            c.Fill(side, new SKColor(0xC8, 0xC8, 0xD8));
            c.FillVertical(top, SKColors.White, new SKColor(0xEC, 0xEC, 0xF4));
            c.Gloss(top, 0.7f, 0.5f);
            using var rim = ShapePaths.RoundRect(12, 12, 136, 64, 11);
            c.Stroke(rim, 2.5f, SKColors.White);
        }

        // Corners start at 6 and are rounded by 16, so they end at 22; borders of 26 or more keep
        // them from being stretched.
        return c.Finish(name, new SpriteBorder(26, 34, 26, 26));
    }

    private static SpriteArt LongBlock(string name)
    {
        using var c = new SpriteCanvas(160, 64);
        // Fills the full height without outline or rounding, and the colours vary across x alone.
        // Since the rows are all alike, the piece can be stretched or repeated lengthwise without
        // a seam.
        using var body = ShapePaths.Rect(new SKRect(6, 0, 154, 64));
        c.FillLinear(body, new SKPoint(6, 0), new SKPoint(154, 0), [new SKColor(0xE6, 0xE6, 0xF0), SKColors.White, new SKColor(0xE6, 0xE6, 0xF0)]);
        foreach (var x in new[] { 6f, 150f })
        {
            using var edge = ShapePaths.Rect(new SKRect(x, 0, x + 4, 64));
            c.Fill(edge, SKColors.White);
        }

        return c.Finish(name);
    }

    private static SpriteArt Pickup(string name)
    {
        using var c = new SpriteCanvas(112, 112);
        using var halo = ShapePaths.Circle(56, 56, 54);
        // The last stop is orange at zero alpha rather than clear white, so the halo turns warmer
        // as it fades out.
        c.FillRadial(halo, new SKPoint(56, 56), 54, [new SKColor(0xFF, 0xF0, 0x80, 200), new SKColor(0xFF, 0xB0, 0x20, 0)], [0.3f, 1f]);
        TreasureIcons.Star(c, new UnitBox(56, 54, 78), true);
        return c.Finish(name);
    }

    private static SpriteArt Bomb(string name)
    {
        using var c = new SpriteCanvas(112, 112);
        var b = new UnitBox(56, 60, 96);
        using var fuse = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(0.12f, -0.26f));
            p.QuadTo(b.P(0.2f, -0.44f), b.P(0.36f, -0.38f));
        });
        // The fuse is an open curve with no area to shade; its stroke outline is a closed shape
        // that Toon can fill and edge like the others.
        using var fuseArea = ShapePaths.StrokeOutline(fuse, b.L(0.05f));
        c.Toon(fuseArea, new SKColor(0xE0, 0xB0, 0x80), new SKColor(0x9A, 0x6A, 0x40), b.Outline, gloss: false);
        // Painted after the fuse, with the cap after it in turn, so the fuse's lower end tucks in
        // behind the bomb.
        using var body = ShapePaths.Circle(b.X(-0.04f), b.Y(0.06f), b.L(0.36f));
        c.Toon(body, new SKColor(0x6A, 0x5A, 0x9A), new SKColor(0x22, 0x18, 0x48), b.Outline);
        using var cap = ShapePaths.RoundRect(b.R(0.02f, -0.33f, 0.2f, -0.2f), b.L(0.03f));
        c.Toon(cap, Palette.Silver, Palette.GreyBottom, b.Outline, shadow: false);
        using var spark = ShapePaths.Star(b.X(0.38f), b.Y(-0.4f), b.L(0.13f), b.L(0.05f), 6);
        c.Glow(spark, 10, Palette.Gold.WithAlpha(220));
        c.Fill(spark, new SKColor(0xFF, 0xF0, 0x90));
        using var skull = ShapePaths.Circle(b.X(-0.04f), b.Y(0.06f), b.L(0.13f));
        c.Fill(skull, Palette.RedBottom);
        return c.Finish(name);
    }

    private static SpriteArt SpikeCube(string name)
    {
        using var c = new SpriteCanvas(128, 128);
        using var spikes = ShapePaths.Star(64, 66, 60, 38, 12, 15f, 0.04f);
        c.Toon(spikes, new SKColor(0xFF, 0x9A, 0xA8), Palette.RedBottom, 4f, gloss: false);
        // Centred on (64, 66) like the spikes, so the cube hides their middle and leaves the tips
        // standing out evenly.
        using var cube = ShapePaths.RoundRect(30, 32, 68, 68, 14);
        c.Toon(cube, Palette.RedTop, Palette.RedLip, 4f);
        using var mark = ShapePaths.Polygon(new SKPoint(64, 46), new SKPoint(84, 82), new SKPoint(44, 82));
        using var rounded = ShapePaths.Rounded(mark, 4f);
        c.Fill(rounded, Palette.Gold);
        // Bar and dot form an exclamation mark inside the gold triangle: the bar ends at y = 70
        // and the dot starts at 73.
        using var bang = ShapePaths.RoundRect(61.5f, 56, 5, 14, 2.5f);
        c.Fill(bang, Palette.Ink);
        using var dot = ShapePaths.Circle(64, 76, 3);
        c.Fill(dot, Palette.Ink);
        return c.Finish(name);
    }

    private static SpriteArt Hammer(string name)
    {
        using var c = new SpriteCanvas(160, 176);
        using var shaft = ShapePaths.RoundRect(72, 64, 16, 104, 7);
        c.Toon(shaft, new SKColor(0xE0, 0x9A, 0x5C), new SKColor(0x9A, 0x55, 0x2A), 4f);
        using var head = ShapePaths.RoundRect(14, 10, 132, 64, 18);
        c.Toon(head, new SKColor(0xB8, 0xB0, 0xD8), new SKColor(0x5A, 0x50, 0x88), 4f);
        // The bands cap both ends of the head: the second starts at 126 and ends at 146, the
        // head's right edge (14 + 132).
        foreach (var x in new[] { 14f, 126f })
        {
            using var band = ShapePaths.RoundRect(x, 10, 20, 64, 8);
            c.FillVertical(band, Palette.RedTop, Palette.RedLip);
        }

        using var stripe = ShapePaths.Rect(new SKRect(40, 36, 120, 44));
        c.Fill(stripe, Palette.Gold.WithAlpha(220));
        // Puts the pivot 5% up from the bottom, about 9 px, next to the end of the shaft at 8 px,
        // so that a rotation swings the head around the grip.
        return c.Finish(name, pivotX: 0.5f, pivotY: 0.05f);
    }

    private static SpriteArt Finish(string name)
    {
        using var c = new SpriteCanvas(256, 48);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 16; col++)
            {
                // Sixteen columns and three rows of 16 px fill the 256 by 48 canvas exactly.
                using var cell = ShapePaths.Rect(new SKRect(col * 16, row * 16, (col + 1) * 16, (row + 1) * 16));
                // Neighbours differ in row + col by one, so the colours alternate. With an even
                // number of columns the pattern also carries on when copies stand side by side;
                // stacked copies would repeat a row, since three is odd.
                c.Fill(cell, (row + col) % 2 == 0 ? SKColors.White : Palette.Ink);
            }
        }

        return c.Finish(name);
    }

    private static SpriteArt JudgeLine(string name)
    {
        using var c = new SpriteCanvas(256, 40);
        using var line = ShapePaths.Capsule(8, 14, 240, 12);
        c.Glow(line, 14, Palette.NeonCyan.WithAlpha(220), 3);
        c.FillVertical(line, SKColors.White, new SKColor(0xB8, 0xF4, 0xFF));
        // The rounded end lies between x = 8 and 14, so a border of 24 holds it and the glow near
        // it, and the 208 px between stretch.
        return c.Finish(name, SpriteBorder.Horizontal(24));
    }

    private static SpriteArt Flash(string name)
    {
        using var c = new SpriteCanvas(128, 128);
        using var disc = ShapePaths.Circle(64, 64, 64);
        // Drops to alpha 160 within a quarter of the radius and reaches zero at 64, the canvas
        // edge, so the flash has no visible border.
        c.FillRadial(disc, new SKPoint(64, 64), 64, [SKColors.White, SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(0)], [0f, 0.25f, 1f]);
        using var star = ShapePaths.Sparkle(64, 64, 60);
        c.Fill(star, SKColors.White.WithAlpha(200));
        return c.Finish(name);
    }

    private static SpriteArt Spark(string name)
    {
        using var c = new SpriteCanvas(32, 32);
        using var disc = ShapePaths.Circle(16, 16, 16);
        c.FillRadial(disc, new SKPoint(16, 16), 16, [SKColors.White, SKColors.White.WithAlpha(0)]);
        return c.Finish(name);
    }

    private static SpriteArt Trail(string name)
    {
        using var c = new SpriteCanvas(32, 128);
        using var strip = ShapePaths.Rect(new SKRect(0, 0, 32, 128));
        // Clear at both sides and white along the middle: the soft cross-section of the trail.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(32, 0), [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var fade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 128), [SKColors.White.WithAlpha(0), SKColors.White], null, SKShaderTileMode.Clamp);
        // DstIn keeps the first shader's colour and multiplies it by the second one's alpha, so
        // the sides and the top fade together. In the middle column halfway down, full white times
        // one half gives half opacity; a quarter of the way across it is one quarter.
        using var both = SKShader.CreateCompose(shader, fade, SKBlendMode.DstIn);
        c.Fill(strip, both);
        return c.Finish(name);
    }

    private static SpriteArt Marker(string name)
    {
        using var c = new SpriteCanvas(64, 40);
        // A chevron pointing down: the lower edge repeats the upper one 10 px further down, so
        // both arms keep the same upright thickness.
        using var chevron = ShapePaths.Polygon(new SKPoint(8, 8), new SKPoint(32, 26), new SKPoint(56, 8), new SKPoint(56, 18), new SKPoint(32, 36), new SKPoint(8, 18));
        using var rounded = ShapePaths.Rounded(chevron, 3f);
        c.Glow(rounded, 8, Palette.NeonCyan.WithAlpha(200));
        c.Toon(rounded, SKColors.White, Palette.NeonCyan, 2.5f, gloss: false, shadow: false);
        return c.Finish(name);
    }
}
