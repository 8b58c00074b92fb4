using RlColor = Raylib_cs.Color;

namespace Beatlane.Engine.Window;

/// <summary>Game colours (0..1 floats) as raylib's 8-bit colours.</summary>
internal static class ColorBytes
{
    public static RlColor From(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>The product of two colours, channel by channel.</summary>
    public static RlColor From(Color c, Color tint) => new(Byte(c.r * tint.r), Byte(c.g * tint.g), Byte(c.b * tint.b), Byte(c.a * tint.a));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
