/*
 * Paints the road across its width in layers: a gradient darker in the middle, faint scan lines,
 * two lane dashes and two edge bands. Nothing breaks at the top and bottom edges, so the tile can
 * repeat along the road.
 */
using SkiaSharp;

namespace Beatlane.Tools.RoadForge.Textures;

/// <summary>A tile of the neon highway under the blocks, across its width: dark glossy lanes, cyan lane dashes, pink edge bands.</summary>
public sealed class RoadTexture : TexturePainter
{
    public override string FileName => "road.png";

    public override int Width => 256;

    public override int Height => 256;

    protected override void Paint(SKCanvas canvas)
    {
        using (var asphalt = new SKPaint())
        {
            asphalt.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, 0), [Hex("#2A1C6E"), Hex("#1A1250"), Hex("#1A1250"), Hex("#2A1C6E")], [0f, 0.2f, 0.8f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, asphalt);
        }

        using (var scan = new SKPaint { Color = Hex("#3A238C", 90) })
        {
            // The 16 px step divides the height of 256, so the spacing holds from one tile to the
            // next.
            for (var y = 0; y < Height; y += 16)
            {
                canvas.DrawRect(0, y, Width, 2, scan);
            }
        }

        // Float division puts the dashes at about 85.3 and 170.7, giving three equal lanes.
        foreach (var x in new[] { Width / 3f, Width * 2f / 3f })
        {
            using var glow = new SKPaint { Color = Hex("#27E1FF", 40), IsAntialias = true };
            using var dash = new SKPaint { Color = Hex("#7FDFFF", 150), IsAntialias = true };
            // The dash covers y 44..132 and its glow reaches 4 px further at each end. Both stay
            // inside the tile, so the repeat supplies the gap.
            canvas.DrawRoundRect(new SKRect(x - 4, 40, x + 4, 136), 4, 4, glow);
            canvas.DrawRoundRect(new SKRect(x - 1.5f, 44, x + 1.5f, 132), 1.5f, 1.5f, dash);
        }

        // Centres lie 10 px in, so the 20 px bands fill 0..20 and 236..256, flush with the edges.
        foreach (var x in new[] { 10f, Width - 10f })
        {
            using var band = new SKPaint { Color = Hex("#FF3D9A", 90) };
            canvas.DrawRect(x - 10, 0, 20, Height, band);
            using var core = new SKPaint { Color = Hex("#FFB0D8") };
            canvas.DrawRect(x - 3, 0, 6, Height, core);
        }
    }
}
