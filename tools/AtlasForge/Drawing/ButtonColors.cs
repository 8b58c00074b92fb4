/*
 * Groups the colours of a raised button and offers ready-made sets, seven built from Palette
 * entries and two from values written here. The sets are shared immutable instances, so a
 * variation needs a new record or a with expression.
 */
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>The three colours of a raised button: top of the face, bottom of the face, and the lip below it.</summary>
public sealed record ButtonColors(SKColor Top, SKColor Bottom, SKColor Lip)
{
    public static readonly ButtonColors Green = new(Palette.GreenTop, Palette.GreenBottom, Palette.GreenLip);
    public static readonly ButtonColors Orange = new(Palette.OrangeTop, Palette.OrangeBottom, Palette.OrangeLip);
    public static readonly ButtonColors Blue = new(Palette.BlueTop, Palette.BlueBottom, Palette.BlueLip);
    public static readonly ButtonColors Grey = new(Palette.GreyTop, Palette.GreyBottom, Palette.GreyLip);
    public static readonly ButtonColors Red = new(Palette.RedTop, Palette.RedBottom, Palette.RedLip);
    public static readonly ButtonColors Pink = new(Palette.PinkTop, Palette.PinkBottom, Palette.PinkLip);
    public static readonly ButtonColors Purple = new(Palette.PurpleTop, Palette.PurpleBottom, Palette.PurpleLip);
    /// <summary>
    /// Does not follow Palette.Magenta; a change there leaves this set as it is.
    /// </summary>
    public static readonly ButtonColors Magenta = new(new SKColor(0xFF, 0x7A, 0xB0), new SKColor(0xC2, 0x2E, 0xE0), new SKColor(0x80, 0x1E, 0xA8));
    /// <summary>
    /// Likewise independent of Palette.Gold, which is one flat colour.
    /// </summary>
    public static readonly ButtonColors Gold = new(new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xFF, 0xB8, 0x1C), new SKColor(0xD0, 0x7A, 0x08));
}
