/*
 * Loads one bold typeface from a fixed Linux path and shares it for the life of the process, so
 * callers must not dispose it.
 */
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>The typefaces baked into sprites that carry words or digits (DejaVu Sans Bold).</summary>
public static class FontBook
{
    private const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    /// <summary>
    /// Lazy caches an exception from Load too, so installing the font after a failure needs a
    /// restart.
    /// </summary>
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load(BoldPath));

    public static SKTypeface Bold => BoldFace.Value;

    private static SKTypeface Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("Font missing (install the Debian package fonts-dejavu-core): " + path, path);
        }

        return SKTypeface.FromFile(path) ?? throw new InvalidOperationException("Font cannot be read: " + path);
    }
}
