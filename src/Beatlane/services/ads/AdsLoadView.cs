using System.Numerics;

namespace Beatlane;

/// <summary>The advertisement loading overlay: a dimmed screen that takes every press, with a turning spinner on a dark pill.</summary>
public sealed class AdsLoadView : ViewBase
{
    public const string SpinnerPath = "Panel/Spinner";

    private const float SecondsPerTurn = 0.9f;

    public RectTransform? spinner;

    public override void InitCommponent() => spinner = _ui?.Find(SpinnerPath) as RectTransform;

    public override void OpenFrom()
    {
        base.OpenFrom();
        if (spinner is not null && !Motions.IsRunning(spinner))
        {
            spinner.localEulerAngles = Vector3.Zero;
            spinner.RotateLocalTo(new Vector3(0f, 0f, -360f), SecondsPerTurn).WithEasing(Easing.Linear).Repeat(-1);
        }
    }
}
