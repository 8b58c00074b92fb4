using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The main menu with 1250 gold: "music" (the default), "equip" or "shop" chooses that tab; "frame" closes the tab's
/// screen so the frame itself shows; "claim" shows the achievement red point; "gifts2" leaves two gifts; "won" comes
/// home through a two-star win screen's home button 1.2 s in. It opens once the start song's run waits, leaving that
/// run as the win screen's way home does.
/// </summary>
public sealed class MainViewPreview : IScreenPreview
{
    private static readonly string[] Known = ["music", "equip", "shop", "frame", "claim", "gifts2", "won"];

    public UIView View => UIView.MainView;

    public string Words => string.Join(' ', Known);

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => Known.Contains(w));

    public void Open(IReadOnlyList<string> words) => PreviewTiming.WhenRunWaits(() => OpenNow(words));

    private static void OpenNow(IReadOnlyList<string> words)
    {
        UserDataCtrl.Instance.WriteNovice();
        RunPeers.Screens.CloseRunScreen();
        GameLogic.Instance.State = GameState.Wind;
        if (words.Contains("claim"))
        {
            AchievementRedPoint.Query = static () => true;
        }

        if (words.Contains("won"))
        {
            ComeHomeFromAWin(words);
            return;
        }

        var profile = UserDataCtrl.Instance;
        profile.AddGold(1250 - profile.GetAllGold);
        MainViewCtrl.Instance.OpenFrom();
        Dress(words);
    }

    // The words' gifts, tab and frame on the open menu.
    private static void Dress(IReadOnlyList<string> words)
    {
        var ctrl = MainViewCtrl.Instance;
        var screen = ctrl.Screen;
        if (screen is null)
        {
            return;
        }

        if (words.Contains("gifts2"))
        {
            for (var i = 0; i < TitleGift.GiftsPerProcess - 2; i++)
            {
                screen.UpdateTitle();
            }
        }

        var tab = words.Contains("equip") ? MainSwitch.Equip : words.Contains("shop") ? MainSwitch.Store : MainSwitch.Music;
        if (tab != MainSwitch.Music)
        {
            screen.SelectTab(tab);
        }

        if (words.Contains("frame"))
        {
            switch (tab)
            {
                case MainSwitch.Music:
                    FruitViewCtrl.Instance.CloseFrom();
                    break;
                case MainSwitch.Equip:
                    SettingViewCtrl.Instance.CloseFrom();
                    break;
                default:
                    ShopViewCtrl.Instance.CloseFrom();
                    break;
            }
        }
    }

    // A two-star run of the first song ends on the win screen; its home button, pressed once the buttons wake, leads
    // home; the other words then apply to the menu it opened.
    private static void ComeHomeFromAWin(IReadOnlyList<string> words)
    {
        var songId = UserData.StartSongs[0];
        BlockLogic.Instance.lastSongId = songId;
        NativeAudioMgr.Instance.SongID = songId;
        var run = GameRunData.Instance;
        run.sorce = 8240;
        run.nowstarCount = 2;
        run.hitGoldCount = 37;
        CelebrateViewCtrl.Instance.OpenFrom();
        Motions.Timer(1.2f, () =>
        {
            MessageSend.Send((ushort)CelebrateViewMes.CloseBtn);
            Dress(words);
        });
    }
}
