namespace Beatlane;

/// <summary>The language list: a title bar with the title text and a close button over a scrolling list of languages.</summary>
public sealed class LanguageView : ListView
{
    /// <summary>The layout of one list entry.</summary>
    public const string ItemPath = "Prefabs/UI/Language/Item";

    /// <summary>Vertical distance between two entries.</summary>
    public const float ItemSpacing = 14f;

    public RectTransform? scrollView;

    public ScrollRect? scrollRect;

    public RectTransform? content;

    public Button? closeBtn;

    public Text? title;

    /// <summary>The badge at the bottom of the list that says it goes on below.</summary>
    public GameObject? more;

    public List<LanguageItem> languages = [];

    public override UIView _UIType => UIView.LanguageView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        scrollView = ui.Find("title/Scroll View") as RectTransform;
        scrollRect = scrollView?.GetComponent<ScrollRect>();
        content = ui.Find("title/Scroll View/Viewport/Content") as RectTransform;
        ScrollView = scrollView;
        Content = content;
        RecContent = content;
        closeBtn = ui.Find("title/Close")?.GetComponent<Button>();
        closeBtn?.onClick.AddListener(() => MessageSend.Send((ushort)LanguageMes.Close));
        title = ui.Find("title/Text")?.GetComponent<Text>();
        more = ui.Find("title/More")?.gameObject;
        scrollRect?.onValueChanged.AddListener(_ => UpdateMore());
    }

    /// <summary>How far the content can scroll: its height beyond the viewport's, never below 0.</summary>
    public float ScrollRange => content is null || scrollRect?.viewport is not { } viewport
        ? 0f
        : Math.Max(0f, content.rect.height - viewport.rect.height);

    /// <summary>Scrolls so the entry of language <paramref name="m_enum"/> stands in the middle of the view, as far as the list allows.</summary>
    public void ScrollTo(int m_enum)
    {
        if (content is null || scrollRect?.viewport is not { } viewport || Find(m_enum) is not { } item)
        {
            return;
        }

        var itemCentre = -item.rectTrans.anchoredPosition.Y + (item.GetRectHeight() / 2f);
        content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, ScrollOffset(itemCentre, viewport.rect.height, ScrollRange));
        scrollRect.StopMovement();
        UpdateMore();
    }

    /// <summary>The content offset that puts a point <paramref name="centreFromTop"/> below the content's top in the middle of a view of <paramref name="viewHeight"/>, within 0..<paramref name="range"/>.</summary>
    public static float ScrollOffset(float centreFromTop, float viewHeight, float range) => Math.Clamp(centreFromTop - (viewHeight / 2f), 0f, range);

    /// <summary>The badge shows while entries lie below the view.</summary>
    public void UpdateMore() => more?.SetActive(content is not null && content.anchoredPosition.Y < ScrollRange - 1f);

    public void SetTitle(string text)
    {
        if (title is not null)
        {
            title.text = text;
        }
    }

    /// <summary>One entry per row of the language list, in table order, stacked from the top of the content with a gap around each.</summary>
    public void CreateItems(Language_List[] rows)
    {
        if (languages.Count > 0 || content is null)
        {
            return;
        }

        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, ItemPath);
        if (template is null)
        {
            Log.Error("Language list entry layout missing: " + ItemPath);
            return;
        }

        var y = ItemSpacing;
        foreach (var row in rows)
        {
            var go = Objects.Instantiate(template, content);
            var item = new LanguageItem(go.transform, row);
            item.PlaceAt(-y);
            y += item.GetRectHeight() + ItemSpacing;
            languages.Add(item);
            lists.Add(item);
        }

        content.SetSizeWithCurrentAnchors(1, y);
    }

    /// <summary>The entry of language number <paramref name="m_enum"/>, or null.</summary>
    public LanguageItem? Find(int m_enum) => languages.Find(i => i.m_enum == m_enum);

    public void SetCheck(int m_enum, bool on) => Find(m_enum)?.SetCheck(on);

    /// <summary>Turns the list's per-frame scrolling (drag, glide, spring-back) on or off.</summary>
    public void SetScrolling(bool on)
    {
        if (scrollRect is not null)
        {
            scrollRect.enabled = on;
        }
    }
}
