/*
 * Turns a subclass's drawing into a PNG file. Write reads the subclass's size, hands Paint a
 * cleared canvas, then encodes the pixels under FileName, so subclasses only draw and never touch
 * files.
 */
using SkiaSharp;

namespace Beatlane.Tools.RoadForge.Textures;

/// <summary>Paints one PNG texture of the road's models with SkiaSharp.</summary>
public abstract class TexturePainter
{
    /// <summary>File name beside the models that use it.</summary>
    public abstract string FileName { get; }

    public abstract int Width { get; }

    public abstract int Height { get; }

    protected abstract void Paint(SKCanvas canvas);

    /// <summary>
    /// Creates the folder if needed and replaces an existing file of the same name.
    /// </summary>
    public void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The canvas is closed before the bitmap is read, so drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Paint(canvas);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, FileName), data.ToArray());
    }

    /// <summary>
    /// The alpha argument replaces any alpha in the string, and a malformed string throws.
    /// </summary>
    protected static SKColor Hex(string hex, byte alpha = 255) => SKColor.Parse(hex).WithAlpha(alpha);

    /// <summary>
    /// Returns a new paint that the caller must dispose.
    /// </summary>
    protected static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };
}
