/*
 * Paints an 8 by 2 board of 32 px squares, which exactly fills the 256 by 64 canvas. The square
 * size and counts are literals, so they must change together with Width and Height.
 */
using SkiaSharp;

namespace Beatlane.Tools.RoadForge.Textures;

/// <summary>The chequered finish strip: white and ink squares, two rows.</summary>
public sealed class CheckerTexture : TexturePainter
{
    public override string FileName => "checker.png";

    public override int Width => 256;

    public override int Height => 64;

    protected override void Paint(SKCanvas canvas)
    {
        using var light = Fill(Hex("#FFFFFF"));
        using var dark = Fill(Hex("#2B1650"));
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                // Even sums are white: (0,0) is white, (1,0) and (0,1) are ink. With eight columns
                // the colours also alternate across a sideways repeat.
                canvas.DrawRect(x * 32, y * 32, 32, 32, (x + y) % 2 == 0 ? light : dark);
            }
        }
    }
}
