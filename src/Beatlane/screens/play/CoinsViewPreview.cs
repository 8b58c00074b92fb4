/*
 * Opens the more-gold prompt through its controller, with no words to pass, so a word list that
 * isn't empty is refused.
 */
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>The more-gold prompt for "--preview-screen CoinsView".</summary>
public sealed class CoinsViewPreview : IScreenPreview
{
    public UIView View => UIView.CoinsView;

    public string Words => string.Empty;

    public bool Accepts(IReadOnlyList<string> words) => words.Count == 0;

    public void Open(IReadOnlyList<string> words) => CoinsViewCtrl.Instance.OpenFrom();
}
