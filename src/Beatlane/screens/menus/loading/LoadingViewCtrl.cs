using System.Globalization;

namespace Beatlane;

/// <summary>
/// The timed loading screen: the bar fills over <see cref="Seconds"/>, then the screen closes and the run screen's
/// effect bar comes on. No flow of the game opens it.
/// </summary>
public sealed class LoadingViewCtrl : ViewCtrl<LoadingViewCtrl>
{
    public const float Seconds = 3f;

    public override UIView _UIType => UIView.LoadingView;

    public LoadingView? Screen => View as LoadingView;

    /// <summary><paramref name="fraction"/> (0..1) as a whole percentage ("0%", "57%", "100%"), culture-invariant.</summary>
    public static string PercentText(float fraction) => fraction.ToString("0%", CultureInfo.InvariantCulture);

    public override void OpenFrom()
    {
        base.OpenFrom();
        if (Screen is not { _ui: not null } view)
        {
            return;
        }

        view.SetProgress(0f);
        Motions.Float(0f, 100f, Seconds, v => view.SetProgress(v / 100f)).WhenDone(Finish);
    }

    private void Finish()
    {
        CloseFrom();
        GameRunViewCtrl.Instance.Screen?.SetEffectBar(true);
    }
}
