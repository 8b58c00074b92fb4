namespace Beatlane;

/// <summary>The run screen's pre-run menu with its song list and achievement buttons opening their screens; the other buttons go to <paramref name="others"/>.</summary>
public sealed class SongListPreRunMenus(IPreRunMenus others) : IPreRunMenus
{
    public int NextState
    {
        get => others.NextState;
        set => others.NextState = value;
    }

    public void OpenSettings() => others.OpenSettings();

    public void OpenShop() => others.OpenShop();

    public void OpenSongList() => FruitViewCtrl.Instance.OpenFrom();

    public void OpenAchievements() => AchievementViewCtrl.Instance.OpenFrom();
}
