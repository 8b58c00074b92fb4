/*
 * Paints the pictures of the looping swipe tutorial as separate sprites. Frames calls Frame once
 * per index, and Frame makes a fresh canvas and paints it from back to front: road, block row,
 * weapon, trail, finger. The index is what changes between pictures: it picks the finger position
 * from Lane and sets how far the row has come. Weapon and finger are given the same x, so they
 * move together. Lane must hold a value for every index below FrameCount.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>
/// The frames of the run screen's first-run tutorial: a finger drags the weapon left and right across a little
/// neon road while a row of blocks comes toward it; the weapon meets the coloured block on the last frames.
/// </summary>
public static class GuideFramePainter
{
    /// <summary>Frames of the loop; the run screen plays them in name order ("guide_1" …).</summary>
    public const int FrameCount = 8;

    /// <summary>
    /// The coordinates below are fixed numbers laid out for this size, with the road centred on x =
    /// 180, half of Width. Changing the size alone moves or scales nothing.
    /// </summary>
    private const int Width = 360;
    private const int Height = 300;
    private const float HandScale = 0.62f;

    // Finger position across the road (0 left lane, 1 centre, 2 right lane) per frame: a swing that ends centred.
    private static readonly float[] Lane = [1f, 0.5f, 0f, 0.25f, 1f, 1.75f, 2f, 1.5f];

    /// <summary>
    /// As an iterator it paints a frame when the caller asks for it, so enumerating it twice paints
    /// the set twice. Names count from 1 and indexes from 0: index 7 becomes "guide_8".
    /// </summary>
    public static IEnumerable<SpriteArt> Frames()
    {
        for (var i = 0; i < FrameCount; i++)
        {
            yield return Frame("guide_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), i);
        }
    }

    /// <summary>
    /// Turns a lane position into pixels: 0 gives 100, 1 gives 180 and 2 gives 260; fractions fall
    /// between.
    /// </summary>
    private static float LaneX(float lane) => 100f + (lane * 80f);

    private static SpriteArt Frame(string name, int index)
    {
        using var c = new SpriteCanvas(Width, Height);
        DrawRoad(c);
        DrawRow(c, index);
        var x = LaneX(Lane[index]);
        DrawWeapon(c, x);
        DrawTrail(c, index);
        DrawFinger(c, x, index);
        return c.Finish(name);
    }

    private static void DrawRoad(SpriteCanvas c)
    {
        // The top edge is 100 px wide and the bottom edge 320 px, so the flat shape reads as a
        // road running into the distance.
        using var road = ShapePaths.Polygon(new SKPoint(130, 16), new SKPoint(230, 16), new SKPoint(340, 236), new SKPoint(20, 236));
        using var rounded = ShapePaths.Rounded(road, 10f);
        c.Shadow(rounded, 0, 6, 10, Palette.Shadow.WithAlpha(110));
        c.FillVertical(rounded, Palette.Indigo, Palette.Dusk);
        c.Stroke(rounded, 4f, Palette.Ink);
        foreach (var t in new[] { 1f / 3f, 2f / 3f })
        {
            // Both ends sit at the same share t of their edge, so the dividers fan out with the
            // road: t = 1/3 runs from x = 163.3 at the top to 126.7 at the bottom.
            using var lane = ShapePaths.Line(130 + (100 * t), 20, 20 + (320 * t), 232);
            c.Stroke(lane, 2.5f, Palette.NeonCyan.WithAlpha(110));
        }

        using var edgeLeft = ShapePaths.Line(131, 18, 22, 234);
        using var edgeRight = ShapePaths.Line(229, 18, 338, 234);
        c.Glow(edgeLeft, 6, Palette.NeonPink.WithAlpha(200));
        c.Stroke(edgeLeft, 3f, Palette.NeonPink);
        c.Glow(edgeRight, 6, Palette.NeonPink.WithAlpha(200));
        c.Stroke(edgeRight, 3f, Palette.NeonPink);
    }

    // The row of three blocks comes down the road: glass on the sides, the pink block in the centre.
    private static void DrawRow(SpriteCanvas c, int index)
    {
        // Runs from 0 on the first frame to 1 on the last. Without the cast the integer division
        // would give 0 until the last frame, and the row would stand still.
        var t = index / (float)(FrameCount - 1);
        var y = 40f + (t * 130f);
        var half = 50f + (t * 110f);
        var blockW = (half * 2f / 3f) - 6f;
        var blockH = 14f + (t * 18f);
        for (var lane = 0; lane < 3; lane++)
        {
            // A third of the row's width per lane, with 3 px kept free on either side of a block.
            // On the last frame half is 160, so the centre block starts at 129.7, is 100.7 wide
            // and stays centred on 180.
            var left = 180f - half + (lane * (half * 2f / 3f)) + 3f;
            using var block = ShapePaths.RoundRect(left, y, blockW, blockH, 5f + (t * 4f));
            if (lane == 1)
            {
                c.Glow(block, 8, Palette.NeonPink.WithAlpha(170));
                c.Toon(block, Palette.PinkTop, Palette.PinkBottom, 2.5f, shadow: false);
            }
            else
            {
                c.Fill(block, new SKColor(0x9F, 0xE8, 0xFF, 120));
                c.Stroke(block, 2f, SKColors.White.WithAlpha(200));
            }
        }
    }

    private static void DrawWeapon(SpriteCanvas c, float x)
    {
        using var glow = ShapePaths.Ellipse(x, 206, 34, 10);
        c.Fill(glow, Palette.NeonCyan.WithAlpha(90));
        using var blade = ShapePaths.Polygon(new SKPoint(x, 150), new SKPoint(x + 12, 176), new SKPoint(x + 7, 200), new SKPoint(x - 7, 200), new SKPoint(x - 12, 176));
        using var rounded = ShapePaths.Rounded(blade, 3f);
        c.Glow(rounded, 8, Palette.NeonCyan.WithAlpha(180));
        c.Toon(rounded, SKColors.White, Palette.NeonCyan, 3f, shadow: false);
        using var guard = ShapePaths.Capsule(x - 18, 198, 36, 10);
        c.Toon(guard, Palette.Gold, Palette.GoldDeep, 2.5f, gloss: false, shadow: false);
    }

    // Speed lines behind the finger show which way it swings.
    private static void DrawTrail(SpriteCanvas c, int index)
    {
        // Adding FrameCount before the remainder keeps the index from going negative: frame 0
        // looks back to frame 7, so the trail carries on across the loop.
        var from = LaneX(Lane[(index + FrameCount - 1) % FrameCount]);
        var to = LaneX(Lane[index]);
        // A finger that stays put has no direction to show. The smallest step in Lane now is 0.25,
        // or 20 px, so this matters when the table is edited to hold a pause.
        if (MathF.Abs(to - from) < 1f)
        {
            return;
        }

        for (var k = 0; k < 3; k++)
        {
            var y = 236f + (k * 14f);
            // Stops 22 px short of the finger on the side it came from. Frame 0 moves from 220 to
            // 180, so its lines run from 220 to 202.
            using var line = ShapePaths.Line(from, y, to - (MathF.Sign(to - from) * 22f), y);
            c.Stroke(line, 5f - k, SKColors.White.WithAlpha((byte)(200 - (k * 50))));
        }
    }

    private static void DrawFinger(SpriteCanvas c, float x, int index)
    {
        // These are the two frames where Lane is 1, so the stronger ripple and the lowered hand
        // fall on the centre of the road.
        var pressed = index is 0 or 4;
        using var ripple = ShapePaths.Ring(x, 232, pressed ? 26 : 18, pressed ? 20 : 14);
        c.Fill(ripple, SKColors.White.WithAlpha(pressed ? (byte)220 : (byte)130));

        // The hand of "guide_hand", fingertip at (x, 232).
        c.Raw.Save();
        // Moves the canvas so that the hand's own point (54, 14), its fingertip, lands on (x,
        // 232), or 4 px lower when pressed. The offsets are multiplied by HandScale because the
        // move is applied before the scaling.
        c.Raw.Translate(x - (54f * HandScale), 232f - (14f * HandScale) + (pressed ? 4f : 0f));
        c.Raw.Scale(HandScale);
        using var hand = ShapePaths.Build(p =>
        {
            p.AddRoundRect(new SKRect(44, 12, 64, 74), 10, 10);
            p.AddRoundRect(new SKRect(62, 44, 80, 82), 9, 9);
            p.AddRoundRect(new SKRect(78, 50, 95, 86), 8.5f, 8.5f);
            p.AddRoundRect(new SKRect(93, 58, 108, 90), 7.5f, 7.5f);
            p.AddRoundRect(new SKRect(44, 60, 108, 116), 22, 22);
            p.AddRoundRect(new SKRect(26, 62, 46, 96), 10, 10);
        });
        // Merges the overlapping rounded boxes into one silhouette, so that no outline is drawn
        // where fingers and palm cross. Simplify returns null when it fails; the copy then stands
        // in, and both paths can be disposed separately.
        using var simple = hand.Simplify() ?? new SKPath(hand);
        c.Toon(simple, SKColors.White, new SKColor(0xE0, 0xD8, 0xF8), 5f);
        using var cuff = ShapePaths.RoundRect(50, 104, 54, 14, 6);
        c.Toon(cuff, Palette.PinkTop, Palette.NeonPink, 4f, gloss: false, shadow: false);
        c.Raw.Restore();
    }
}
