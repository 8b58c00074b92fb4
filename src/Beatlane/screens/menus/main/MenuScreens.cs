namespace Beatlane;

/// <summary>
/// Opens and closes the menu screens the main menu switches between by their screen id. An id whose screen has no
/// view class in this build is logged and stays closed.
/// </summary>
public static class MenuScreens
{
    public static void Open(UIView view)
    {
        if (!ScreenRegistry.IsRegistered(view))
        {
            Log.Warning("Menus: screen " + view + " is not in this build");
            return;
        }

        UIManager.Instance.Open(view);
    }

    public static void Close(UIView view) => UIManager.Instance.Close(view);

    public static bool IsOpen(UIView view) => UIManager.Instance.GetView(view)?.IsOpen == true;
}
