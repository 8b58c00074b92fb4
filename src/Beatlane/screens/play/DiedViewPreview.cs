using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The death screen for "--preview-screen DiedView [free|gold|advert|lack]": a run dead at half the song, with the
/// revive control asked for (by default the gold one; the gold is set to match).
/// </summary>
public sealed class DiedViewPreview : IScreenPreview
{
    private static readonly string[] Kinds = ["free", "gold", "advert", "lack"];

    public UIView View => UIView.DiedView;

    public string Words => "free|gold|advert|lack";

    public bool Accepts(IReadOnlyList<string> words) => words.Count <= 1 && words.All(w => Kinds.Contains(w));

    public void Open(IReadOnlyList<string> words) => PreviewTiming.WhenRunWaits(() => OpenNow(words));

    private static void OpenNow(IReadOnlyList<string> words)
    {
        var kind = words.Count == 0 ? "gold" : words[0];
        var user = UserDataCtrl.Instance;
        user.WriteNovice();
        user.AddGold((kind == "lack" ? 40 : 360) - user.GetAllGold);
        GoogleAdsMgr.loadState = kind == "advert";
        BlockLogic.Instance.gameProgress = 0.5f;
        GameLogic.Instance.State = GameState.Died;
        var ctrl = DiedViewCtrl.Instance;
        ctrl.OpenFrom();
        if (kind == "free" && ctrl.View is DiedView view)
        {
            view.SetBuyBtnState(ReviveOffer.Free);
        }
    }
}
