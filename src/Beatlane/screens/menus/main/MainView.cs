using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// The main menu's frame: the top bar (gold counter, gift with its count, advertisement gift, sign-in, achievements with
/// their red point, settings) and the bottom tabs Music, Equip and Shop. A freshly built frame selects the Music tab
/// once, as a click on it would.
/// </summary>
public sealed class MainView : ViewBase
{
    /// <summary>The colour a selected tab's picture starts its fade from (white; the alpha is the tab's).</summary>
    private const float MusicStartAlpha = 0.4f;
    private const float OtherStartAlpha = 0.5f;

    /// <summary>From the top edge to below the top bar and its row of round buttons (with the video gift's value).</summary>
    public const float ContentTop = 300f;

    /// <summary>From the tab bar's bottom edge to above its tabs (a chosen tab's picture stands out a little).</summary>
    public const float TabBarHeight = 164f;

    public Button? addGoldBtn;
    public Text? goldText;
    public Transform? goldIcon;
    public Button? gifBtn;
    public Text? giftText;
    public Button? singIn;
    public Button? settingBtn;
    public Button? adBtn;
    public Button? achievementBtn;
    public Transform? achievementPoint;

    public Button? musicBtn;
    public Image? musicImage;
    public Image? MusicBG;
    public Button? equipBtn;
    public Image? equipImage;
    public Image? EquipBG;
    public Button? shopBtn;
    public Image? shopImage;
    public Image? ShopBG;

    /// <summary>Gifts left on the gift button.</summary>
    public int giftNumber = TitleGift.GiftsPerProcess;

    public override UIView _UIType => UIView.MainView;

    /// <summary>The tab shown as selected.</summary>
    public MainSwitch Selected { get; private set; }

    /// <summary>From the bottom edge to the top of the tabs, which sit on the banner advertisement while it shows.</summary>
    public static float ContentBottom => BannerClearance.Height() + TabBarHeight;

    /// <summary>Where flying gold lands (world position of the counter's coin).</summary>
    public Vector3 GoldIconPosition => goldIcon?.position ?? CoinFlight.ScreenCentre;

    public override void InitCommponent()
    {
        var ui = _ui!;
        var top = ui.Find("Top");
        var bottom = ui.Find("Bottom");

        addGoldBtn = Bind(top, "Gold", MainMes.AddGoldClick);
        goldText = top?.Find("Gold/goldText")?.GetComponent<Text>();
        goldIcon = top?.Find("Gold/goldIcon");
        gifBtn = Bind(top, "Gift", MainMes.GiftClick);
        giftText = gifBtn?.transform.Find("redPoint/Text")?.GetComponent<Text>();
        singIn = Bind(top, "SigInBtn", MainMes.SingInClick);
        settingBtn = Bind(top, "Setting", MainMes.SettingClick);
        adBtn = Bind(top, "ADBtn", MainMes.GiftClick);
        achievementBtn = ui.Find("Top/AchievementBtn")?.GetComponent<Button>();
        achievementBtn?.onClick.AddListener(static () => MessageSend.Send((ushort)FruitViewMes.AchievementBtn));
        achievementPoint = achievementBtn?.transform.Find("Image");

        (musicBtn, musicImage, MusicBG) = BindTab(bottom, "Music", "MusicBG", MainSwitch.Music);
        (equipBtn, equipImage, EquipBG) = BindTab(bottom, "Equip", "EquipBG", MainSwitch.Equip);
        (shopBtn, shopImage, ShopBG) = BindTab(bottom, "Shop", "ShopBG", MainSwitch.Store);

        if (bottom is not null)
        {
            var clearance = bottom.gameObject.AddComponent<BannerClearance>();
            clearance.Changed = static _ => RefitSongList();
            clearance.Apply();
        }

        ShowGifts();
        SelectTab(MainSwitch.Music);
    }

    /// <summary>Selects a tab as its click does: the tab state, the highlight of its picture, then its message.</summary>
    public void SelectTab(MainSwitch tab)
    {
        ShowTab(tab);
        var bg = TabBG(tab);
        if (bg is not null)
        {
            Motions.Cancel(bg);
            Motions.Cancel(bg.transform);
            bg.color = new Color(1f, 1f, 1f, tab == MainSwitch.Music ? MusicStartAlpha : OtherStartAlpha);
            bg.FadeTo(1f, 0.3f);
            bg.transform.localScale = new Vector3(0.8f);
            bg.transform.ScaleTo(1f, 0.1f);
        }

        var message = tab switch
        {
            MainSwitch.Music => MainMes.MusicClick,
            MainSwitch.Equip => MainMes.EquipClick,
            _ => MainMes.ShopClick,
        };
        MessageSend.Send((ushort)message);
    }

    /// <summary>The Music tab shown as selected, without the highlight or the message.</summary>
    public void MusicEnable() => ShowTab(MainSwitch.Music);

    /// <summary>The gold counter shows <paramref name="value"/> in decimal.</summary>
    public void SetGoldText(int value)
    {
        if (goldText is not null)
        {
            goldText.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The tab pictures of colour theme <paramref name="index"/> (Fruit atlas).</summary>
    public void RefreshBGIndex(int index)
    {
        var n = index.ToString(CultureInfo.InvariantCulture);
        SetSprite(musicImage, "nor_music_" + n);
        SetSprite(MusicBG, "pre_music_" + n);
        SetSprite(equipImage, "nor_texiao_" + n);
        SetSprite(EquipBG, "pre_texiao_" + n);
        SetSprite(shopImage, "nor_shop_" + n);
        SetSprite(ShopBG, "pre_shop_" + n);
    }

    /// <summary>One gift paid out: one fewer left; with none left the gift buttons go.</summary>
    public void UpdateTitle()
    {
        giftNumber = TitleGift.AfterPayout(giftNumber);
        ShowGifts();
    }

    /// <summary>Shows or hides the achievement button's red point.</summary>
    public void SetAchievementPoint(bool show) => achievementPoint?.gameObject.SetActive(show);

    public void SetTabLabels(string music, string equip, string shop)
    {
        SetLabel(musicBtn, music);
        SetLabel(equipBtn, equip);
        SetLabel(shopBtn, shop);
    }

    private static Button? Bind(Transform? parent, string path, MainMes message)
    {
        var button = parent?.Find(path)?.GetComponent<Button>();
        var id = (ushort)message;
        button?.onClick.AddListener(() => MessageSend.Send(id));
        return button;
    }

    private static void SetLabel(Button? tab, string text)
    {
        if (tab?.transform.Find("Text")?.GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
    }

    private static void SetSprite(Image? image, string name)
    {
        if (image is not null && AtlasMgr.Instance.GetFruitSprite(name) is { } sprite)
        {
            image.sprite = sprite;
        }
    }

    private (Button?, Image?, Image?) BindTab(Transform? bottom, string path, string bgPath, MainSwitch tab)
    {
        var t = bottom?.Find(path);
        var button = t?.GetComponent<Button>();
        button?.onClick.AddListener(() => OnTabClick(tab));
        return (button, t?.GetComponent<Image>(), t?.Find(bgPath)?.GetComponent<Image>());
    }

    /// <summary>The song list, when it shows, follows the frame (docked into it while the menu shows).</summary>
    public static void RefitSongList()
    {
        if (FruitViewCtrl.HasInstance)
        {
            FruitViewCtrl.Instance.FitToMenu();
        }
    }

    /// <summary>The screen a tab shows.</summary>
    public static UIView TabScreen(MainSwitch tab) => tab switch
    {
        MainSwitch.Music => UIView.FruitView,
        MainSwitch.Equip => UIView.SettingView,
        _ => UIView.ShopView,
    };

    // The chosen tab takes no click while its screen shows; once that screen has been closed by its own button the tab
    // opens it again (a tab that stayed unclickable would leave no way back to it).
    private void OnTabClick(MainSwitch tab)
    {
        if (tab == Selected && UIManager.Instance.GetView(TabScreen(tab))?.IsOpen == true)
        {
            return;
        }

        SelectTab(tab);
    }

    private Image? TabBG(MainSwitch tab) => tab switch
    {
        MainSwitch.Music => MusicBG,
        MainSwitch.Equip => EquipBG,
        MainSwitch.Store => ShopBG,
        _ => null,
    };

    // Only the chosen tab's picture shows (its button refuses clicks while its screen is open, see OnTabClick). The sign-in button's image shows
    // with the Music tab and hides with the Equip tab; the Shop tab leaves it.
    private void ShowTab(MainSwitch tab)
    {
        Selected = tab;
        MusicBG?.gameObject.SetActive(tab == MainSwitch.Music);
        EquipBG?.gameObject.SetActive(tab == MainSwitch.Equip);
        ShopBG?.gameObject.SetActive(tab == MainSwitch.Store);
        if (singIn?.GetComponent<Image>() is { } signInImage)
        {
            if (tab == MainSwitch.Music)
            {
                signInImage.enabled = true;
            }
            else if (tab == MainSwitch.Equip)
            {
                signInImage.enabled = false;
            }
        }
    }

    private void ShowGifts()
    {
        if (giftText is not null)
        {
            giftText.text = Math.Max(0, giftNumber).ToString(CultureInfo.InvariantCulture);
        }

        var any = TitleGift.CanRequest(giftNumber);
        gifBtn?.gameObject.SetActive(any);
        adBtn?.gameObject.SetActive(any);
    }
}
