using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>The weapon reward prompt for "--preview-screen RewardView [first]": weapon 5 offered for a video, or as a first weapon.</summary>
public sealed class RewardViewPreview : IScreenPreview
{
    public UIView View => UIView.RewardView;

    public string Words => "first";

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => w == "first");

    public void Open(IReadOnlyList<string> words)
    {
        RewardViewCtrl.Instance.OpenFrom();
        RewardViewCtrl.Instance.ShowEquipByID(5);
        if (words.Count > 0 && RewardViewCtrl.Instance.View is RewardView view)
        {
            view.SetButtons(false);
        }
    }
}
