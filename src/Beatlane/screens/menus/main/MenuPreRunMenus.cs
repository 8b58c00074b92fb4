namespace Beatlane;

/// <summary>
/// The run screen's pre-run buttons open the settings, the shop, the song list and the achievements through their
/// controllers; the next-song mark is the win screen's.
/// </summary>
public sealed class MenuPreRunMenus : IPreRunMenus
{
    public int NextState
    {
        get => CelebrateViewCtrl.NextState;
        set => CelebrateViewCtrl.NextState = value;
    }

    public void OpenSettings() => SettingViewCtrl.Instance.OpenFrom();

    public void OpenShop() => ShopViewCtrl.Instance.OpenFrom();

    public void OpenSongList() => FruitViewCtrl.Instance.OpenFrom();

    public void OpenAchievements() => AchievementViewCtrl.Instance.OpenFrom();
}
