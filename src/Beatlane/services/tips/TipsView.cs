using System.Numerics;

namespace Beatlane;

/// <summary>The toast: a rounded dark pill ("Image") with one line of text ("Image/des") that fades in, floats up and fades out.</summary>
public sealed class TipsView : ViewBase
{
    public const string PanelPath = "Image";
    public const string TextPath = "Image/des";

    private const float FadeInSeconds = 0.1f;
    private const float FadeOutSeconds = 0.15f;

    public RectTransform? panel;

    public Text? des;

    public CanvasGroup? group;

    public override void InitCommponent()
    {
        panel = _ui?.Find(PanelPath) as RectTransform;
        des = _ui?.Find(TextPath)?.gameObject.GetComponent<Text>();
        group = panel?.gameObject.GetComponent<CanvasGroup>();
    }

    /// <summary>Opens above everything else on its root, so an overlay still fading out there cannot cover it.</summary>
    public override void OpenFrom()
    {
        base.OpenFrom();
        _ui?.SetAsLastSibling();
    }

    public void SetText(string text)
    {
        if (des is not null)
        {
            des.text = text;
        }
    }

    /// <summary>Puts the pill at height <paramref name="y"/>.</summary>
    public void SetPanelY(float y)
    {
        if (panel is not null)
        {
            panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, y);
        }
    }

    public void FadeIn()
    {
        if (group is not null)
        {
            Motions.Cancel(group);
            group.alpha = 0f;
            group.FadeTo(1f, FadeInSeconds).WithEasing(Easing.Linear);
        }
    }

    public void FadeOut()
    {
        if (group is not null)
        {
            Motions.Cancel(group);
            group.FadeTo(0f, FadeOutSeconds).WithEasing(Easing.Linear);
        }
    }
}
