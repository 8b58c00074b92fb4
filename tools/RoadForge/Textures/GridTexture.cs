/*
 * Paints one floor cell: a radial indigo ground, then lines on all four borders, stacked from wide
 * and faint to narrow and bright to make the glow.
 */
using SkiaSharp;

namespace Beatlane.Tools.RoadForge.Textures;

/// <summary>One cell of the synthwave floor: deep indigo with glowing magenta lines along its left and bottom edges.</summary>
public sealed class GridTexture : TexturePainter
{
    public override string FileName => "grid.png";

    public override int Width => 128;

    public override int Height => 128;

    protected override void Paint(SKCanvas canvas)
    {
        using (var ground = new SKPaint())
        {
            ground.Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 90, [Hex("#1F165C"), Hex("#150E42")], null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, ground);
        }

        // Alpha 255 also selects the pale core colour, so that pass must stay last or the pink
        // ones would cover it.
        foreach (var (width, alpha) in new[] { (18f, 40), (9f, 90), (4f, 200), (2f, 255) })
        {
            using var line = new SKPaint { Color = alpha == 255 ? Hex("#FFD0F0") : Hex("#FF3D9A", (byte)alpha), StrokeWidth = width, IsAntialias = true };
            // Lines are centred on the border, so half is cut off: the 18 px pass leaves 9 px
            // here, and the neighbouring tile supplies the rest.
            canvas.DrawLine(0, 0, Width, 0, line);
            canvas.DrawLine(0, Height, Width, Height, line);
            canvas.DrawLine(0, 0, 0, Height, line);
            canvas.DrawLine(Width, 0, Width, Height, line);
        }
    }
}
