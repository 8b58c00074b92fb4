using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// The song list: a stage banner over a scrolling list of every song, the player's gold and a close button. Opened on
/// its own it is a full-screen panel; as the main menu's Music tab it docks between the menu's top bar and tabs, with
/// no backdrop, so the menu around it takes taps and its gold counter stands for the panel's.
/// </summary>
public sealed class FruitView : ListView
{
    /// <summary>The layout of one song.</summary>
    public const string ItemPath = "Prefabs/UI/SongUI/FruitItem";

    /// <summary>Vertical distance between two songs.</summary>
    public const float ItemSpacing = 16f;

    public RectTransform? songList;

    public ScrollRect? scrollRect;

    public RectTransform? content;

    public Transform? bannerImage;

    public Button? closeBtn;

    public Text? title;

    public Text? goldText;

    /// <summary>Opens the player's own imported songs.</summary>
    public Button? mySongsBtn;

    public List<FruitItemView> items = [];

    /// <summary>The panel's song list starts this far below the panel's top edge (title row).</summary>
    private const float ListBelowPanelTop = 118f;

    /// <summary>The panel's song list ends this far above the panel's bottom edge.</summary>
    private const float ListAbovePanelBottom = 18f;

    /// <summary>The close button's centre: this far inside the panel's top right corner.</summary>
    private static readonly Vector2 CloseInset = new(22f, 18f);

    private int shownGold = int.MinValue;

    private readonly List<(RectTransform Rect, RectPose Pose)> fullScreen = [];

    private RectTransform? panel;

    private Transform? panelGold;

    private GameObject[] backdrop = [];

    /// <summary>Whether the list is docked in the main menu (see <see cref="Dock"/>).</summary>
    public bool Docked { get; private set; }

    public override UIView _UIType => UIView.FruitView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        songList = ui.Find("SongList") as RectTransform;
        scrollRect = songList?.GetComponent<ScrollRect>();
        content = ui.Find("SongList/Viewport/Content") as RectTransform;
        ScrollView = songList;
        Content = content;
        RecContent = content;
        bannerImage = ui.Find("SongList/Banner/Image");
        closeBtn = ui.Find("CloseBtn")?.GetComponent<Button>();
        closeBtn?.onClick.AddListener(() => MessageSend.Send((ushort)FruitViewMes.CloseBtn));
        title = ui.Find("Panel/Title")?.GetComponent<Text>();
        goldText = ui.Find("Panel/Gold/Text")?.GetComponent<Text>();
        mySongsBtn = ui.Find("SongList/Banner/MySongsBtn")?.GetComponent<Button>();
        mySongsBtn?.onClick.AddListener(() => MySongsViewCtrl.Instance.OpenFrom());
        if (ui.Find("SongList/Banner/MySongsBtn/Text")?.GetComponent<Text>() is { } mySongsText)
        {
            mySongsText.text = LanguageMgr.GetString(LanguageID.music_mysong);
        }
        panel = ui.Find("Panel") as RectTransform;
        panelGold = ui.Find("Panel/Gold");
        backdrop = new[] { ui.Find("Bg"), ui.Find("Shade") }.OfType<Transform>().Select(static t => t.gameObject).ToArray();
        foreach (var rect in new[] { panel, songList, closeBtn?.transform as RectTransform })
        {
            if (rect is not null)
            {
                fullScreen.Add((rect, RectPose.Of(rect)));
            }
        }
    }

    /// <summary>
    /// Lays the panel out between <paramref name="top"/> pixels below the canvas's top edge and <paramref name="bottom"/>
    /// pixels above its bottom edge, without the full-screen backdrop and the panel's own gold counter.
    /// </summary>
    public void Dock(float top, float bottom)
    {
        Docked = true;
        SetBackdrop(false);
        SetDimming(false);
        if (panel is not null)
        {
            FitVertically(panel, panel.sizeDelta.X, top, bottom);
            var width = panel.sizeDelta.X;
            if (songList is not null)
            {
                FitVertically(songList, songList.sizeDelta.X, top + ListBelowPanelTop, bottom + ListAbovePanelBottom);
            }

            if (closeBtn?.transform is RectTransform close)
            {
                close.anchorMin = new Vector2(0.5f, 1f);
                close.anchorMax = new Vector2(0.5f, 1f);
                close.pivot = new Vector2(0.5f, 0.5f);
                close.anchoredPosition = new Vector2((width / 2f) - CloseInset.X, -(top + CloseInset.Y));
            }
        }
    }

    /// <summary>Back to the full-screen panel of the layout.</summary>
    public void Undock()
    {
        if (!Docked)
        {
            return;
        }

        Docked = false;
        SetBackdrop(true);
        SetDimming(true);
        foreach (var (rect, pose) in fullScreen)
        {
            pose.ApplyTo(rect);
        }
    }

    // Full width of the rectangle kept; it spans the canvas's height less the two insets.
    private static void FitVertically(RectTransform rect, float width, float top, float bottom)
    {
        rect.anchorMin = new Vector2(0.5f, 0f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(width, -(top + bottom));
        rect.anchoredPosition = new Vector2(0f, (bottom - top) / 2f);
    }

    private void SetBackdrop(bool on)
    {
        foreach (var go in backdrop)
        {
            go.SetActive(on);
        }

        panelGold?.gameObject.SetActive(on);
    }

    public void SetTitle(string text)
    {
        if (title is not null)
        {
            title.text = text;
        }
    }

    /// <summary>Shows the player's gold; the text is written only when the amount changed.</summary>
    public void SetGold(int gold)
    {
        if (goldText is null || gold == shownGold)
        {
            return;
        }

        shownGold = gold;
        goldText.text = gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One item per row, in table order, stacked from the top of the content; built once.</summary>
    public void CreateItems(SongList[] rows)
    {
        if (items.Count > 0 || content is null)
        {
            return;
        }

        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, ItemPath);
        if (template is null)
        {
            Log.Error("Song list item layout missing: " + ItemPath);
            return;
        }

        var y = ItemSpacing;
        for (var i = 0; i < rows.Length; i++)
        {
            var go = Objects.Instantiate(template, content);
            var item = new FruitItemView(go.transform);
            item.SetData(rows[i], 0, i);
            item.rectTrans.anchoredPosition = new Vector2(0f, -y);
            y += item.GetRectHeight() + ItemSpacing;
            items.Add(item);
            lists.Add(item);
        }

        content.SetSizeWithCurrentAnchors(1, y);
    }

    /// <summary>The item at <paramref name="childIndex"/>, or null.</summary>
    public FruitItemView? ItemAt(int childIndex) => childIndex >= 0 && childIndex < items.Count ? items[childIndex] : null;

    /// <summary>Scrolls the list back to its top.</summary>
    public void ScrollToTop()
    {
        if (content is not null)
        {
            content.anchoredPosition = new Vector2(content.anchoredPosition.X, 0f);
        }

        scrollRect?.StopMovement();
    }

    /// <summary>Turns the list's per-frame scrolling on or off.</summary>
    public void SetScrolling(bool on)
    {
        if (scrollRect is not null)
        {
            scrollRect.enabled = on;
        }
    }
}
