namespace Beatlane;

/// <summary>A view with a scrolling list of items and the list's entrance animation.</summary>
public abstract class ListView : ViewBase
{
    public List<ItemView> lists = [];

    private RectTransform? scrollView;
    private Transform? content;
    private RectTransform? recContent;

    public virtual RectTransform? ScrollView
    {
        get => scrollView;
        set => scrollView = value;
    }

    public virtual Transform? Content
    {
        get => content;
        set => content = value;
    }

    public virtual RectTransform? RecContent
    {
        get => recContent;
        set => recContent = value;
    }

    /// <summary>The y of the list content's anchored position.</summary>
    public float conPosY => RecContent?.anchoredPosition.Y ?? 0f;

    /// <summary>
    /// Slides the items in from the right, one after another: sorted by sibling index, each starts at x 1500 and
    /// moves to the first item's <see cref="ItemView.selfPosx"/> over 0.28 s after a delay of 0.01 s per place.
    /// </summary>
    public void PlayListAnmation(List<ItemView>? items = null)
    {
        items ??= lists;
        if (items.Count == 0)
        {
            return;
        }

        SortBySibling(items);
        var endX = items[0].selfPosx;
        for (var i = 0; i < items.Count; i++)
        {
            ListEntrance.Play(items[i], endX, i * 0.01f);
        }
    }

    // A stable exchange sort over adjacent pairs, ascending by sibling index.
    private static void SortBySibling(List<ItemView> items)
    {
        for (var pass = 0; pass < items.Count - 1; pass++)
        {
            for (var j = 0; j < items.Count - 1 - pass; j++)
            {
                if (items[j].rectTrans.GetSiblingIndex() > items[j + 1].rectTrans.GetSiblingIndex())
                {
                    (items[j], items[j + 1]) = (items[j + 1], items[j]);
                }
            }
        }
    }
}
