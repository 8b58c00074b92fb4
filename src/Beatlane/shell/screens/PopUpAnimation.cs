using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The scale-in of pop-up screens: from nothing to 1.05 in 0.15 s, then to full size in 0.05 s, on the view's own
/// reusable tween (an opening allocates nothing).
/// </summary>
internal static class PopUpAnimation
{
    public const float Overshoot = 1.05f;
    public const float GrowSeconds = 0.15f;
    public const float SettleSeconds = 0.05f;

    /// <summary>Grows <paramref name="target"/> from zero to the overshoot on <paramref name="scale"/>, then runs <paramref name="settle"/>.</summary>
    public static void ScaleIn(Transform target, RunTween scale, Action settle)
    {
        Motions.Cancel(target);
        target.localScale = Vector3.Zero;
        scale.Play(0f, Overshoot, GrowSeconds, Easing.OutQuad, settle);
    }

    /// <summary>From the current size to full size.</summary>
    public static void Settle(Transform target, RunTween scale) => scale.Play(target.localScale.X, 1f, SettleSeconds, Easing.OutQuad);

    public static void Stop(Transform target, RunTween? scale)
    {
        Motions.Cancel(target);
        scale?.Cancel();
    }
}
