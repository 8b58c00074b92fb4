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

    public void Open(IReadOnlyList<string> words)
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

/// <summary>
/// The win screen for "--preview-screen CelebrateView [stars=N]": a finished run of the first owned song with N stars
/// (default 3), 48 gold picked up and the grade cup, 1.5 s after start-up. It settles the sample run into the profile of
/// the data folder.
/// </summary>
public sealed class CelebrateViewPreview : IScreenPreview
{
    public UIView View => UIView.CelebrateView;

    public string Words => "stars=N";

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => w.StartsWith("stars=", StringComparison.Ordinal));

    /// <summary>Seconds after start-up at which the screen opens: once the start song has set up its run, which closes a win screen.</summary>
    public const float OpenSeconds = 1.5f;

    public void Open(IReadOnlyList<string> words) => Motions.Timer(OpenSeconds, () => OpenNow(words));

    private static void OpenNow(IReadOnlyList<string> words)
    {
        var stars = 3;
        foreach (var w in words)
        {
            stars = int.TryParse(w.AsSpan(6), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? Math.Clamp(n, 0, 3) : stars;
        }

        UserDataCtrl.Instance.WriteNovice();
        var songId = UserData.StartSongs[0];
        var timeline = BlockLogic.Instance;
        timeline.lastSongId = songId;
        timeline.ToPalyMp3Id = songId;
        NativeAudioMgr.Instance.SongID = songId;
        var run = GameRunData.Instance;
        run.sorce = 12480;
        run.nowstarCount = stars;
        run.hitGoldCount = 48;
        CelebrateViewCtrl.Instance.OpenFrom();
    }
}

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

/// <summary>The more-gold prompt for "--preview-screen CoinsView".</summary>
public sealed class CoinsViewPreview : IScreenPreview
{
    public UIView View => UIView.CoinsView;

    public string Words => string.Empty;

    public bool Accepts(IReadOnlyList<string> words) => words.Count == 0;

    public void Open(IReadOnlyList<string> words) => CoinsViewCtrl.Instance.OpenFrom();
}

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
