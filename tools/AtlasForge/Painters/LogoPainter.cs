/*
 * Builds the logo as one merged letter path and paints it in layers over three lanes. Paint gets
 * the path from Letters, draws Lanes first so that they stay behind the text, then adds glow,
 * shadow, two outlines, the colour fill, a clipped highlight and sparkles. The layer order
 * matters, because each narrower layer covers the inside of the wider one before it.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>
/// The title logo: "BEATLANE" in bouncing, corner-rounded bold letters with a sunset fill, white rim,
/// ink outline, 3-D drop and neon glow, over three converging road lanes.
/// </summary>
public static class LogoPainter
{
    private const int Width = 720;
    private const int Height = 280;

    public static SpriteArt Paint(string name)
    {
        using var c = new SpriteCanvas(Width, Height);
        using var letters = Letters("BEATLANE", 104f, Width / 2f, 124f);
        Lanes(c);
        c.Glow(letters, 34, Palette.NeonPink.WithAlpha(150), 14);
        c.Shadow(letters, 0, 14, 4, new SKColor(0x14, 0x08, 0x30), 15);
        c.Stroke(letters, 30f, Palette.Ink);
        // Narrower than the 30-pixel ink stroke, so a dark band stays visible around the white
        // rim.
        c.Stroke(letters, 13f, SKColors.White);
        c.FillLinear(
            letters,
            new SKPoint(0, letters.Bounds.Top),
            new SKPoint(0, letters.Bounds.Bottom),
            [new SKColor(0xFF, 0xF0, 0x7A), new SKColor(0xFF, 0x9A, 0x3C), Palette.NeonPink],
            [0.05f, 0.5f, 0.95f]);
        c.Raw.Save();
        c.Raw.ClipPath(letters, SKClipOperation.Intersect, true);
        using var band = ShapePaths.Rect(new SKRect(0, letters.Bounds.Top, Width, letters.Bounds.MidY - 6));
        c.FillVertical(band, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(30));
        c.Raw.Restore();
        foreach (var (x, y, r) in new[] { (48f, 44f, 16f), (672f, 50f, 20f), (600f, 214f, 12f), (116f, 214f, 10f) })
        {
            using var sparkle = ShapePaths.Sparkle(x, y, r);
            c.Glow(sparkle, 10, Palette.NeonCyan.WithAlpha(160));
            c.Fill(sparkle, SKColors.White);
        }

        return c.Finish(name);
    }

    /// <summary>
    /// Returns one path whose bounds are centred on (cx, cy); the caller owns it and must dispose
    /// it.
    /// </summary>
    private static SKPath Letters(string text, float size, float cx, float cy)
    {
        using var font = new SKFont(FontBook.Bold, size) { Subpixel = true };
        using var builder = new SKPathBuilder();
        var x = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var s = text[i].ToString();
            using var glyph = font.GetTextPath(s, new SKPoint(0, 0));
            var gb = glyph.Bounds;
            // Canvas y grows downwards, so even letters move up 7 and lean left, while odd ones
            // move down 7 and lean right.
            var lift = i % 2 == 0 ? -7f : 7f;
            var tilt = i % 2 == 0 ? -4f : 4f;
            // Rotation comes first, around the glyph's own centre, and the shift along the line
            // second; the other order would swing letters away from their places.
            var matrix = SKMatrix.CreateRotationDegrees(tilt, gb.MidX, gb.MidY).PostConcat(SKMatrix.CreateTranslation(x, lift));
            using var placed = ShapePaths.Transformed(glyph, matrix);
            using var rounded = ShapePaths.Rounded(placed, 7f);
            builder.AddPath(rounded);
            // Taking 2 pixels off each advance sets the letters closer together.
            x += font.MeasureText(s) - 2f;
        }

        using var raw = builder.Detach();
        var b = raw.Bounds;
        return ShapePaths.Transformed(raw, SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
    }

    private static void Lanes(SpriteCanvas c)
    {
        SKColor[] colors = [Palette.NeonCyan, Palette.Gold, Palette.NeonPink];
        for (var i = 0; i < 3; i++)
        {
            // Top centres fall at 300, 360 and 420 and bottom centres at 150, 360 and 570, so the
            // lanes fan out towards the viewer.
            var top = (Width / 2f) + ((i - 1) * 60f);
            var bottom = (Width / 2f) + ((i - 1) * 210f);
            using var lane = ShapePaths.Polygon(new SKPoint(top - 14, 158), new SKPoint(top + 14, 158), new SKPoint(bottom + 34, Height - 6), new SKPoint(bottom - 34, Height - 6));
            c.Glow(lane, 14, colors[i].WithAlpha(140));
            c.FillVertical(lane, colors[i].WithAlpha(40), colors[i].WithAlpha(230));
        }
    }
}
