namespace Beatlane;

/// <summary>
/// The screens the run screen's pre-run menu opens (settings, shop, song list, achievements) and the win screen's
/// "next song" mark that the start tap reports; <see cref="MenuPreRunMenus"/> is the one in
/// <see cref="GameRunViewCtrl.Menus"/>, and tests may put another there.
/// </summary>
public interface IPreRunMenus
{
    /// <summary>1 when the run was started by the win screen's next button (CelebrateViewCtrl.NextState).</summary>
    int NextState { get; set; }

    /// <summary>Opens the settings (SettingViewCtrl).</summary>
    void OpenSettings();

    /// <summary>Opens the shop (ShopViewCtrl).</summary>
    void OpenShop();

    /// <summary>Opens the song list (FruitViewCtrl).</summary>
    void OpenSongList();

    /// <summary>Opens the achievements (AchievementViewCtrl).</summary>
    void OpenAchievements();
}
