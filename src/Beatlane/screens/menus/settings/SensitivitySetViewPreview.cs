/*
 * Opens the pop-up through its controller, which also loads the profile's moveSpeed into the
 * slider and enters GameState.SensitivitySet.
 */
namespace Beatlane;

/// <summary>The sensitivity pop-up for "--preview-screen SensitivitySetView".</summary>
public sealed class SensitivitySetViewPreview : IScreenPreview
{
    public UIView View => UIView.SensitivitySetView;

    public string Words => string.Empty;

    public bool Accepts(IReadOnlyList<string> words) => words.Count == 0;

    public void Open(IReadOnlyList<string> words) => SensitivitySetViewCtrl.Instance.OpenFrom();
}
