namespace Beatlane;

/// <summary>The advertisement loading overlay for "--preview-screen AdsLoadView"; its 5 s limit runs as in play.</summary>
public sealed class AdsLoadPreview : IScreenPreview
{
    public UIView View => UIView.AdsLoadView;

    public string Words => string.Empty;

    public bool Accepts(IReadOnlyList<string> words) => words.Count == 0;

    public void Open(IReadOnlyList<string> words) => AdsLoadViewCtrl.Instance.OpenFrom();
}
