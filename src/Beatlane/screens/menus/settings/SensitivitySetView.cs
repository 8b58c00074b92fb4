namespace Beatlane;

/// <summary>
/// The sensitivity pop-up: a slider whose value is the steering sensitivity, its value on the handle, the title, the
/// "slow" and "fast" ends, a hint to try the weapon on the road behind, and the close button.
/// </summary>
public sealed class SensitivitySetView : ViewBase
{
    public Button? exitBtn;

    public Slider? slider;

    public Text? handleText;

    public Text? title;

    public Text? slowText;

    public Text? fastText;

    public Text? hintText;

    public override UIView _UIType => UIView.SensitivitySetView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        exitBtn = ui.Find("panel/bg2/exitSitting")?.GetComponent<Button>();
        exitBtn?.onClick.AddListener(() => MessageSend.Send((ushort)SensitivityMes.SensExit));
        slider = ui.Find("panel/Slider")?.GetComponent<Slider>();
        handleText = ui.Find("panel/Slider/Handle Slide Area/Handle/Text")?.GetComponent<Text>();
        title = ui.Find("panel/bg2/Text")?.GetComponent<Text>();
        slowText = ui.Find("panel/Slow")?.GetComponent<Text>();
        fastText = ui.Find("panel/Fast")?.GetComponent<Text>();
        hintText = ui.Find("panel/bg2/Touch/Hint")?.GetComponent<Text>();
    }

    public void SetTexts()
    {
        Set(title, LanguageMgr.GetString(LanguageID.sensitivity_sensitivity));
        Set(slowText, LanguageMgr.GetString(LanguageID.sensitivity_slow));
        Set(fastText, LanguageMgr.GetString(LanguageID.sensitivity_fast));
        Set(hintText, LanguageMgr.GetString(LanguageID.sensitivity_try));
    }

    public void SetHandleText(string text) => Set(handleText, text);

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
