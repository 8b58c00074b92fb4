namespace Beatlane;

/// <summary>The timed loading screen: the menu backdrop, the logo and a progress bar with its percentage on the handle.</summary>
public sealed class LoadingView : ViewBase
{
    public Slider? slider;

    public Text? percent;

    public override UIView _UIType => UIView.LoadingView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        slider = ui.Find("Slider")?.GetComponent<Slider>();
        percent = ui.Find("Slider/Handle Slide Area/Handle/Text")?.GetComponent<Text>();
    }

    /// <summary>Shows <paramref name="fraction"/> (0..1) on the bar and as a whole percentage.</summary>
    public void SetProgress(float fraction)
    {
        slider?.SetValueWithoutNotify(fraction);
        if (percent is not null)
        {
            percent.text = LoadingViewCtrl.PercentText(fraction);
        }
    }
}
