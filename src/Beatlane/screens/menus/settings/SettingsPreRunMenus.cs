namespace Beatlane;

/// <summary>The run screen's pre-run menu with its settings button opening the settings; the other buttons go to <paramref name="others"/>.</summary>
public sealed class SettingsPreRunMenus(IPreRunMenus others) : IPreRunMenus
{
    public int NextState
    {
        get => others.NextState;
        set => others.NextState = value;
    }

    public void OpenSettings() => SettingViewCtrl.Instance.OpenFrom();

    public void OpenShop() => others.OpenShop();

    public void OpenSongList() => others.OpenSongList();

    public void OpenAchievements() => others.OpenAchievements();
}
