/*
 * Paints the sky from back to front: two gradients that meet at the horizon, then stars, the sun's
 * glow, the sun and a bright horizon line. The horizon height drives the gradients, the spread of
 * the stars, the sun's position and its clip, so moving it moves the whole scene. The order
 * matters, because each layer covers or blends over the ones before it.
 */
using SkiaSharp;

namespace Beatlane.Tools.RoadForge.Textures;

/// <summary>The dusk sky behind everything: night at the top, a rose and sunset horizon, stars, and a striped synthwave sun.</summary>
public sealed class SkyTexture : TexturePainter
{
    public override string FileName => "sky.png";

    public override int Width => 1024;

    public override int Height => 512;

    protected override void Paint(SKCanvas canvas)
    {
        var horizon = Height * 0.72f;
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, horizon),
                [Hex("#120C3A"), Hex("#1F165C"), Hex("#3A238C"), Hex("#7B3FD8"), Hex("#C13CB8"), Hex("#FF7A9C"), Hex("#FFB86B")],
                [0f, 0.25f, 0.48f, 0.66f, 0.8f, 0.92f, 1f],
                SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, horizon, sky);
        }

        using (var ground = new SKPaint())
        {
            ground.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, horizon),
                new SKPoint(0, Height),
                [Hex("#FF7A9C"), Hex("#3A1F7A"), Hex("#120C3A")],
                [0f, 0.25f, 1f],
                SKShaderTileMode.Clamp);
            canvas.DrawRect(0, horizon, Width, Height - horizon, ground);
        }

        // The fixed seed gives the same stars on each run. An extra or reordered draw in the loop
        // changes the stars after it.
        var random = new Random(1021);
        for (var i = 0; i < 260; i++)
        {
            var x = (float)(random.NextDouble() * Width);
            // The power crowds stars toward the top: a draw of 0.5 becomes about 0.33, or y = 85,
            // while the lowest possible is about 258, well above the horizon at 368.6.
            var y = (float)(Math.Pow(random.NextDouble(), 1.6) * horizon * 0.7);
            var r = (float)(0.6 + (random.NextDouble() * 1.4));
            var a = (byte)(120 + random.Next(135));
            using var star = Fill(new SKColor(255, 255, 255, a));
            canvas.DrawCircle(x, y, r, star);
            // Every 23rd star, 12 of the 260, gets a cross with arms five times its radius.
            if (i % 23 == 0)
            {
                using var sparkle = new SKPaint { Color = new SKColor(255, 240, 255, 200), StrokeWidth = 1.2f, IsAntialias = true };
                canvas.DrawLine(x - (r * 5), y, x + (r * 5), y, sparkle);
                canvas.DrawLine(x, y - (r * 5), x, y + (r * 5), sparkle);
            }
        }

        // The sun: a glow, then a disc from gold to pink with bars cut out toward its foot.
        var cx = Width / 2f;
        var cy = horizon - 40f;
        var radius = 120f;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius * 2.4f, [Hex("#FF3D9A", 150), Hex("#FF3D9A", 60), Hex("#FF3D9A", 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            // Drawn before the clip is set, so the glow spills over the ground while the disc
            // stops at the horizon.
            canvas.DrawCircle(cx, cy, radius * 2.4f, glow);
        }

        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, Width, horizon));
        using (var sun = new SKPaint { IsAntialias = true })
        {
            sun.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - radius), new SKPoint(0, cy + radius), [Hex("#FFF3A0"), Hex("#FFC93C"), Hex("#FF7A9C"), Hex("#FF3D9A")], [0f, 0.3f, 0.65f, 1f], SKShaderTileMode.Clamp);
            var path = Disc(cx, cy, radius);
            for (var k = 0; k < 6; k++)
            {
                // Bars grow toward the foot: k = 0 cuts 3 px from y = 334.6, k = 1 cuts 5.6 px
                // from 355.0. The step of 20.4 exceeds the tallest bar, 16, so they never merge.
                var top = cy + (radius * 0.05f) + (k * radius * 0.17f);
                var h = 3f + (k * 2.6f);
                using var bar = Bar(new SKRect(cx - radius - 2, top, cx + radius + 2, top + h));
                // Bars are removed from the shape rather than painted, so the sky and glow show
                // through. Op returns a new path, so the old one is freed before the variable is
                // replaced, and the last is freed after drawing.
                var cut = path.Op(bar, SKPathOp.Difference);
                path.Dispose();
                path = cut;
            }

            canvas.DrawPath(path, sun);
            path.Dispose();
        }

        // Lifts the clip, which would otherwise cut off the lower half of the horizon line.
        canvas.Restore();

        using var line = new SKPaint { Color = Hex("#FFE0F0", 230), StrokeWidth = 2f, IsAntialias = true };
        canvas.DrawLine(0, horizon, Width, horizon, line);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it, as with Bar.
    /// </summary>
    private static SKPath Disc(float x, float y, float r)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(x, y, r);
        return builder.Detach();
    }

    private static SKPath Bar(SKRect rect)
    {
        using var builder = new SKPathBuilder();
        builder.AddRect(rect);
        return builder.Detach();
    }
}
