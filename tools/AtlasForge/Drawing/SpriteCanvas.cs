using Beatlane.Tools.AtlasForge.Core;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>
/// An anti-aliased RGBA drawing surface for one sprite, with the game's house treatments:
/// gradient fills, soft shadows and glows, round-joined outlines, glossy highlights and outlined text.
/// </summary>
public sealed class SpriteCanvas : IDisposable
{
    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;
    private bool finished;

    public SpriteCanvas(int width, int height)
    {
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        canvas = new SKCanvas(bitmap);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public float CenterX => Width / 2f;

    public float CenterY => Height / 2f;

    /// <summary>The raw canvas, for transforms, clips and the rare one-off drawing call.</summary>
    public SKCanvas Raw => canvas;

    public void Fill(SKPath path, SKColor color)
    {
        using var paint = NewPaint();
        paint.Color = color;
        canvas.DrawPath(path, paint);
    }

    public void Fill(SKPath path, SKShader shader, byte alpha = 255)
    {
        using var paint = NewPaint();
        paint.Shader = shader;
        paint.Color = SKColors.White.WithAlpha(alpha);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Vertical gradient across the path's bounds, top colour first.</summary>
    public void FillVertical(SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        FillLinear(path, new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom), [top, bottom]);
    }

    public void FillLinear(SKPath path, SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);
        Fill(path, shader);
    }

    public void FillRadial(SKPath path, SKPoint center, float radius, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateRadialGradient(center, radius, colors, stops, SKShaderTileMode.Clamp);
        Fill(path, shader);
    }

    public void FillSweep(SKPath path, SKPoint center, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateSweepGradient(center, colors, stops);
        Fill(path, shader);
    }

    public void Stroke(SKPath path, float width, SKColor color, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = NewPaint();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = cap;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = color;
        canvas.DrawPath(path, paint);
    }

    /// <summary>A blurred copy of the path (grown by <paramref name="spread"/>) drawn offset: the soft drop shadow.</summary>
    public void Shadow(SKPath path, float dx, float dy, float blur, SKColor color, float spread = 0f)
    {
        using var paint = NewPaint();
        paint.Color = color;
        paint.Style = spread > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.StrokeWidth = spread * 2f;
        paint.StrokeJoin = SKStrokeJoin.Round;
        if (blur > 0)
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2f);
        }

        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft coloured halo around the path.</summary>
    public void Glow(SKPath path, float blur, SKColor color, float spread = 0f) => Shadow(path, 0, 0, blur, color, spread);

    /// <summary>Glossy highlight: a white fade over the top part of the path, clipped to it.</summary>
    public void Gloss(SKPath path, float strength = 0.5f, float depth = 0.5f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var highlight = ShapePaths.Ellipse(b.MidX, b.Top + (b.Height * depth * 0.35f), b.Width * 0.62f, b.Height * depth * 0.62f);
        FillLinear(
            highlight,
            new SKPoint(b.MidX, b.Top),
            new SKPoint(b.MidX, b.Top + (b.Height * depth)),
            [SKColors.White.WithAlpha((byte)(255 * strength)), SKColors.White.WithAlpha(0)]);
        canvas.Restore();
    }

    /// <summary>Darkens the lower edge of the path inside it, for a rounded, lit-from-above look.</summary>
    public void InnerShade(SKPath path, SKColor color, float depth = 0.25f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var box = ShapePaths.Rect(b);
        FillLinear(box, new SKPoint(b.MidX, b.Bottom - (b.Height * depth)), new SKPoint(b.MidX, b.Bottom), [color.WithAlpha(0), color]);
        canvas.Restore();
    }

    /// <summary>
    /// The house icon treatment: soft drop shadow, ink outline of width <paramref name="outline"/>,
    /// light-to-dark vertical fill and a gloss on top.
    /// </summary>
    public void Toon(SKPath path, SKColor light, SKColor dark, float outline, bool gloss = true, bool shadow = true)
    {
        if (shadow)
        {
            Shadow(path, 0, outline * 0.9f, outline * 1.2f, Palette.Shadow.WithAlpha(110), outline);
        }

        if (outline > 0)
        {
            Stroke(path, outline * 2f, Palette.Ink);
        }

        FillVertical(path, light, dark);
        if (gloss)
        {
            Gloss(path, 0.45f, 0.55f);
        }
    }

    /// <summary>Draws another sprite's pixels at (x, y), optionally through a colour filter.</summary>
    public void DrawBitmap(SKBitmap source, float x, float y, SKColorFilter? filter = null)
    {
        using var image = SKImage.FromBitmap(source);
        using var paint = NewPaint();
        paint.ColorFilter = filter;
        canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>Outline of <paramref name="text"/> in the bold face, its visual bounds centred on (cx, cy).</summary>
    public static SKPath TextPath(string text, float size, float cx, float cy, float letterSpacing = 0f, float maxWidth = float.MaxValue)
    {
        using var probe = TextPathAt(text, size, letterSpacing);
        var width = probe.Bounds.Width;
        var fitted = width > maxWidth ? size * maxWidth / width : size;
        using var path = TextPathAt(text, fitted, letterSpacing);
        var b = path.Bounds;
        return ShapePaths.Transformed(path, SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
    }

    private static SKPath TextPathAt(string text, float size, float letterSpacing)
    {
        using var font = new SKFont(FontBook.Bold, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var builder = new SKPathBuilder();
        var x = 0f;
        foreach (var ch in text)
        {
            var s = ch.ToString();
            using var glyph = font.GetTextPath(s, new SKPoint(x, 0));
            builder.AddPath(glyph);
            x += font.MeasureText(s) + letterSpacing;
        }

        return builder.Detach();
    }

    /// <summary>Outlined label text: shadow, thick ink outline, vertical gradient fill.</summary>
    public void Label(string text, float cx, float cy, float size, SKColor top, SKColor bottom, float outline, SKColor? outlineColor = null, float letterSpacing = 0f, float maxWidth = float.MaxValue)
    {
        using var path = TextPath(text, size, cx, cy, letterSpacing, maxWidth);
        var ink = outlineColor ?? Palette.Ink;
        if (outline > 0)
        {
            Shadow(path, 0, outline * 0.8f, outline, Palette.Shadow.WithAlpha(120), outline);
            Stroke(path, outline * 2f, ink);
        }

        FillVertical(path, top, bottom);
    }

    /// <summary>Hands the pixels over as a sprite; the canvas cannot be drawn on afterwards.</summary>
    public SpriteArt Finish(string name, SpriteBorder border = default, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        ObjectDisposedException.ThrowIf(finished, this);
        canvas.Flush();
        canvas.Dispose();
        finished = true;
        return new SpriteArt(name, bitmap, border, pivotX, pivotY);
    }

    public void Dispose()
    {
        if (!finished)
        {
            canvas.Dispose();
            bitmap.Dispose();
            finished = true;
        }
    }

    private static SKPaint NewPaint() => new() { IsAntialias = true, Style = SKPaintStyle.Fill };
}
