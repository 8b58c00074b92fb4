using System.Numerics;

namespace Beatlane;

/// <summary>
/// The shop pop-up: a stage on which the selected weapon's model turns, its name, quality and line, the wear,
/// in-use and unlock buttons, two tabs and a grid of ten slots. Opening and closing go through the controller
/// <see cref="ShopViewCtrl"/> whichever way the screen is opened (its controller or the screen manager).
/// </summary>
public sealed class ShopView : ListView
{
    /// <summary>The layout of one slot.</summary>
    public const string ItemPath = "Prefabs/UI/SongUI/ShopItem";

    /// <summary>The top of the shop's panel, in pixels above the canvas's centre.</summary>
    private const float LayoutTop = 680f;

    /// <summary>The bottom of the shop's panel, in pixels above the canvas's centre (below it).</summary>
    private const float LayoutBottom = -720f;

    /// <summary>Slots per row of the grid.</summary>
    public const int Columns = 5;

    /// <summary>Distance from one slot's centre to the next, across and down.</summary>
    public const float SlotPitch = 124f;

    /// <summary>How far in front of the over-the-screens camera the model stands (sets its size on the stage).</summary>
    public const float StageDistance = 6.2f;

    /// <summary>Degrees a second the stage's rays turn.</summary>
    public const float RaysDegreesPerSecond = 30f;

    // The label of the tab that is not selected.
    private static readonly Color TabMuted = new(0.66f, 0.64f, 0.82f, 1f);

    public RectTransform? songList;
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public Button? roleTab;
    public Button? clothTab;
    public Image? roleTabImage;
    public Image? clothTabImage;
    public Button? closeBtn;
    public Transform? stage;
    public Transform? stageRays;
    public Button? useBtn;
    public GameObject? usingBtn;
    public Button? adBtn;
    public Text? title;
    public Text? roleTabText;
    public Text? clothTabText;
    public Text? weaponName;
    public Text? weaponLine;
    public Text? rarityText;
    public Image? rarityBadge;
    public Text? useText;
    public Text? usingText;
    public Text? adText;

    /// <summary>The ten slots, in slot order.</summary>
    public List<ShopItem> itemArr = [];

    // The stage's centre in the UI's world (canvas units), taken at full size before the pop-up animation scales it.
    private Vector3 stageUiPoint;
    private Camera? stageCamera;

    // As the main menu's Shop tab the shop fits between the menu's top bar and tabs; the model shrinks with its stage.
    private MenuTabFit? tabFit;
    private float stageScale = 1f;

    public override UIView _UIType => UIView.ShopView;

    /// <summary>Where the selected weapon's model stands: in front of the camera that draws over the screens, under the stage.</summary>
    public Vector3 stageTransPos => StagePoint.Under(stageCamera, stageUiPoint, StageDistance / stageScale);

    public override void InitCommponent()
    {
        var ui = _ui!;
        songList = ui.Find("SongList") as RectTransform;
        scrollRect = songList?.GetComponent<ScrollRect>();
        content = ui.Find("SongList/Viewport/Content") as RectTransform;
        ScrollView = songList;
        Content = content;
        RecContent = content;
        roleTab = ui.Find("SongList/Tab/RoleTab")?.GetComponent<Button>();
        clothTab = ui.Find("SongList/Tab/ClothTab")?.GetComponent<Button>();
        roleTabImage = roleTab?.GetComponent<Image>();
        clothTabImage = clothTab?.GetComponent<Image>();
        roleTabText = ui.Find("SongList/Tab/RoleTab/Text")?.GetComponent<Text>();
        clothTabText = ui.Find("SongList/Tab/ClothTab/Text")?.GetComponent<Text>();
        closeBtn = ui.Find("SongList/CloseBtn")?.GetComponent<Button>();
        title = ui.Find("SongList/Title")?.GetComponent<Text>();
        stage = ui.Find("stage");
        stageRays = ui.Find("SongList/Stage/Window/Rays");
        useBtn = ui.Find("UseBtn")?.GetComponent<Button>();
        usingBtn = ui.Find("UsingBtn")?.gameObject;
        adBtn = ui.Find("ADBtn")?.GetComponent<Button>();
        useText = ui.Find("UseBtn/Text")?.GetComponent<Text>();
        usingText = ui.Find("UsingBtn/Text")?.GetComponent<Text>();
        adText = ui.Find("ADBtn/Text")?.GetComponent<Text>();
        weaponName = ui.Find("Info/Name")?.GetComponent<Text>();
        weaponLine = ui.Find("Info/Line")?.GetComponent<Text>();
        rarityBadge = ui.Find("Info/Rarity")?.GetComponent<Image>();
        rarityText = ui.Find("Info/Rarity/Text")?.GetComponent<Text>();

        closeBtn?.onClick.AddListener(() => MessageSend.Send((ushort)ShopViewMes.CloseBtn));
        useBtn?.onClick.AddListener(() => MessageSend.Send((ushort)ShopViewMes.Wear));
        adBtn?.onClick.AddListener(() => MessageSend.Send((ushort)ShopViewMes.ADClick));
        roleTab?.onClick.AddListener(() => ShopViewCtrl.Instance.OnTab(ShopViewCtrl.RoleTab));
        clothTab?.onClick.AddListener(() => ShopViewCtrl.Instance.OnTab(ShopViewCtrl.ClothTab));

        stageUiPoint = stage?.position ?? Vector3.Zero;
        stageCamera = StagePoint.StageCamera();
        tabFit = new MenuTabFit(ui, ["Bg", "Shade"], LayoutTop, LayoutBottom);
    }

    public override void OpenFrom()
    {
        base.OpenFrom();
        if (_ui is not null)
        {
            FitToMenu();
            ShopViewCtrl.Instance.OnViewOpened(this);
        }
    }

    // Fitted into the menu (no mask, so the menu takes taps around the shop) or full screen; the stage point is read
    // at full size, as the pop-up's scale-in has just shrunk it.
    private void FitToMenu()
    {
        if (tabFit is null || _ui is null)
        {
            return;
        }

        stageScale = tabFit.FitToMenu();
        SetDimming(!tabFit.Docked);
        if (stage is not null)
        {
            var shown = _ui.localScale;
            _ui.localScale = Vector3.One;
            stageUiPoint = stage.position;
            _ui.localScale = shown;
        }
    }

    public override void CloseFrom()
    {
        var wasOpen = IsOpen;
        base.CloseFrom();
        if (wasOpen)
        {
            ShopViewCtrl.Instance.OnViewClosed();
        }
    }

    public override void DisposeFrom()
    {
        var wasOpen = IsOpen;
        base.DisposeFrom();
        ShopViewCtrl.Instance.OnViewDisposed(wasOpen);
    }

    /// <summary>The ten slots under the content: the given weapons first, then placeholders; laid out in a grid. Built once.</summary>
    public void CreateSlots(IReadOnlyList<EquipList> weapons, int slotCount)
    {
        if (itemArr.Count > 0 || content is null)
        {
            return;
        }

        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, ItemPath);
        if (template is null)
        {
            Log.Error("Shop slot layout missing: " + ItemPath);
            return;
        }

        for (var k = 0; k < slotCount; k++)
        {
            var go = Objects.Instantiate(template, content);
            var row = k < weapons.Count ? weapons[k] : null;
            var item = new ShopItem(go.transform, k, row?.id ?? 0, row?.icon ?? "0");
            item.rectTrans.anchoredPosition = SlotPosition(k);
            item.RefreshMaskState(ShopItem.Unmarked);
            itemArr.Add(item);
            lists.Add(item);
        }

        var rows = (slotCount + Columns - 1) / Columns;
        content.SetSizeWithCurrentAnchors(1, (rows * SlotPitch) + 8f);
    }

    /// <summary>The centre of slot <paramref name="k"/> in the content (rows from the top, centred across).</summary>
    public static Vector2 SlotPosition(int k)
    {
        var column = k % Columns;
        var row = k / Columns;
        return new Vector2((column - ((Columns - 1) / 2f)) * SlotPitch, -(SlotPitch / 2f) - 4f - (row * SlotPitch));
    }

    public ShopItem? FindSlot(int id) => id == 0 ? null : itemArr.Find(i => i.index == id);

    /// <summary>Which detail button shows: 0 unlock by video, 1 none, 2 wear, 3 in use.</summary>
    public void SetDetailState(int state)
    {
        adBtn?.gameObject.SetActive(state == 0);
        useBtn?.gameObject.SetActive(state == 2);
        usingBtn?.SetActive(state == 3);
    }

    /// <summary>The selected tab's picture is white, the other's fully transparent.</summary>
    public void SetTab(int tab)
    {
        SetTabLook(roleTabImage, roleTabText, tab == ShopViewCtrl.RoleTab);
        SetTabLook(clothTabImage, clothTabText, tab == ShopViewCtrl.ClothTab);
    }

    /// <summary>The weapon's name, line and quality under the stage.</summary>
    public void SetWeaponInfo(string name, string line, string rarity, string rarityBg)
    {
        SetText(weaponName, name);
        SetText(weaponLine, line);
        SetText(rarityText, rarity);
        if (rarityBadge is not null)
        {
            rarityBadge.gameObject.SetActive(rarity.Length > 0);
            if (AtlasMgr.Instance.GetEquipSprite(rarityBg) is { } bg)
            {
                rarityBadge.sprite = bg;
            }
        }
    }

    /// <summary>The rays behind the stage turn slowly while the shop is open.</summary>
    public void SpinRays()
    {
        if (stageRays is null)
        {
            return;
        }

        Motions.Cancel(stageRays);
        stageRays.localEulerAngles = Vector3.Zero;
        stageRays.RotateLocalTo(new Vector3(0f, 0f, -360f), 360f / RaysDegreesPerSecond).WithEasing(Easing.Linear).Repeat(-1);
    }

    public void StopRays()
    {
        if (stageRays is not null)
        {
            Motions.Cancel(stageRays);
        }
    }

    public static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    private static void SetTabLook(Image? image, Text? label, bool on)
    {
        if (image is not null)
        {
            image.color = on ? Color.White : new Color(1f, 1f, 1f, 0f);
        }

        if (label is not null)
        {
            label.color = on ? Color.White : TabMuted;
        }
    }
}
