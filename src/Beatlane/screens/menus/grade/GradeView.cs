using System.Numerics;

namespace Beatlane;

/// <summary>
/// The rating prompt: a title and a line of text, five star buttons under "stars" (each with its filled image as first
/// child), "Go" and "No". It sits on the second canvas, so it brings its own dimming and opens without the pop-up scale.
/// </summary>
public sealed class GradeView : ViewBase
{
    public const int StarCount = 5;

    public Text? titleText;
    public Text? describeText;
    public Text? goText;
    public Text? noText;
    public readonly List<Transform> filled = [];
    private bool answered;

    public override UIView _UIType => UIView.GradeView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        titleText = ui.Find("bg/Title")?.GetComponent<Text>();
        describeText = ui.Find("bg/Describe")?.GetComponent<Text>();
        goText = ui.Find("Go/Text")?.GetComponent<Text>();
        noText = ui.Find("No/Text")?.GetComponent<Text>();
        ui.Find("Go")?.GetComponent<Button>()?.onClick.AddListener(() => Answer(GradeViewCtrl.Instance.GoMessage()));
        ui.Find("No")?.GetComponent<Button>()?.onClick.AddListener(() => Answer(GradeMes.NoThanks));
        filled.Clear();
        var stars = ui.Find("stars");
        for (var i = 0; stars is not null && i < StarCount && i < stars.childCount; i++)
        {
            var star = stars.GetChild(i);
            var k = i + 1;
            star.GetComponent<Button>()?.onClick.AddListener(() => GradeViewCtrl.Instance.ChooseStars(k));
            if (star.childCount > 0)
            {
                filled.Add(star.GetChild(0));
            }
        }
    }

    public override void OpenFrom()
    {
        answered = false;
        base.OpenFrom();

        // Opened by id (the developer panel) or through the controller: either way the controller fills it.
        GradeViewCtrl.Instance.Attach(this);
    }

    /// <summary>Stars 1…<paramref name="count"/> filled, the rest empty.</summary>
    public void ShowStars(int count)
    {
        for (var i = 0; i < filled.Count; i++)
        {
            filled[i].localScale = i < count ? Vector3.One : Vector3.Zero;
        }
    }

    public void SetTexts(string title, string describe, string go, string no)
    {
        SetText(titleText, title);
        SetText(describeText, describe);
        SetText(goText, go);
        SetText(noText, no);
    }

    // The first answer counts; a second tap before the prompt has gone does nothing.
    private void Answer(GradeMes message)
    {
        if (answered || !IsOpen)
        {
            return;
        }

        answered = true;
        MessageSend.Send((ushort)message);
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
