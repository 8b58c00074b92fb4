/*
 * Looks up the dialog's labels and buttons by path and turns each button click into a QuitMes
 * message, which QuitViewCtrl handles. The view decides nothing itself. QuitViewCtrl.SetLanguage
 * supplies the texts through SetTexts.
 */
namespace Beatlane;

/// <summary>The quit dialog: the question, "Yes" (quit) and "No" (stay), over a dimmed screen.</summary>
public sealed class QuitView : ViewBase
{
    public Text? tips;

    public Button? yesBtn;

    public Text? yesText;

    public Button? noBtn;

    public Text? noText;

    public override UIView _UIType => UIView.QuitView;

    public override void InitCommponent()
    {
        // Needs _ui to be set already; a child missing below it only leaves its field null, and
        // its button unbound.
        var ui = _ui!;
        tips = ui.Find("tips/Text")?.GetComponent<Text>();
        yesBtn = ui.Find("Yes")?.GetComponent<Button>();
        yesBtn?.onClick.AddListener(() => MessageSend.Send((ushort)QuitMes.Quit));
        yesText = ui.Find("Yes/Text")?.GetComponent<Text>();
        noBtn = ui.Find("No")?.GetComponent<Button>();
        noBtn?.onClick.AddListener(() => MessageSend.Send((ushort)QuitMes.QuitClose));
        noText = ui.Find("No/Text")?.GetComponent<Text>();
    }

    /// <summary>Opens above everything else on its root.</summary>
    public override void OpenFrom()
    {
        base.OpenFrom();
        _ui?.SetAsLastSibling();
    }

    public void SetTexts(string title, string yes, string no)
    {
        SetDescribe(title);
        Set(yesText, yes);
        Set(noText, no);
    }

    public void SetDescribe(string text) => Set(tips, text);

    /// <summary>
    /// Skips a label that InitCommponent did not find, so the other texts still get set.
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
