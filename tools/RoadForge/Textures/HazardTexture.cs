/*
 * Paints 45 degree stripes, 32 px of pink and 32 px of ink, over a cleared ink ground.
 */
using SkiaSharp;

namespace Beatlane.Tools.RoadForge.Textures;

/// <summary>Diagonal danger stripes, neon pink on ink, for obstacle posts and bands.</summary>
public sealed class HazardTexture : TexturePainter
{
    public override string FileName => "hazard.png";

    public override int Width => 128;

    public override int Height => 128;

    protected override void Paint(SKCanvas canvas)
    {
        canvas.Clear(Hex("#2B1650"));
        using var stripe = Fill(Hex("#FF3D9A"));
        for (var k = -2; k < 4; k++)
        {
            using var builder = new SKPathBuilder();
            // The 64 px period divides the width, and each stripe moves 128 px sideways over the
            // height, so the pattern meets itself on all sides. Starting at -2 fills the top left
            // corner.
            var x = k * 64f;
            builder.MoveTo(x, 128);
            builder.LineTo(x + 32, 128);
            builder.LineTo(x + 160, 0);
            builder.LineTo(x + 128, 0);
            builder.Close();
            using var path = builder.Detach();
            canvas.DrawPath(path, stripe);
        }
    }
}
