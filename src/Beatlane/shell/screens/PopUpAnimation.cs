using System.Numerics;

namespace Beatlane;

/// <summary>The scale-in of pop-up screens: from nothing to 1.05 in 0.15 s, then to full size in 0.05 s.</summary>
internal static class PopUpAnimation
{
    public const float Overshoot = 1.05f;
    public const float GrowSeconds = 0.15f;
    public const float SettleSeconds = 0.05f;

    /// <summary>Grows <paramref name="target"/> from zero to the overshoot, then runs <paramref name="settle"/>.</summary>
    public static void ScaleIn(Transform target, Action settle)
    {
        Motions.Cancel(target);
        target.localScale = Vector3.Zero;
        target.ScaleTo(Overshoot, GrowSeconds).WhenDone(settle);
    }

    public static void Settle(Transform target) => target.ScaleTo(Vector3.One, SettleSeconds);

    public static void Stop(Transform target) => Motions.Cancel(target);
}
