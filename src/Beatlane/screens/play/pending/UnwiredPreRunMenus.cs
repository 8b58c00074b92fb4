namespace Beatlane;

/// <summary>Stands in for the menus of the pre-run buttons until they are built: each button logs the screen it would open.</summary>
public sealed class UnwiredPreRunMenus : IPreRunMenus
{
    public int NextState { get; set; }

    public void OpenSettings() => Missing("the settings (SettingViewCtrl)");

    public void OpenShop() => Missing("the shop (ShopViewCtrl)");

    public void OpenSongList() => Missing("the song list (FruitViewCtrl)");

    public void OpenAchievements() => Missing("the achievements (AchievementViewCtrl)");

    private static void Missing(string screen) => Log.Info("Run screen: would open " + screen + ", which is not built yet");
}
