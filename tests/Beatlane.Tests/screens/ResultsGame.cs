using System.Text.Json;
using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Services.Analytics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.screens;

/// <summary>
/// The game booted headless with the real death and win screens, the ad network and analytics answering at once
/// (watched advertisements close themselves), and a past-the-tutorial profile unless asked otherwise.
/// </summary>
internal sealed class ResultsGame : IDisposable
{
    public const int SongId = 1009;

    public ResultsGame(Action<AdSettings>? ads = null, bool tutorial = false)
    {
        Host = new GameTestHost(boot: false);
        var settings = AdSettings.Instant();
        settings.AutoClose = true;
        ads?.Invoke(settings);
        AdNetwork.Settings = settings;
        AnalyticsService.Settings = AnalyticsSettings.Instant();
        Host.Boot();
        if (!tutorial)
        {
            UserDataCtrl.Instance.WriteNovice();
        }

        Host.StepFrames(1);
    }

    public GameTestHost Host { get; }

    public static int Gold => UserDataCtrl.Instance.GetAllGold;

    public static GameState State => GameLogic.Instance.State;

    public void Seconds(double s) => Host.StepSeconds(s);

    public static void SetGold(int gold) => UserDataCtrl.Instance.AddGold(gold - Gold);

    /// <summary>Prepares <paramref name="songId"/>, waits for its road, starts it and lets it play <paramref name="seconds"/>.</summary>
    public void Play(int songId, double seconds)
    {
        var timeline = BlockLogic.Instance;
        timeline.ToPalyMp3Id = songId;
        Assert.True(timeline.PrepareBlockAndSong(songId));
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        Host.StepFrames(1);
        for (var i = 0; i < 3000 && State != GameState.RunWait; i++)
        {
            Host.StepFrames(1);
        }

        Assert.Equal(GameState.RunWait, State);
        GameLogic.Instance.GameStart();
        Seconds(seconds);
    }

    /// <summary>Health runs out; the death is settled half a second later.</summary>
    public void Die()
    {
        GameRunData.Instance.health = 0;
        GameLogic.Instance.CheckHealth();
        Seconds(0.6);
    }

    /// <summary>Clicks the widget at <paramref name="path"/> under the open screen's layout.</summary>
    public void Click(ViewBase? view, string path) => Host.Click(ScenePath(view, path));

    /// <summary>The scene path of the widget at <paramref name="path"/> under the screen's layout.</summary>
    public static string ScenePath(ViewBase? view, string path)
    {
        var target = view?._ui?.Find(path) ?? throw new InvalidOperationException("No " + path + " on the screen");
        return PathOf(target);
    }

    public List<JsonElement> Events(string name)
    {
        var list = new List<JsonElement>();
        if (!File.Exists(AnalyticsService.EventsPath))
        {
            return list;
        }

        foreach (var line in File.ReadAllLines(AnalyticsService.EventsPath))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.GetProperty("name").GetString() == name)
            {
                list.Add(doc.RootElement.GetProperty("params").Clone());
            }
        }

        return list;
    }

    public void Dispose() => Host.Dispose();

    private static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;
}
