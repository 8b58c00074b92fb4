/*
 * Tells a view which layout to load and where to hang it, keyed by screen id. `ViewBase` looks up
 * its row with `Get` from its default `_path` and `_root`, then passes the row's root kind to
 * `RootTransform`, which reads the matching `CommonComs` field afresh on each call and so yields
 * null while that field is unset. Rows hold only a kind, so the table can be built before any root
 * exists. The view class is chosen separately by `ScreenRegistry`, so a new screen needs a class
 * there as well as a row here, unless its view overrides both properties.
 */
namespace Beatlane;

/// <summary>Every screen of the game: its layout resource and the UI root it is parented to.</summary>
public static class ScreenTable
{
    /// <summary>
    /// Each row repeats its key as `Id`, and the two must agree, since `Get` searches by key while
    /// readers of `All` see only the row. The indexer form lets a second row for the same id
    /// silently replace the first instead of throwing. The root kind also decides behaviour:
    /// `ViewBase` treats a view under `SecondUIRoot` as a pop-up, so `SettingView` opens with the
    /// mask and scale-in, while `TipsView` on `SecondCanvasTrans` gets neither. Paths need not end
    /// in the id's name, as `AdsLoadView` loads "Prefabs/UI/Tips/AdsLoad"; a mistyped one shows up
    /// only on opening, when `Init` logs it and the screen stays closed.
    /// </summary>
    private static readonly Dictionary<UIView, ScreenInfo> Entries = new()
    {
        [UIView.MainView] = new(UIView.MainView, "Prefabs/UI/MainUI/MainView", UIRootKind.MainUIRoot),
        [UIView.SongView] = new(UIView.SongView, "Prefabs/UI/SongUI/SongView", UIRootKind.MainUIRoot),
        [UIView.SettingView] = new(UIView.SettingView, "Prefabs/UI/SetUI/SettingView", UIRootKind.SecondUIRoot),
        [UIView.GameRunView] = new(UIView.GameRunView, "Prefabs/UI/GameRun/GameRunView", UIRootKind.MainUIRoot),
        [UIView.DiedView] = new(UIView.DiedView, "Prefabs/UI/GameOver/DiedView", UIRootKind.SecondUIRoot),
        [UIView.SongInforView] = new(UIView.SongInforView, "Prefabs/UI/GameOver/SongInforView", UIRootKind.SecondUIRoot),
        [UIView.AccountsView] = new(UIView.AccountsView, "Prefabs/UI/GameOver/AccountsView", UIRootKind.SecondUIRoot),
        [UIView.AdsLoadView] = new(UIView.AdsLoadView, "Prefabs/UI/Tips/AdsLoad", UIRootKind.SecondCanvasTrans),
        [UIView.SensitivitySetView] = new(UIView.SensitivitySetView, "Prefabs/UI/Tips/SensitivitySet", UIRootKind.SecondUIRoot),
        [UIView.LanguageView] = new(UIView.LanguageView, "Prefabs/UI/Language/Language", UIRootKind.MainUIRoot),
        [UIView.SingInView] = new(UIView.SingInView, "Prefabs/UI/SingIn/SingIn", UIRootKind.SecondUIRoot),
        [UIView.QuitView] = new(UIView.QuitView, "Prefabs/UI/Tips/Quit", UIRootKind.TripleUIRoot),
        [UIView.CoinsView] = new(UIView.CoinsView, "Prefabs/UI/Tips/Coins", UIRootKind.SecondUIRoot),
        [UIView.EquipCoinsView] = new(UIView.EquipCoinsView, "Prefabs/UI/Tips/EquipCoin", UIRootKind.SecondUIRoot),
        [UIView.LoadingMp3View] = new(UIView.LoadingMp3View, "Prefabs/UI/Tips/LoadingMp3", UIRootKind.TripleUIRoot),
        [UIView.TipsView] = new(UIView.TipsView, "Prefabs/UI/Tips/Tips", UIRootKind.SecondCanvasTrans),
        [UIView.LoadingView] = new(UIView.LoadingView, "Prefabs/UI/GameOver/LoadingView", UIRootKind.MainUIRoot),
        [UIView.EquipView] = new(UIView.EquipView, "Prefabs/UI/EquipUI/EquipView", UIRootKind.MainUIRoot),
        [UIView.GradeView] = new(UIView.GradeView, "Prefabs/UI/GradeUI/GradeView", UIRootKind.SecondCanvasTrans),
        [UIView.GMView] = new(UIView.GMView, "Prefabs/UI/GMView/GMView", UIRootKind.TripleUIRoot),
        [UIView.MissView] = new(UIView.MissView, "Prefabs/UI/GameOver/MissView", UIRootKind.SecondUIRoot),
        [UIView.FirstDiedView] = new(UIView.FirstDiedView, "Prefabs/UI/GameOver/FirstDiedView", UIRootKind.TripleUIRoot),
        [UIView.FirstDifficultyView] = new(UIView.FirstDifficultyView, "Prefabs/UI/GameOver/FirstDifficultyView", UIRootKind.TripleUIRoot),
        [UIView.OreView] = new(UIView.OreView, "Prefabs/UI/GameOver/OreView", UIRootKind.SecondUIRoot),
        [UIView.FruitView] = new(UIView.FruitView, "Prefabs/UI/SongUI/FruitView", UIRootKind.SecondUIRoot),
        [UIView.CelebrateView] = new(UIView.CelebrateView, "Prefabs/UI/GameOver/CelebrateView", UIRootKind.SecondUIRoot),
        [UIView.AchievementView] = new(UIView.AchievementView, "Prefabs/UI/SongUI/AchievementView", UIRootKind.SecondUIRoot),
        [UIView.ShopView] = new(UIView.ShopView, "Prefabs/UI/SongUI/ShopView", UIRootKind.SecondUIRoot),
        [UIView.RewardView] = new(UIView.RewardView, "Prefabs/UI/GameOver/RewardView", UIRootKind.SecondCanvasTrans),
        [UIView.SceneEquipView] = new(UIView.SceneEquipView, "Prefabs/UI/GameRun/SceneEquipView", UIRootKind.MainUIRoot),
        [UIView.ABView] = new(UIView.ABView, "Prefabs/UI/ABUI/ABView", UIRootKind.SecondUIRoot),
        [UIView.PatternView] = new(UIView.PatternView, "Prefabs/UI/GameRun/PatternView", UIRootKind.TripleUIRoot),
        [UIView.PatternView1] = new(UIView.PatternView1, "Prefabs/UI/GameRun/PatternView1", UIRootKind.TripleUIRoot),
        [UIView.CalibrateView] = new(UIView.CalibrateView, "Prefabs/UI/SetUI/CalibrateView", UIRootKind.SecondUIRoot),
        [UIView.MySongsView] = new(UIView.MySongsView, "Prefabs/UI/SongUI/MySongsView", UIRootKind.SecondUIRoot),
    };

    /// <summary>
    /// A live view over the table's rows, not a copy. Dictionary order is not guaranteed, so sort
    /// by `Id` where order matters.
    /// </summary>
    public static IEnumerable<ScreenInfo> All => Entries.Values;

    /// <summary>The table row of <paramref name="view"/>, or null for an id without a screen.</summary>
    public static ScreenInfo? Get(UIView view) => Entries.GetValueOrDefault(view);

    /// <summary>The live root transform of a root kind (filled in the second start-up phase).</summary>
    public static Transform? RootTransform(UIRootKind kind) => kind switch
    {
        UIRootKind.MainUIRoot => CommonComs.MainUIRoot,
        UIRootKind.SecondUIRoot => CommonComs.SecondUIRoot,
        UIRootKind.TripleUIRoot => CommonComs.TripleUIRoot,
        UIRootKind.SecondCanvasTrans => CommonComs.SecondCanvasTrans,
        _ => null,
    };
}
