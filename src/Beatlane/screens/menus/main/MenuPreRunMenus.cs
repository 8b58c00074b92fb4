namespace Beatlane;

/// <summary>
/// The run screen's pre-run buttons: settings and shop open by their screen id, the song list and the achievements
/// through their controllers; the next-song mark is the win screen's.
/// </summary>
public sealed class MenuPreRunMenus : IPreRunMenus
{
    public int NextState
    {
        get => CelebrateViewCtrl.NextState;
        set => CelebrateViewCtrl.NextState = value;
    }

    public void OpenSettings() => MenuScreens.Open(UIView.SettingView);

    public void OpenShop() => MenuScreens.Open(UIView.ShopView);

    public void OpenSongList() => FruitViewCtrl.Instance.OpenFrom();

    public void OpenAchievements() => AchievementViewCtrl.Instance.OpenFrom();
}
