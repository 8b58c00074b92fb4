namespace Beatlane;

/// <summary>The language list, opened as the settings screen opens it.</summary>
public sealed class LanguageViewPreview : IScreenPreview
{
    public UIView View => UIView.LanguageView;

    public string Words => string.Empty;

    public bool Accepts(IReadOnlyList<string> words) => words.Count == 0;

    public void Open(IReadOnlyList<string> words)
    {
        LanguageViewCtrl.LastEnum = (int)LanguageMgr.m_Country;
        LanguageViewCtrl.Instance.OpenFrom();
    }
}
