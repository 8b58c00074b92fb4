/*
 * Opens the dialog through QuitViewCtrl.Ask, as the back key does, so a playing run is paused
 * first.
 */
namespace Beatlane;

/// <summary>The quit dialog for "--preview-screen QuitView".</summary>
public sealed class QuitViewPreview : IScreenPreview
{
    public UIView View => UIView.QuitView;

    public string Words => string.Empty;

    public bool Accepts(IReadOnlyList<string> words) => words.Count == 0;

    public void Open(IReadOnlyList<string> words) => QuitViewCtrl.Instance.Ask();
}
