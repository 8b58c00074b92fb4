namespace Beatlane;

/// <summary>Reference resolution, screen and canvas size, application version and data folders.</summary>
public static class AppConstant
{
    /// <summary>Reference canvas width the layouts are authored for.</summary>
    public const float ResolutionWidth = 720f;

    /// <summary>Reference canvas height the layouts are authored for.</summary>
    public const float ResolutionHeight = 1560f;

    private static int? screenWidth;
    private static int? screenHeight;
    private static string? version;
    private static string? streamingAsset;
    private static string? persistentDataPath;
    private static string? dataPath;

    /// <summary>Width of the canvas rectangle, read once at start-up.</summary>
    public static float CanvasWidth;

    /// <summary>Height of the canvas rectangle, read once at start-up.</summary>
    public static float CanvasHeight;

    /// <summary>Device screen width in pixels, read on first use.</summary>
    public static int ScreenWidth => screenWidth ??= (int)CanvasMetrics.ScreenSize.X;

    /// <summary>Device screen height in pixels, read on first use.</summary>
    public static int ScreenHeight => screenHeight ??= (int)CanvasMetrics.ScreenSize.Y;

    /// <summary>The application's version string.</summary>
    public static string Version => version ??= Application.Version;

    /// <summary>The read-only shipped-data folder followed by "/".</summary>
    public static string StreamingAsset => streamingAsset ??= Application.StreamingAssetsPath + "/";

    /// <summary>"file://" + the persistent-data folder + "/" (a URL for the web-request loader).</summary>
    public static string PersistentDataPath => persistentDataPath ??= "file://" + Application.PersistentDataPath + "/";

    /// <summary>"file://" + the application data folder + "/".</summary>
    public static string DataPath => dataPath ??= "file://" + Application.DataPath + "/";

    internal static void Reset()
    {
        screenWidth = null;
        screenHeight = null;
        version = null;
        streamingAsset = null;
        persistentDataPath = null;
        dataPath = null;
        CanvasWidth = 0f;
        CanvasHeight = 0f;
    }
}
