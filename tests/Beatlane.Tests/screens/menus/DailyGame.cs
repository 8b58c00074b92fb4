using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Services.Analytics;
using Beatlane.Tests.songs.download;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>
/// The game booted headless on a clock that moves only when told (in a chosen time zone), with the tutorial done and
/// ads and analytics answering at once (watched advertisements close themselves). <paramref name="files"/> (a data
/// folder copied from an earlier game) is put in place before the boot, which is how a restart is played.
/// </summary>
internal sealed class DailyGame : IDisposable
{
    /// <summary>One time zone east of UTC, without daylight saving.</summary>
    public static readonly TimeZoneInfo EastOfUtc = TimeZoneInfo.CreateCustomTimeZone("UTC+1", TimeSpan.FromHours(1), "UTC+1", "UTC+1");

    public DailyGame(DateTimeOffset now, TimeZoneInfo? zone = null, string? files = null, Action<AdSettings>? ads = null, TimeSpan offset = default)
    {
        Host = new GameTestHost(boot: false);
        if (files is not null)
        {
            foreach (var file in Directory.GetFiles(files, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(Host.DataDir, Path.GetRelativePath(files, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target, overwrite: true);
            }
        }

        Clock = new ManualClock(now, zone ?? TimeZoneInfo.Utc);
        GameClock.Device = Clock;
        GameClock.Offset = offset;
        var settings = AdSettings.Instant();
        settings.AutoClose = true;
        ads?.Invoke(settings);
        AdNetwork.Settings = settings;
        AnalyticsService.Settings = AnalyticsSettings.Instant();
        Host.Boot();
        Host.StepFrames(2);
        if (files is null)
        {
            UserDataCtrl.Instance.WriteNovice();
        }
    }

    public GameTestHost Host { get; }

    public ManualClock Clock { get; }

    public static int Gold => UserDataCtrl.Instance.GetAllGold;

    public void Seconds(double s) => Host.StepSeconds(s);

    /// <summary>Clicks a widget of an open screen's layout as a player would.</summary>
    public void Click(ViewBase? view, string path) => Host.Click(PathOf(view?._ui?.Find(path) ?? throw new InvalidOperationException("No " + path + " on the screen")));

    /// <summary>Copies the data folder as it is now (no save-on-exit), for a restart.</summary>
    public string CopyData()
    {
        var to = Path.Combine(Path.GetTempPath(), "beatlane-daily-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(Host.DataDir, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(Host.DataDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }

        return to;
    }

    public void Dispose() => Host.Dispose();

    private static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;
}
