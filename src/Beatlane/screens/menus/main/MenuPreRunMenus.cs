namespace Beatlane;

/// <summary>
/// The run screen's pre-run buttons: the shop opens by its screen id, the settings, the song list and the
/// achievements through their controllers; the next-song mark is the win screen's.
/// </summary>
public sealed class MenuPreRunMenus : IPreRunMenus
{
    public int NextState
    {
        get => CelebrateViewCtrl.NextState;
        set => CelebrateViewCtrl.NextState = value;
    }

    public void OpenSettings() => SettingViewCtrl.Instance.OpenFrom();

    public void OpenShop() => MenuScreens.Open(UIView.ShopView);

    public void OpenSongList() => FruitViewCtrl.Instance.OpenFrom();

    public void OpenAchievements() => AchievementViewCtrl.Instance.OpenFrom();
}
