using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The main menu's controller: the top bar's buttons, the tabs that switch between the song list, the weapon list
/// and the shop, the gold counter (refreshed on every <see cref="MainMes.RefeshGold"/>) and the gift advertisement
/// (<see cref="TitleGift"/>).
/// </summary>
public sealed class MainViewCtrl : ViewCtrl<MainViewCtrl>
{
    /// <summary>The tab last chosen.</summary>
    public MainSwitch mainSwitch;

    /// <summary>True until the first opening.</summary>
    public bool firstOpen = true;

    /// <summary>The first Music tab selection (the one a new frame makes itself) plays no button sound.</summary>
    public bool firstClick = true;

    /// <summary>Cleared when the Equip tab is chosen.</summary>
    public bool Play = true;

    public override UIView _UIType => UIView.MainView;

    public override ushort[]? msgIds =>
    [
        (ushort)MainMes.SettingClick, (ushort)MainMes.SingInClick, (ushort)MainMes.RefeshGold, (ushort)MainMes.AddGoldClick,
        (ushort)MainMes.MusicClick, (ushort)MainMes.EquipClick, (ushort)MainMes.StoreClick, (ushort)MainMes.GiftClick,
        (ushort)MainMes.BattleClick, (ushort)MainMes.BGClick, (ushort)MainMes.ShopClick,
    ];

    /// <summary>The frame's view while it exists.</summary>
    public MainView? Screen => View as MainView ?? GetView() as MainView;

    /// <summary>Whether the main menu is on show.</summary>
    public bool IsOpen => Screen?.IsOpen == true;

    /// <summary>Where gold flying to the main counter lands (the screen centre while the menu is not built).</summary>
    public Vector3 GoldRectPos => Screen?.GoldIconPosition ?? CoinFlight.ScreenCentre;

    /// <summary>Gifts left on the gift button.</summary>
    public int GiftsLeft => Screen?.giftNumber ?? TitleGift.GiftsPerProcess;

    /// <summary>Registers the gift advertisement's reward; the controller listens for its messages from now on.</summary>
    public static void Install()
    {
        _ = Instance;
        AdRewardDispatch.Instance.Register(ADRewardType.TitleGold, PayGift);
    }

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((MainMes)msg.msgId)
        {
            case MainMes.SettingClick:
                AudioMgr.Instance.BtnSoun();
                CloseFrom();
                SettingViewCtrl.Instance.OpenFrom();
                break;
            case MainMes.SingInClick:
                AudioMgr.Instance.BtnSoun();
                SingInViewCtrl.Instance.OpenFrom();
                break;
            case MainMes.AddGoldClick:
                AudioMgr.Instance.BtnSoun();
                CoinsViewCtrl.Instance.OpenFrom();
                GoogleAdsMgr.Instance?.WatchBanner();
                break;
            case MainMes.RefeshGold:
                SetGold();
                break;
            case MainMes.MusicClick:
                OnMusicClick();
                break;
            case MainMes.EquipClick:
                OnEquipClick();
                break;
            case MainMes.ShopClick:
                OnShopClick();
                break;
            case MainMes.BGClick:
                if (msg.objs.Length > 0 && msg.objs[0] is int index)
                {
                    Screen?.RefreshBGIndex(index);
                }

                break;
            case MainMes.GiftClick:
                OnGiftClick();
                break;
        }
    }

    public override void OpenFrom()
    {
        firstOpen = false;
        base.OpenFrom();
        MainBGViewCtrl.Instance.Open();
        MainView.RefitSongList();
        SetGold();
        if (EffectMgr.HasInstance)
        {
            EffectMgr.Instance.HideEffect(EffectType.BS_Effect_GunSpeed_001);
        }
    }

    public override void CloseFrom()
    {
        base.CloseFrom();
        if (FruitViewCtrl.HasInstance)
        {
            FruitViewCtrl.Instance.CloseFrom();
        }

        CloseWeaponList();
        if (PreviewEquip.HasInstance)
        {
            PreviewEquip.Instance.HideEquip();
        }
    }

    public override void SetLanguage() => Screen?.SetTabLabels(
        LanguageMgr.GetString(LanguageID.music_main),
        LanguageMgr.GetString(LanguageID.setting_settings),
        LanguageMgr.GetString(LanguageID.main_shop));

    /// <summary>The gold counter shows the profile's gold; the achievement red point follows the achievements.</summary>
    public void SetGold()
    {
        Screen?.SetGoldText(UserDataCtrl.Instance.GetAllGold);
        Screen?.SetAchievementPoint(AchievementRedPoint.HasUnclaimed());
    }

    /// <summary>The settings screen closed: the Music tab shows as chosen again.</summary>
    public void SettingBack()
    {
        Screen?.MusicEnable();
        mainSwitch = MainSwitch.Music;
    }

    /// <summary>Back to the menus from a run: the main menu opens with the song list over it and the Music tab chosen.</summary>
    public void OpenWithSongList()
    {
        OpenFrom();
        SettingBack();
        OpenSongList();
    }

    /// <summary>The ore screen returns to the menu: the menu opens on the Music tab.</summary>
    public void OpenMusicBtn()
    {
        OpenFrom();
        Screen?.SelectTab(MainSwitch.Music);
    }

    public void SetMianSwitch(MainSwitch s) => mainSwitch = s;

    /// <summary>A gift advertisement paid <paramref name="goldCount"/> gold: it is added and the gift count goes down.</summary>
    public void UpdateTitle(int goldCount)
    {
        UserDataCtrl.Instance.AddGold(goldCount);
        Screen?.UpdateTitle();
        SetGold();
    }

    // Gold flies from the screen centre to the main counter, then the gift is paid.
    private static void PayGift(int count) => GoogleAdsMgr.Screens.FlyGold(ADRewardType.TitleGold, () => Instance.UpdateTitle(count));

    private void OnGiftClick()
    {
        AudioMgr.Instance.BtnSoun();
        if (!TitleGift.CanRequest(GiftsLeft))
        {
            Log.Info("Main menu: no gifts left this session");
            return;
        }

        if (GoogleAdsMgr.Instance is not { } ads)
        {
            Log.Warning("Main menu: no ads manager; the gift is not offered");
            return;
        }

        ads.UserChoseToWatchAd(ADRewardType.TitleGold, TitleGift.GoldPerAd);
    }

    private void OnMusicClick()
    {
        CloseSettings();
        CloseShop();
        CloseWeaponList();
        OpenSongList();
        mainSwitch = MainSwitch.Music;
        if (!firstClick)
        {
            AudioMgr.Instance.BtnSoun();
        }

        firstClick = false;
    }

    private void OnEquipClick()
    {
        Play = false;
        CloseSongList();
        CloseShop();
        CloseWeaponList();
        SettingViewCtrl.Instance.OpenFrom();
        mainSwitch = MainSwitch.Equip;
        AudioMgr.Instance.BtnSoun();
    }

    private void OnShopClick()
    {
        AudioMgr.Instance.BtnSoun();
        CloseSongList();
        CloseSettings();
        CloseWeaponList();
        ShopViewCtrl.Instance.OpenFrom();
        mainSwitch = MainSwitch.Store;
    }

    // The song list opens unless it shows already (a second opening would replay its entrance).
    private static void OpenSongList()
    {
        var list = FruitViewCtrl.Instance;
        if (list.Screen?.IsOpen != true)
        {
            list.OpenFrom();
        }
    }

    // Closing the weapon list saves the weapon and scene records.
    private static void CloseWeaponList()
    {
        if (EquipViewCtrl.HasInstance)
        {
            EquipViewCtrl.Instance.CloseFrom();
        }
    }

    private static void CloseShop()
    {
        if (ShopViewCtrl.HasInstance)
        {
            ShopViewCtrl.Instance.CloseFrom();
        }
    }

    // Closing the settings stores their switches.
    private static void CloseSettings()
    {
        if (SettingViewCtrl.HasInstance)
        {
            SettingViewCtrl.Instance.CloseFrom();
        }
    }

    private static void CloseSongList()
    {
        if (FruitViewCtrl.HasInstance)
        {
            FruitViewCtrl.Instance.CloseFrom();
        }
    }
}
