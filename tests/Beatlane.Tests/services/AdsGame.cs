using System.Text.Json;
using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Services.Analytics;

namespace Beatlane.Tests.Services;

/// <summary>
/// The game booted headless with the ad network and analytics answering at once (full-screen ads close themselves
/// once watched unless the settings say otherwise), the screens recorded, and the analytics gateway initialised.
/// </summary>
internal sealed class AdsGame : IDisposable
{
    public AdsGame(Action<AdSettings>? ads = null, bool excluded = false, AnalyticsSettings? analytics = null)
    {
        Host = new GameTestHost(boot: false);
        var settings = AdSettings.Instant();
        settings.AutoClose = true;
        ads?.Invoke(settings);
        AdNetwork.Settings = settings;
        AnalyticsService.Settings = analytics ?? AnalyticsSettings.Instant();
        GoogleAdsMgr.Screens = Screens;
        Host.Boot();
        AppSet.IsExcludedDevice = excluded;
        Host.StepFrames(1);
    }

    public GameTestHost Host { get; }

    public RecordingAdsScreens Screens { get; } = new();

    public GoogleAdsMgr Ads => GoogleAdsMgr.Instance ?? throw new InvalidOperationException("No ads manager");

    public LogEventData Counters => (LogEventData)LogEventDataCtrl.Instance.data;

    public void Frames(int n = 1) => Host.StepFrames(n);

    public void Seconds(double s) => Host.StepSeconds(s);

    /// <summary>Every analytics event written so far, in order: its name and its parameters.</summary>
    public List<(string Name, JsonElement Params)> Events()
    {
        var list = new List<(string, JsonElement)>();
        if (!File.Exists(AnalyticsService.EventsPath))
        {
            return list;
        }

        foreach (var line in File.ReadAllLines(AnalyticsService.EventsPath))
        {
            using var doc = JsonDocument.Parse(line);
            list.Add((doc.RootElement.GetProperty("name").GetString()!, doc.RootElement.GetProperty("params").Clone()));
        }

        return list;
    }

    public List<JsonElement> Events(string name) => Events().Where(e => e.Name == name).Select(e => e.Params).ToList();

    /// <summary>The parameters of <paramref name="p"/> as "name=value" with strings quoted, in order.</summary>
    public static string Describe(JsonElement p) =>
        string.Join(", ", p.EnumerateObject().Select(x => x.Name + "=" + (x.Value.ValueKind == JsonValueKind.String ? "\"" + x.Value.GetString() + "\"" : x.Value.GetRawText())));

    public void Dispose() => Host.Dispose();
}
