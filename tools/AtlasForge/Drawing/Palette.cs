/*
 * Holds the fixed colours the painters draw with and a few functions that derive others from them.
 * Lighter and Darker both go through Mix, which blends the four channels separately. Changing a
 * colour here reaches the code that reads it, such as the ButtonColors sets and the outlines and
 * shadows of SpriteCanvas.
 */
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>The game's colours (see resources/STYLE.md) and the few derivations the painters use.</summary>
public static class Palette
{
    // Dusk backgrounds
    public static readonly SKColor Night = new(0x12, 0x0C, 0x3A);
    public static readonly SKColor Indigo = new(0x1F, 0x16, 0x5C);
    public static readonly SKColor Dusk = new(0x3A, 0x23, 0x8C);
    public static readonly SKColor Violet = new(0x7B, 0x3F, 0xD8);
    public static readonly SKColor Magenta = new(0xC1, 0x3C, 0xB8);
    public static readonly SKColor Horizon = new(0xFF, 0x7A, 0x9C);
    public static readonly SKColor Sunset = new(0xFF, 0xB8, 0x6B);

    // Neon accents
    public static readonly SKColor NeonPink = new(0xFF, 0x3D, 0x9A);
    public static readonly SKColor NeonCyan = new(0x27, 0xE1, 0xFF);
    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x3C);
    public static readonly SKColor GoldDeep = new(0xF0, 0x8A, 0x12);
    public static readonly SKColor Lime = new(0x7C, 0xF0, 0x4F);
    public static readonly SKColor Purple = new(0x9B, 0x5C, 0xFF);

    // Energy meter colours fixed by the run screen
    public static readonly SKColor EnergyPink = new(0xFF, 0x4D, 0x7B);
    public static readonly SKColor EnergyYellow = new(0xFF, 0xCC, 0x00);
    public static readonly SKColor EnergyGreen = new(0x65, 0xFF, 0x3B);

    // Buttons: light (top) and dark (bottom) face, and the lip under the face
    public static readonly SKColor GreenTop = new(0x7B, 0xF5, 0x8E);
    public static readonly SKColor GreenBottom = new(0x22, 0xC0, 0x5A);
    /// <summary>
    /// In each of the seven button hues the lip is lower than the bottom colour in all three
    /// channels, and the bottom is no higher than the top. Keep that order when changing a hue, or
    /// the button loses its lit-from-above look.
    /// </summary>
    public static readonly SKColor GreenLip = new(0x12, 0x8A, 0x45);
    public static readonly SKColor OrangeTop = new(0xFF, 0xD0, 0x4A);
    public static readonly SKColor OrangeBottom = new(0xFF, 0x84, 0x1C);
    public static readonly SKColor OrangeLip = new(0xC9, 0x55, 0x0C);
    public static readonly SKColor BlueTop = new(0x5F, 0xD8, 0xFF);
    public static readonly SKColor BlueBottom = new(0x2F, 0x7B, 0xFF);
    public static readonly SKColor BlueLip = new(0x1F, 0x4F, 0xC2);
    public static readonly SKColor GreyTop = new(0xD9, 0xDB, 0xE6);
    public static readonly SKColor GreyBottom = new(0x9A, 0x9D, 0xB2);
    public static readonly SKColor GreyLip = new(0x6C, 0x6F, 0x86);
    public static readonly SKColor RedTop = new(0xFF, 0x86, 0x86);
    public static readonly SKColor RedBottom = new(0xF0, 0x35, 0x55);
    public static readonly SKColor RedLip = new(0xB0, 0x1E, 0x3C);
    public static readonly SKColor PinkTop = new(0xFF, 0x9A, 0xD5);
    /// <summary>
    /// Equal to NeonPink but set separately, so changing one leaves the other as it was.
    /// </summary>
    public static readonly SKColor PinkBottom = new(0xFF, 0x3D, 0x9A);
    public static readonly SKColor PinkLip = new(0xC2, 0x1E, 0x70);
    public static readonly SKColor PurpleTop = new(0xC3, 0x9B, 0xFF);
    public static readonly SKColor PurpleBottom = new(0x7B, 0x4D, 0xFF);
    public static readonly SKColor PurpleLip = new(0x52, 0x2E, 0xC4);

    // Ink, panels and text
    public static readonly SKColor Ink = new(0x2B, 0x16, 0x50);
    /// <summary>
    /// Opaque here; SpriteCanvas lowers the alpha where it draws, to 110 under icons and 120 under
    /// labels.
    /// </summary>
    public static readonly SKColor Shadow = new(0x14, 0x08, 0x30);
    public static readonly SKColor PanelTop = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor PanelBottom = new(0xEE, 0xE8, 0xFF);
    public static readonly SKColor PanelEdge = new(0xCF, 0xC2, 0xFF);
    public static readonly SKColor DarkPanelTop = new(0x3A, 0x2A, 0x86);
    public static readonly SKColor DarkPanelBottom = new(0x24, 0x1A, 0x5E);
    public static readonly SKColor DarkPanelEdge = new(0x6D, 0x55, 0xD6);
    public static readonly SKColor TextMuted = new(0xA8, 0xA3, 0xD1);
    public static readonly SKColor White = SKColors.White;

    // Metals for cups, medals and frames
    public static readonly SKColor Bronze = new(0xE0, 0x8A, 0x4E);
    public static readonly SKColor Silver = new(0xC9, 0xD6, 0xEA);
    public static readonly SKColor Diamond = new(0x7D, 0xF3, 0xFF);

    /// <summary>
    /// Blends the stored 8-bit values in a straight line, t = 0 giving a and t = 1 giving b.
    /// Colours are not weighted by alpha, so a transparent input still adds its RGB.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Without the clamp, a t outside 0..1 could push a channel past 0..255 and spoil the byte
        // casts. Math.Round takes exact halves to the even number: halfway from 0 to 5 is 2.5,
        // which becomes 2.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)Math.Round(a.Red + ((b.Red - a.Red) * t)),
            (byte)Math.Round(a.Green + ((b.Green - a.Green) * t)),
            (byte)Math.Round(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)Math.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }

    /// <summary>
    /// The white end takes the alpha of c, so only the colour moves and the opacity stays.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Blends toward a dark violet instead of black, which keeps shades in the game's tint. A
    /// colour already darker than that target, such as Shadow, comes out slightly lighter.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0x1A, 0x0A, 0x3A, c.Alpha), t);

    /// <summary>Hue in degrees, saturation and value in 0..1.</summary>
    public static SKColor FromHsv(float hue, float saturation, float value) =>
        SKColor.FromHsv(((hue % 360f) + 360f) % 360f, saturation * 100f, value * 100f);
}
