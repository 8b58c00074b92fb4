using System.Globalization;

namespace Beatlane;

/// <summary>The song list pop-up: a stage banner over a scrolling list of every song, the player's gold and a close button.</summary>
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

    private int shownGold = int.MinValue;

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
            item.rectTrans.anchoredPosition = new System.Numerics.Vector2(0f, -y);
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
            content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, 0f);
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
