namespace Beatlane;

/// <summary>
/// The toast for "--preview-screen TipsView [WORDS]": the words as its message, or "Failed to load the AD". It closes
/// half a second after it opens, as in play, so take the screenshot within that time.
/// </summary>
public sealed class TipsPreview : IScreenPreview
{
    public UIView View => UIView.TipsView;

    public string Words => "MESSAGE";

    public bool Accepts(IReadOnlyList<string> words) => true;

    public void Open(IReadOnlyList<string> words) =>
        TipsViewViewCtrl.Instance.SetDes(words.Count == 0 ? AdsLoadViewCtrl.FailText : string.Join(' ', words));
}
