/*
 * Paints a white radial gradient in which only alpha varies, so a tint colours it evenly. The ring
 * argument picks the shape: zero or less gives a filled spot, a positive value a ring at that
 * fraction of the 63 px gradient radius.
 */
using SkiaSharp;

namespace Beatlane.Tools.RoadForge.Textures;

/// <summary>A soft white spot or ring, for additive glows and shadows under things (tinted by their material).</summary>
public sealed class GlowTexture(string fileName, float ring) : TexturePainter
{
    public override string FileName => fileName;

    public override int Width => 128;

    public override int Height => 128;

    protected override void Paint(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        if (ring <= 0f)
        {
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 63, [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        }
        else
        {
            var w = new SKColor(255, 255, 255, 0);
            // A ring of 0.7 puts the stops at 0, 0.45, 0.62, 0.7, 0.78 and 0.9. Values from 0.25
            // to 0.92 keep them ascending within 0..1.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 63, [w, w, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 90), w], [0f, ring - 0.25f, ring - 0.08f, ring, ring + 0.08f, Math.Min(1f, ring + 0.2f)], SKShaderTileMode.Clamp);
        }

        canvas.DrawCircle(64, 64, 64, paint);
    }
}
