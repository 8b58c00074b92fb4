using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>The achievement pop-up: a list of every achievement, the player's gold and the home button.</summary>
public sealed class AchievementView : ListView
{
    /// <summary>The layout of one achievement.</summary>
    public const string ItemPath = "Prefabs/UI/SongUI/AchieveItem";

    /// <summary>Vertical distance between two achievements.</summary>
    public const float ItemSpacing = 14f;

    public RectTransform? itemList;

    public ScrollRect? scrollRect;

    public RectTransform? content;

    public Button? homeBtn;

    public RectTransform? gold;

    public Text? goldText;

    public Text? title;

    public List<AchievementItem> items = [];

    public override UIView _UIType => UIView.AchievementView;

    /// <summary>The gold counter's world position, where claimed gold flies.</summary>
    public Vector3 GoldPos => gold?.position ?? Vector3.Zero;

    public override void InitCommponent()
    {
        var ui = _ui!;
        itemList = ui.Find("ItemList") as RectTransform;
        scrollRect = itemList?.GetComponent<ScrollRect>();
        content = ui.Find("ItemList/Viewport/Content") as RectTransform;
        ScrollView = itemList;
        Content = content;
        RecContent = content;
        homeBtn = ui.Find("HomeBtn")?.GetComponent<Button>();
        homeBtn?.onClick.AddListener(() => MessageSend.Send((ushort)AchievementViewMes.CloseBtn));
        gold = ui.Find("Gold") as RectTransform;
        goldText = ui.Find("Gold/Text")?.GetComponent<Text>();
        title = ui.Find("Title")?.GetComponent<Text>();
    }

    public override void OpenFrom()
    {
        base.OpenFrom();

        // However the screen was opened (its controller, or the screen manager alone), the controller fills it.
        AchievementViewCtrl.Instance.ShowContent(this);
    }

    public void SetTitle(string text)
    {
        if (title is not null)
        {
            title.text = text;
        }
    }

    public void SetGold(int value)
    {
        if (goldText is not null)
        {
            goldText.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The counter pops as claimed gold lands on it.</summary>
    public void PopGold() => CounterPop.Play(goldText);

    /// <summary>One item per row, in table order, named by position and stacked from the top of the content.</summary>
    public void CreateItems(Achievement_list[] rows)
    {
        if (items.Count > 0 || content is null)
        {
            return;
        }

        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, ItemPath);
        if (template is null)
        {
            Log.Error("Achievement item layout missing: " + ItemPath);
            return;
        }

        var y = ItemSpacing;
        for (var i = 0; i < rows.Length; i++)
        {
            var go = Objects.Instantiate(template, content);
            go.name = i.ToString(CultureInfo.InvariantCulture);
            go.transform.localScale = Vector3.One;
            var item = new AchievementItem(go.transform);
            item.SetData(rows[i]);
            item.rectTrans.anchoredPosition = new Vector2(0f, -y);
            y += item.GetRectHeight() + ItemSpacing;
            items.Add(item);
            lists.Add(item);
        }

        content.SetSizeWithCurrentAnchors(1, y);
    }

    /// <summary>The item of achievement <paramref name="id"/>, or null.</summary>
    public AchievementItem? ItemOf(int id) => items.Find(i => i.IndexID == id);

    /// <summary>Scrolls the list back to its top.</summary>
    public void ScrollToTop()
    {
        if (content is not null)
        {
            content.anchoredPosition = new Vector2(content.anchoredPosition.X, 0f);
        }

        scrollRect?.StopMovement();
    }
}
