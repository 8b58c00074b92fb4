/*
 * Draws each texture on an in-memory Skia surface and returns it as PNG bytes. The public methods
 * share one path: create the surface, lay down a background, paint details over it in order, then
 * call Encode. Later drawing covers earlier drawing, so the order of the calls is part of the
 * picture. Nothing is kept between calls, and Comet's randomness comes only from its seed, so
 * equal arguments repeat the same drawing steps.
 */
using SkiaSharp;

namespace Beatlane.Tools.ModelForge.Textures;

/// <summary>
/// Paints the weapons' textures with SkiaSharp: the molten comet head, the missile livery, the lollipop swirl, the
/// engraved bell and the soft pool of light under a weapon. Each comes in looks (palettes) for the energy levels and show-case.
/// </summary>
public static class TexturePainter
{
    /// <summary>The comet head wrapped round a ball: glowing magma in <paramref name="palette"/> (deep, mid, hot, crack).</summary>
    public static byte[] Comet(string[] palette, uint seed)
    {
        const int W = 256;
        const int H = 128;
        using var surface = SKSurface.Create(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        // The mid colour lies at the top and bottom edges and the deep colour fills the stretch
        // from 30% to 70% of the height.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [Col(palette[1]), Col(palette[0]), Col(palette[0]), Col(palette[1])], [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { Shader = shader })
        {
            c.DrawRect(0, 0, W, H, fill);
        }

        // One sequence feeds blobs, cracks and sparks in turn. Adding, removing or reordering a
        // single draw from it changes everything painted afterwards, even with the same seed.
        var noise = new SeededNoise(seed);
        using var blob = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 70; i++)
        {
            var x = noise.Range(0, W);
            var y = noise.Range(8, H - 8);
            var r = noise.Range(5, 16);
            // About 70% of the blobs take the mid colour and the rest the hot one.
            blob.Color = Col(noise.Next() < 0.7f ? palette[1] : palette[2]).WithAlpha((byte)noise.Range(70, 170));
            // The blur grows with the blob, so large and small ones look equally soft: radius 10
            // gives a blur of 4.5.
            blob.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.45f);
            Wrap(x, W, dx => c.DrawCircle(x + dx, y, r, blob));
        }

        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7f, StrokeCap = SKStrokeCap.Round, Color = Col(palette[2]).WithAlpha(190), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
        using var crack = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f, StrokeCap = SKStrokeCap.Round, Color = Col(palette[3]) };
        for (var i = 0; i < 26; i++)
        {
            var x = noise.Range(0, W);
            var y = noise.Range(14, H - 14);
            using var builder = new SKPathBuilder();
            builder.MoveTo(x, y);
            // Four random steps, each at most 14 across and 9 down or up, make a jagged line of
            // five points.
            for (var k = 0; k < 4; k++)
            {
                x += noise.Range(-14, 14);
                y += noise.Range(-9, 9);
                builder.LineTo(x, y);
            }

            using var path = builder.Detach();

            // x now holds the crack's last point, and that decides whether a second copy is drawn.
            // Ending at 250, it is repeated 256 pixels to the left.
            Wrap(x, W, dx =>
            {
                // Save and Restore keep the shift from carrying over into the next copy and later
                // drawing. The wide blurred stroke goes first so that the thin crack stays sharp
                // on top of it.
                c.Save();
                c.Translate(dx, 0);
                c.DrawPath(path, glow);
                c.DrawPath(path, crack);
                c.Restore();
            });
        }

        using var spark = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) };
        for (var i = 0; i < 30; i++)
        {
            // Arguments are evaluated from left to right, so each spark takes its x, y and radius
            // from the sequence in that order.
            c.DrawCircle(noise.Range(0, W), noise.Range(10, H - 10), noise.Range(1, 2.5f), spark);
        }

        return Encode(surface);
    }

    /// <summary>The missile's body livery (u round the body, v up it): base colour, two stripes, a star and a band of checks.</summary>
    public static byte[] Missile(string body, string stripe, string accent)
    {
        const int W = 256;
        const int H = 256;
        using var surface = SKSurface.Create(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        // The gradient starts and ends in the same colour, so no edge shows where the texture
        // meets itself round the body.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(W, 0), [Col(body), Col(body).WithLight(0.9f), Col(body)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { Shader = shader })
        {
            c.DrawRect(0, 0, W, H, fill);
        }

        using var paint = new SKPaint { IsAntialias = true, Color = Col(stripe) };
        c.DrawRect(0, 40, W, 26, paint);
        c.DrawRect(0, 190, W, 16, paint);
        paint.Color = Col(accent);
        c.DrawRect(0, 70, W, 8, paint);
        // Each step covers 16 pixels, so 16 steps fill the width. Step 0 paints at (0, 214) and
        // (8, 224), step 1 at (16, 224) and (24, 214): odd steps swap the two rows.
        for (var i = 0; i < 16; i++)
        {
            c.DrawRect(i * 16, 214 + (i % 2 * 10), 8, 10, paint);
            c.DrawRect((i * 16) + 8, 224 - (i % 2 * 10), 8, 10, paint);
        }

        // The centres lie 128 pixels apart, half the width, which puts the stars on opposite
        // sides. The smaller white star leaves the stripe colour as a border.
        foreach (var cx in new[] { 64f, 192f })
        {
            paint.Color = Col(stripe);
            c.DrawPath(Star(cx, 128, 34, 14), paint);
            paint.Color = SKColors.White;
            c.DrawPath(Star(cx, 128, 20, 8), paint);
        }

        return Encode(surface);
    }

    /// <summary>A candy swirl seen head-on: arms of the given colours turning out from the centre, a glossy rim.</summary>
    public static byte[] Swirl(string[] colors, string rim)
    {
        const int S = 256;
        using var surface = SKSurface.Create(new SKImageInfo(S, S, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(Col(rim));
        // Twice as many arms as colours makes each colour appear in two arms, half a turn apart: 3
        // colours give 6 arms of 60°.
        var arms = colors.Length * 2;
        using var paint = new SKPaint { IsAntialias = true };
        for (var a = 0; a < arms; a++)
        {
            using var builder = new SKPathBuilder();
            var start = a * MathF.Tau / arms;
            var width = MathF.Tau / arms;
            builder.MoveTo(S / 2f, S / 2f);
            // One edge of the arm runs outward while turning 4.2 radians, and the next loop comes
            // back along the same curve moved on by one arm's width. Neighbouring arms therefore
            // share an edge. The radius ends at 128, so the rim colour stays visible in the
            // corners.
            for (var k = 0; k <= 40; k++)
            {
                var r = k / 40f * S * 0.5f;
                var t = start + (k / 40f * 4.2f);
                builder.LineTo((S / 2f) + (MathF.Cos(t) * r), (S / 2f) + (MathF.Sin(t) * r));
            }

            for (var k = 40; k >= 0; k--)
            {
                var r = k / 40f * S * 0.5f;
                var t = start + width + (k / 40f * 4.2f);
                builder.LineTo((S / 2f) + (MathF.Cos(t) * r), (S / 2f) + (MathF.Sin(t) * r));
            }

            builder.Close();
            using var path = builder.Detach();
            paint.Color = Col(colors[a % colors.Length]);
            c.DrawPath(path, paint);
        }

        using var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawOval(new SKRect(S * 0.22f, S * 0.14f, S * 0.5f, S * 0.3f), gloss);
        return Encode(surface);
    }

    /// <summary>The bell's skin (u round it, v from mouth to crown): metal gradient, an engraved band of stars and rings.</summary>
    public static byte[] Bell(string dark, string mid, string light, string band)
    {
        const int W = 256;
        const int H = 128;
        using var surface = SKSurface.Create(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        // The gradient runs from the bottom row up, so dark lies at the bottom edge and the light
        // tone at 70% of the height.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, H), new SKPoint(0, 0), [Col(dark), Col(mid), Col(light), Col(mid)], [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { Shader = shader })
        {
            c.DrawRect(0, 0, W, H, fill);
        }

        using var paint = new SKPaint { IsAntialias = true, Color = Col(band) };
        c.DrawRect(0, 40, W, 16, paint);
        paint.Color = Col(light);
        // Eight stars 32 pixels apart, centred at 16, 48 and so on to 240, fill the 256 pixels
        // evenly, and none crosses the side edges. Their y of 48 is the middle of the band, which
        // spans 40 to 56.
        for (var i = 0; i < 8; i++)
        {
            c.DrawPath(Star((i * 32) + 16, 48, 6, 2.6f), paint);
        }

        // Partly transparent, so the metal gradient still shows through the lines. The first two
        // frame the band just above and below it.
        paint.Color = Col(dark).WithAlpha(170);
        c.DrawRect(0, 36, W, 3, paint);
        c.DrawRect(0, 57, W, 3, paint);
        c.DrawRect(0, 24, W, 2, paint);
        c.DrawRect(0, 90, W, 2, paint);
        return Encode(surface);
    }

    /// <summary>A soft round pool of light for the ground under a weapon: white, so the prefab gives it its colour.</summary>
    public static byte[] GroundGlow()
    {
        const int S = 128;
        using var surface = SKSurface.Create(new SKImageInfo(S, S, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        // Opacity falls from 150 through 70 at 45% of the radius to 0 at the rim, so the circle
        // has no visible edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(S / 2f, S / 2f), S / 2f, [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(S / 2f, S / 2f, S / 2f, paint);
        return Encode(surface);
    }

    /// <summary>
    /// Ten points, 36° apart, alternate between the outer and inner radius. The first is at -90°,
    /// which points up because y grows downward on the canvas.
    /// </summary>
    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var p = new SKPoint(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// Makes a shape near the left or right edge continue on the opposite one, so the picture
    /// closes round the ball. With width 256, x = 10 is drawn again at 266 and x = 250 again at -6;
    /// from 24 to 232 one copy is enough.
    /// </summary>
    private static void Wrap(float x, float width, Action<float> draw)
    {
        draw(0f);
        if (x < 24f)
        {
            draw(width);
        }
        else if (x > width - 24f)
        {
            draw(-width);
        }
    }

    /// <summary>
    /// Parse throws on text it cannot read as a colour, so a mistyped palette entry stops the run.
    /// </summary>
    private static SKColor Col(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Moves each channel the given share of the way to 255 and keeps alpha: 55 at 0.5 becomes 155.
    /// The amount must stay within 0 to 1 for the result to fit a byte.
    /// </summary>
    private static SKColor WithLight(this SKColor color, float amount) =>
        new((byte)(color.Red + ((255 - color.Red) * amount)), (byte)(color.Green + ((255 - color.Green) * amount)), (byte)(color.Blue + ((255 - color.Blue) * amount)), color.Alpha);

    private static byte[] Encode(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes out, because the encoded data is released when the method returns.
        return data.ToArray();
    }
}
