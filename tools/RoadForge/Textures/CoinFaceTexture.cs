/*
 * Paints the coin in layers, each over the last: a gold gradient, a dark ring with a light rim,
 * then a star above its own shadow. The gradient fills the whole square, corners included, so the
 * round outline must come from the mesh that uses it. Positions are literals for a 256 px canvas
 * and do not follow Width or Height.
 */
using SkiaSharp;

namespace Beatlane.Tools.RoadForge.Textures;

/// <summary>The coin's face: a warm gold disc, an inner ring and a raised star, lit from the top left.</summary>
public sealed class CoinFaceTexture : TexturePainter
{
    public override string FileName => "coin_face.png";

    public override int Width => 256;

    public override int Height => 256;

    protected override void Paint(SKCanvas canvas)
    {
        using (var face = new SKPaint { IsAntialias = true })
        {
            face.Shader = SKShader.CreateLinearGradient(new SKPoint(40, 20), new SKPoint(216, 236), [Hex("#FFF1A8"), Hex("#FFC93C"), Hex("#F08A12")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, 256, 256, face);
        }

        using (var ring = new SKPaint { Color = Hex("#C9650C"), Style = SKPaintStyle.Stroke, StrokeWidth = 8, IsAntialias = true })
        {
            canvas.DrawCircle(128, 128, 96, ring);
        }

        using (var ringLight = new SKPaint { Color = Hex("#FFF6C8", 200), Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true })
        {
            // Centred 2 px higher than the dark ring, so the light line stands clear of it at the
            // top and touches it at the bottom.
            canvas.DrawCircle(128, 126, 101, ringLight);
        }

        using var builder = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, starting straight up because y grows downward. Even
            // ones use radius 66 and odd ones 28: i = 0 lands at (128, 66), i = 1 near (144.5,
            // 109.3).
            var a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? 66f : 28f;
            var p = new SKPoint(128 + (r * MathF.Cos(a)), 132 + (r * MathF.Sin(a)));
            if (i == 0)
            {
                builder.MoveTo(p);
            }
            else
            {
                builder.LineTo(p);
            }
        }

        builder.Close();
        using var star = builder.Detach();
        using (var shadow = Fill(Hex("#B0500A", 200)))
        {
            // The shift is undone by Restore, so the same path can be filled again unshifted on
            // top of its shadow.
            canvas.Save();
            canvas.Translate(4, 5);
            canvas.DrawPath(star, shadow);
            canvas.Restore();
        }

        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(80, 70), new SKPoint(170, 190), [Hex("#FFFBE0"), Hex("#FFD54A")], null, SKShaderTileMode.Clamp);
        canvas.DrawPath(star, fill);
    }
}
