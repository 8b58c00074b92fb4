namespace Beatlane;

/// <summary>
/// The picture the game opens on: night sky, title, road and a loading bar. It stays until the first full screen
/// opens on the main UI root.
/// </summary>
public static class SplashScreen
{
    public const string LayoutPath = "Prefabs/UI/Splash/Splash";

    /// <summary>Child path of the version label inside the layout.</summary>
    public const string VersionTextPath = "Version";

    private static GameObject? shown;

    /// <summary>The live splash object, or null.</summary>
    public static GameObject? Current => shown is { IsDestroyed: false } ? shown : null;

    /// <summary>Shows the splash on the main UI root (once).</summary>
    public static void Show()
    {
        if (Current is not null || CommonComs.MainUIRoot is null)
        {
            return;
        }

        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, LayoutPath);
        if (template is null)
        {
            Log.Error("Splash layout missing: " + LayoutPath);
            return;
        }

        shown = Objects.Instantiate(template, CommonComs.MainUIRoot);
        var version = shown.transform.Find(VersionTextPath)?.gameObject.GetComponent<Text>();
        if (version is not null)
        {
            version.text = "v" + AppConstant.Version;
        }

        UIManager.Opened += OnScreenOpened;
    }

    /// <summary>Removes the splash.</summary>
    public static void Hide()
    {
        UIManager.Opened -= OnScreenOpened;
        Objects.Destroy(shown);
        shown = null;
    }

    internal static void Reset() => shown = null;

    private static void OnScreenOpened(UIView view)
    {
        if (ScreenTable.Get(view)?.Root == UIRootKind.MainUIRoot)
        {
            Hide();
        }
    }
}
