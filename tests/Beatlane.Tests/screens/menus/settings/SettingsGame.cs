using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Services.Analytics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus.Settings;

/// <summary>
/// The game booted headless past the tutorial (a first session wrote the finished tutorial, then the game started
/// again on its files), waiting on the road of the level song with the pre-run menu shown. <paramref name="files"/>
/// (a saved data folder) replaces that first session, which is how a restart is played.
/// </summary>
internal sealed class SettingsGame : IDisposable
{
    public const string RunScreen = "MainScript/UICamera/Canvas/MainUIRoot/GameRunView/";
    public const string Settings = "MainScript/UICamera/Canvas/TipsUIRoot/SettingView/";
    public const string Content = Settings + "Scroll View/Viewport/Content/";
    public const string Sensitivity = "MainScript/UICamera/Canvas/TipsUIRoot/SensitivitySet/";
    public const string Quit = "MainScript/UICamera/Canvas/TripleUIRoot/Quit/";
    public const string Languages = "MainScript/UICamera/Canvas/MainUIRoot/Language/";

    private readonly string? ownFiles;

    public SettingsGame(string? files = null, Action<string>? beforeBoot = null)
    {
        if (files is null)
        {
            ownFiles = Path.Combine(Path.GetTempPath(), "beatlane-played-" + Guid.NewGuid().ToString("N"));
            using (var first = new GameTestHost())
            {
                UserDataCtrl.Instance.WriteNovice();
                GameLogic.Instance.OnApplicationPause(true);
                CopyFolder(first.DataDir, ownFiles);
            }

            files = ownFiles;
        }

        Host = new GameTestHost(boot: false);
        CopyFolder(files, Host.DataDir);
        beforeBoot?.Invoke(Host.DataDir);
        var ads = AdSettings.Instant();
        ads.AutoClose = true;
        AdNetwork.Settings = ads;
        AnalyticsService.Settings = AnalyticsSettings.Instant();
        Host.Boot();
        for (var i = 0; i < 3000 && State != GameState.RunWait; i++)
        {
            MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60));
            Host.StepFrames(1);
        }

        Assert.Equal(GameState.RunWait, State);
        Host.StepSeconds(0.5);
    }

    public GameTestHost Host { get; }

    public static GameState State => GameLogic.Instance.State;

    public static UserData Profile => (UserData)UserDataCtrl.Instance.data;

    public static SettingView View => SettingViewCtrl.Instance.Screen ?? throw new InvalidOperationException("The settings have no view");

    public string AppSetFile => Path.Combine(Host.DataDir, "json", "appSetData.json");

    public string ProfileFile => Path.Combine(Host.DataDir, "json", "userData.json");

    /// <summary>The settings, opened with the run screen's settings button, settled after the pop-up animation.</summary>
    public void OpenSettings()
    {
        Host.Tap(RunScreen + "SettingBtn");
        Host.StepSeconds(0.3);
        Assert.Contains(UIView.SettingView, UIManager.Instance.OpenScreens());
    }

    /// <summary>Taps the widget at <paramref name="path"/> through the pointer, as a player does, and lets the screens settle.</summary>
    public void Click(string path)
    {
        Host.Tap(path);
        Host.StepSeconds(0.3);
    }

    /// <summary>A tap at <paramref name="x"/>, <paramref name="y"/> reference pixels from the top-left of the screen.</summary>
    public void TapAt(float x, float y)
    {
        var size = CanvasMetrics.ScreenSize;
        Host.Backend.Manual.PointerPosition = new System.Numerics.Vector2(x * size.X / 720f, size.Y - (y * size.Y / 1560f));
        Host.Backend.Manual.PointerHeld = true;
        Host.StepFrames(1);
        Host.Backend.Manual.PointerHeld = false;
        Host.StepSeconds(0.3);
    }

    /// <summary>Leaves the game as a player would and copies its data folder to <paramref name="target"/>.</summary>
    public void SaveTo(string target)
    {
        GameRunner.Leave();
        CopyFolder(Host.DataDir, target);
    }

    /// <summary>The stored settings record as (sound, vibration), or null without the file.</summary>
    public (int Sound, int Vibration)? StoredSwitches()
    {
        if (!File.Exists(AppSetFile))
        {
            return null;
        }

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(AppSetFile));
        return (doc.RootElement.GetProperty("Sound").GetInt32(), doc.RootElement.GetProperty("Vibration").GetInt32());
    }

    public static void WriteSwitches(string dataDir, int sound, int vibration)
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "json"));
        File.WriteAllText(Path.Combine(dataDir, "json", "appSetData.json"), "{\"Sound\":" + sound + ",\"Vibration\":" + vibration + "}");
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownFiles is not null)
        {
            Directory.Delete(ownFiles, recursive: true);
        }
    }

    public static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
