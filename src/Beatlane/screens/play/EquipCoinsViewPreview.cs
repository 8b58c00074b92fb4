using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>The equipment gold prompt for "--preview-screen EquipCoinsView [MISSING]": the default lines, or the videos still needed for MISSING gold.</summary>
public sealed class EquipCoinsViewPreview : IScreenPreview
{
    public UIView View => UIView.EquipCoinsView;

    public string Words => "MISSING";

    public bool Accepts(IReadOnlyList<string> words) => words.Count <= 1 && words.All(w => int.TryParse(w, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _));

    public void Open(IReadOnlyList<string> words)
    {
        EquipCoinsViewCtrl.Instance.OpenFrom();
        if (words.Count == 1)
        {
            EquipCoinsViewCtrl.Instance.ShowDetail(int.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
