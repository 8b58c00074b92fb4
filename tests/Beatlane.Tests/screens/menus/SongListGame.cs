using System.Numerics;
using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Services.Analytics;
using Beatlane.Gameplay;
using Beatlane.Tests.Services;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>
/// The game booted headless with the tutorial done, ads and analytics answering at once, and the song list reached
/// as a player reaches it. <paramref name="files"/> (a saved data folder) is copied in before the boot, which is how a
/// restart of the game is played.
/// </summary>
internal sealed class SongListGame : IDisposable
{
    public SongListGame(Action<AdSettings>? ads = null, string? files = null)
    {
        Host = new GameTestHost(boot: false);
        if (files is not null)
        {
            CopyFolder(files, Host.DataDir);
        }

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

    public FruitViewCtrl List => FruitViewCtrl.Instance;

    public FruitView View => List.Screen ?? throw new InvalidOperationException("The song list has no view");

    public static UserData Profile => (UserData)UserDataCtrl.Instance.data;

    public static GameState State => GameLogic.Instance.State;

    public bool ListOpen => List.Screen?.IsOpen == true;

    public FruitItemView Item(int songId) => View.items.Find(i => i.SongID == songId) ?? throw new InvalidOperationException("No item of song " + songId);

    public static SongList Row(int songId) => SongListMgr.Instance.GetSong(songId)!;

    /// <summary>Clicks a widget of a song's item ("Play", "Play_dia", "Play_video") as a player would: it must be shown.</summary>
    public void Click(int songId, string widget)
    {
        Assert.True(ListOpen, "the song list is not open");
        var target = Item(songId).rectTrans.Find(widget)!;
        Assert.Equal(Vector3.One, target.localScale);
        target.GetComponent<Button>()!.Click();
        Host.StepFrames(1);
    }

    public void SetGold(int gold) => UserDataCtrl.Instance.AddGold(gold - UserDataCtrl.Instance.GetAllGold);

    public List<string> CoinCosts() => new AdsGameEvents().Read("coin_cost");

    /// <summary>Steps frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> done, double seconds)
    {
        for (var i = 0; i < seconds * 60 && !done(); i++)
        {
            MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60));
            Host.StepFrames(1);
            Thread.Sleep(1); // downloads answer in real time
        }

        Assert.True(done(), "still waiting after " + seconds + " s; state " + State + "; log:\n" + string.Join("\n", Host.LogLines.TakeLast(8)));
    }

    /// <summary>Leaves the game as a player would (the saves are written) and copies its data folder to <paramref name="target"/>.</summary>
    public void SaveTo(string target)
    {
        GameLogic.Instance.OnApplicationPause(true);
        CopyFolder(Host.DataDir, target);
    }

    public void Dispose() => Host.Dispose();

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    // The analytics events file, read as "name value" lines of one event.
    private sealed class AdsGameEvents
    {
        public List<string> Read(string name)
        {
            var list = new List<string>();
            if (!File.Exists(AnalyticsService.EventsPath))
            {
                return list;
            }

            foreach (var line in File.ReadAllLines(AnalyticsService.EventsPath))
            {
                using var doc = System.Text.Json.JsonDocument.Parse(line);
                if (doc.RootElement.GetProperty("name").GetString() == name)
                {
                    list.Add(AdsGame.Describe(doc.RootElement.GetProperty("params")));
                }
            }

            return list;
        }
    }
}
