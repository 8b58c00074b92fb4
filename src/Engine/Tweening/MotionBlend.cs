using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Unclamped blends used by motions (overshooting eases go past the end). Written as a·(1−t) + b·t so that
/// t = 0 gives exactly a and t = 1 exactly b.
/// </summary>
internal static class MotionBlend
{
    public static readonly Func<float, float, float, float> Float = (a, b, t) => (a * (1f - t)) + (b * t);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vec2 = (a, b, t) => (a * (1f - t)) + (b * t);

    public static readonly Func<Vector3, Vector3, float, Vector3> Vec3 = (a, b, t) => (a * (1f - t)) + (b * t);

    public static readonly Func<Color, Color, float, Color> Rgba = (a, b, t) =>
    {
        var s = 1f - t;
        return new Color((a.r * s) + (b.r * t), (a.g * s) + (b.g * t), (a.b * s) + (b.b * t), (a.a * s) + (b.a * t));
    };
}
