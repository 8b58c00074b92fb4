/*
 * Paints haze, then a far and a near row of towers walked from left to right, with Tower drawing
 * each body, roof light and windows. One seeded generator is passed through both rows, so the
 * skyline is repeatable, but an added or removed draw changes the towers that follow. Pixels above
 * the roofs and haze stay transparent, so whatever is behind the strip shows through.
 */
using SkiaSharp;

namespace Beatlane.Tools.RoadForge.Textures;

/// <summary>A neon city skyline that tiles sideways: indigo towers with lit windows, pink and cyan roof lights, clear above.</summary>
public sealed class SkylineTexture : TexturePainter
{
    public override string FileName => "skyline.png";

    public override int Width => 1024;

    public override int Height => 256;

    protected override void Paint(SKCanvas canvas)
    {
        var random = new Random(1009);
        using (var haze = new SKPaint())
        {
            haze.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Height * 0.2f), new SKPoint(0, Height), [Hex("#FF3D9A", 0), Hex("#C13CB8", 110)], null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, haze);
        }

        // Two rows of towers: paler far ones, darker near ones; each wraps around the right edge so the strip tiles.
        for (var layer = 0; layer < 2; layer++)
        {
            var x = 0f;
            while (x < Width)
            {
                // Far towers are 30..80 wide and 90..200 tall, near ones 40..110 and 50..170, so
                // the far row can rise behind the near one and no roof reaches the top of the
                // canvas.
                var w = layer == 0 ? 30f + (float)(random.NextDouble() * 50) : 40f + (float)(random.NextDouble() * 70);
                var h = layer == 0 ? 90f + (float)(random.NextDouble() * 110) : 50f + (float)(random.NextDouble() * 120);
                Tower(canvas, random, x, w, h, layer);
                if (x + w > Width)
                {
                    // A tower at x = 1000 with w = 60 is drawn again at -24, so its last 36 px
                    // appear at the left. The copy has its own generator and takes nothing from
                    // the shared sequence.
                    Tower(canvas, new Random((int)x), x - Width, w, h, layer);
                }

                x += w + (layer == 0 ? 6f : 2f);
            }
        }
    }

    /// <summary>
    /// Draws one tower standing on the bottom edge. It takes one random draw for the accent, then
    /// one for each window cell and a second for each lit one.
    /// </summary>
    private void Tower(SKCanvas canvas, Random random, float x, float w, float h, int layer)
    {
        var top = Height - h;
        using var body = new SKPaint { IsAntialias = true };
        body.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, top),
            new SKPoint(0, Height),
            layer == 0 ? new[] { Hex("#3A238C"), Hex("#5A2FA8") } : new[] { Hex("#1F165C"), Hex("#2B1650") },
            null,
            SKShaderTileMode.Clamp);
        canvas.DrawRect(x, top, w, h, body);
        var accent = (random.Next(3)) switch { 0 => Hex("#FF3D9A"), 1 => Hex("#27E1FF"), _ => Hex("#FFC93C") };
        using (var roof = new SKPaint { Color = accent, StrokeWidth = layer == 0 ? 2f : 3f, IsAntialias = true })
        {
            canvas.DrawLine(x, top + 1, x + w, top + 1, roof);
        }

        var cols = Math.Max(2, (int)(w / 9));
        var rows = (int)(h / 12);
        // Starts at 1 to keep the roof line clear. A height of 100 gives 8 rows, so windows start
        // 12 to 84 px below the top.
        for (var r = 1; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                // Leaves about 55 percent of the windows dark.
                if (random.NextDouble() < 0.55)
                {
                    continue;
                }

                var lit = random.Next(4) switch { 0 => Hex("#FF9CD0", 220), 1 => Hex("#8FF0FF", 220), 2 => Hex("#FFE08A", 230), _ => Hex("#B69CFF", 200) };
                using var window = Fill(lit);
                // Columns share the width less a 3 px margin on each side: w = 50 gives 5 columns
                // 8.8 px apart, each window 5.8 px wide.
                canvas.DrawRect(x + 3 + (c * (w - 6) / cols), top + (r * 12), Math.Max(2f, ((w - 6) / cols) - 3), 5, window);
            }
        }
    }
}
