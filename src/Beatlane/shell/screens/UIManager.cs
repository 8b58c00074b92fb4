namespace Beatlane;

/// <summary>The live views by screen id: created on first open, kept while closed, removed on dispose.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    public Dictionary<UIView, ViewBase> ViewDic;

    public UIManager() => ViewDic = [];

    /// <summary>Raised after a screen has opened (the start-up splash steps aside then).</summary>
    public static event Action<UIView>? Opened;

    public void Open(UIView view)
    {
        if (!ViewDic.TryGetValue(view, out var v))
        {
            v = ScreenRegistry.Create(view);
            v.AssignScreen(view);
            v.Init();
            if (v._ui is null)
            {
                // The layout could not be loaded (already logged with its path): the screen stays closed.
                return;
            }

            ViewDic[view] = v;
        }

        v.OpenFrom();
        Opened?.Invoke(view);
    }

    public void Close(UIView view)
    {
        if (ViewDic.TryGetValue(view, out var v))
        {
            v.CloseFrom();
        }
    }

    public void Dispose(UIView view)
    {
        if (ViewDic.Remove(view, out var v))
        {
            v.DisposeFrom();
        }
    }

    public ViewBase? GetView(UIView view) => ViewDic.GetValueOrDefault(view);

    /// <summary>The screens currently on screen, in id order.</summary>
    public List<UIView> OpenScreens()
    {
        var list = new List<UIView>();
        foreach (var pair in ViewDic)
        {
            if (pair.Value.IsOpen)
            {
                list.Add(pair.Key);
            }
        }

        list.Sort();
        return list;
    }

    internal static void ResetEvents() => Opened = null;
}
