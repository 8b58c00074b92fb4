using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// One earned star of the win screen popping in: after its delay it jumps to 1.5 times its size with the star
/// sound, shrinks to 0.9 in 0.2 s and settles at full size in 0.1 s. Made once per star and played on every opening.
/// </summary>
public sealed class StarPop
{
    public const float Jump = 1.5f;
    public const float Dip = 0.9f;
    public const float ShrinkSeconds = 0.2f;
    public const float SettleSeconds = 0.1f;

    private readonly Transform star;
    private readonly RunTween tween;
    private bool begun;

    public StarPop(Transform earned, Image? empty)
    {
        star = earned;
        Empty = empty;
        tween = new RunTween(Show);
    }

    /// <summary>The earned star's image.</summary>
    public Transform Earned => star;

    /// <summary>The empty star under it.</summary>
    public Image? Empty { get; }

    /// <summary>The size at <paramref name="t"/> seconds into the pop.</summary>
    public static float ScaleAt(float t) => t < ShrinkSeconds
        ? Jump + ((Dip - Jump) * EasingMath.Evaluate(Easing.OutQuad, t / ShrinkSeconds))
        : Dip + ((1f - Dip) * EasingMath.Evaluate(Easing.OutQuad, Math.Min(1f, (t - ShrinkSeconds) / SettleSeconds)));

    /// <summary>Hidden now (scale 0), popping in after <paramref name="delay"/> seconds.</summary>
    public void Play(float delay)
    {
        begun = false;
        star.localScale = Vector3.Zero;
        tween.Play(0f, ShrinkSeconds + SettleSeconds, ShrinkSeconds + SettleSeconds, Easing.Linear, null, delay);
    }

    /// <summary>Stops the pop at full size.</summary>
    public void Stop()
    {
        tween.Cancel();
        star.localScale = Vector3.One;
    }

    private void Show(float t)
    {
        if (!begun)
        {
            begun = true;
            AudioMgr.Instance.PlayOneShot(ShotName.star, 1f);
        }

        var s = ScaleAt(t);
        star.localScale = new Vector3(s, s, s);
    }
}
