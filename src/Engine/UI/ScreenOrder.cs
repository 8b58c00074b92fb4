namespace Beatlane.Engine;

/// <summary>The screens that hold focusable widgets, each with where it first appears in the draw order.</summary>
internal sealed class ScreenOrder
{
    private readonly List<Transform> screens = [];
    private readonly List<int> order = [];

    public int Count => screens.Count;

    public Transform this[int index] => screens[index];

    public bool Exists(Transform screen) => screens.Contains(screen);

    public void Add(Transform screen, int drawIndex)
    {
        screens.Add(screen);
        order.Add(drawIndex);
    }

    /// <summary>
    /// The screen drawn last (on top) first, screens marked <see cref="FocusLast"/> after all others; an insertion sort,
    /// as there are only a few.
    /// </summary>
    public void SortTopFirst()
    {
        for (var i = 0; i < screens.Count; i++)
        {
            if (screens[i].gameObject.GetComponent<FocusLast>() is { enabled: true })
            {
                order[i] -= int.MaxValue / 2;
            }
        }

        for (var i = 1; i < screens.Count; i++)
        {
            var s = screens[i];
            var o = order[i];
            var at = i;
            while (at > 0 && order[at - 1] < o)
            {
                screens[at] = screens[at - 1];
                order[at] = order[at - 1];
                at--;
            }

            screens[at] = s;
            order[at] = o;
        }
    }

    public void Clear()
    {
        screens.Clear();
        order.Clear();
    }
}
