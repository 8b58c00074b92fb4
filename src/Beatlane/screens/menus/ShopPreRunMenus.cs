namespace Beatlane;

/// <summary>The run screen's pre-run menu with its shop button opening the shop; the other buttons go to <paramref name="others"/>.</summary>
public sealed class ShopPreRunMenus(IPreRunMenus others) : IPreRunMenus
{
    public int NextState
    {
        get => others.NextState;
        set => others.NextState = value;
    }

    public void OpenSettings() => others.OpenSettings();

    public void OpenShop() => ShopViewCtrl.Instance.OpenFrom();

    public void OpenSongList() => others.OpenSongList();

    public void OpenAchievements() => others.OpenAchievements();
}
