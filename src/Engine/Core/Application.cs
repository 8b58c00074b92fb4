using System.Globalization;

namespace Beatlane.Engine;

/// <summary>Facts about the running application and the device, and the pause/resume notices.</summary>
public static class Application
{
    private static string? persistentDataPath;

    /// <summary>Raised with true when the application goes to the background, false when it comes back.</summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised when the player asks to quit.</summary>
    public static event Action? Quitting;

    /// <summary>The writable per-user folder for saves and downloads.</summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ??= DefaultPersistentPath();
        set => persistentDataPath = value;
    }

    /// <summary>The read-only shipped-data folder (music that ships with the game).</summary>
    public static string StreamingAssetsPath => Path.Combine(Resources.Root, "StreamingAssets");

    /// <summary>The application's own folder.</summary>
    public static string DataPath => AppContext.BaseDirectory.TrimEnd('/', '\\');

    public static string Version { get; set; } = "1.0.0";

    public static string Identifier { get; set; } = "com.beatlane.game";

    /// <summary>The device's language as a culture name ("en-US"); tests may set it.</summary>
    public static string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.Name;

    /// <summary>System memory in MB; tests may set it.</summary>
    public static int SystemMemorySize { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Frames per second the window is capped at (−1: uncapped).</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool RunInBackground { get; set; }

    public static bool NeverSleep { get; set; }

    public static bool MultiTouchEnabled { get; set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>Set when the game asked to quit; the host stops at the end of the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Addresses the game asked to open (store pages, privacy pages).</summary>
    public static List<string> OpenedUrls { get; } = [];

    public static void OpenURL(string url)
    {
        OpenedUrls.Add(url);
        Log.Info("Open URL: " + url);
    }

    public static void Quit()
    {
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>Reports a pause change; repeated reports of the same state are ignored.</summary>
    public static void ReportPause(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        Paused?.Invoke(paused);
    }

    public static void Reset()
    {
        Paused = null;
        Quitting = null;
        IsPaused = false;
        QuitRequested = false;
        OpenedUrls.Clear();
        TargetFrameRate = -1;
    }

    private static string DefaultPersistentPath()
    {
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir))
        {
            baseDir = Path.Combine(Path.GetTempPath(), "beatlane-user");
        }

        return Path.Combine(baseDir, "Beatlane");
    }
}
