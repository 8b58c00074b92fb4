/*
 * Opens settings through the controller's normal path, so the preview shows the stored values.
 */
namespace Beatlane;

/// <summary>The settings pop-up for "--preview-screen SettingView".</summary>
public sealed class SettingViewPreview : IScreenPreview
{
    public UIView View => UIView.SettingView;

    public string Words => string.Empty;

    /// <summary>
    /// Any word is refused, so Open ignores its list.
    /// </summary>
    public bool Accepts(IReadOnlyList<string> words) => words.Count == 0;

    public void Open(IReadOnlyList<string> words) => SettingViewCtrl.Instance.OpenFrom();
}
