using System.Diagnostics;
using Beatlane.ContentServer;
using Microsoft.Extensions.Configuration;

namespace Beatlane.Tests.songs.download;

/// <summary>
/// The game booted headless, next to a real content server on a loopback port with its own stopped clock and a
/// temporary song library. The game is configured like an outside server deployment (base and time addresses in
/// its settings) and its device clock is a <see cref="ManualClock"/> in the same zone as the server.
/// </summary>
internal sealed class DownloadRig : IAsyncDisposable
{
    public const string PrimaryKey = "rigprimarysigningstringabcdefghi";
    public const string ServiceKey = "rigservicesigningstringabcdefgh";

    public static readonly DateTimeOffset ServerNow = new(2025, 6, 1, 21, 47, 30, TimeSpan.Zero);

    /// <summary>The zone of the device and of the server's first signing string.</summary>
    public static readonly TimeZoneInfo DeviceZone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    private ContentServerHost? server;

    private DownloadRig() => Game = new GameTestHost();

    public GameTestHost Game { get; }

    public SongLibraryFolder Library { get; } = new();

    public ManualClock DeviceClock { get; } = new(ServerNow, DeviceZone);

    public ContentServerHost Server => server ?? throw new InvalidOperationException("Server not started.");

    /// <summary>Song ids reported by the download entry point of the music player.</summary>
    public List<int> Succeeded { get; } = [];

    public static async Task<DownloadRig> StartAsync()
    {
        var rig = new DownloadRig();
        rig.server = await ContentServerHost.StartAsync(
            new ContentServerOptions
            {
                Signing = new SigningOptions { PrimaryKey = PrimaryKey, ServiceKey = ServiceKey },
                Library = rig.Library.Root,
                TimeProvider = new ManualClock(ServerNow, DeviceZone),
            },
            CancellationToken.None);
        rig.UseSettings(rig.Server.BaseAddress, rig.Server.TimeServiceAddress);
        UrlPath.Clock = rig.DeviceClock;
        return rig;
    }

    /// <summary>Settings of an outside server at <paramref name="baseAddress"/>; keys default to the server's.</summary>
    public static ContentSettings Settings(Uri? baseAddress, Uri? timeService, string primary = PrimaryKey, string service = ServiceKey, string? library = null, string? limitSeconds = null)
    {
        var values = new Dictionary<string, string?>
        {
            [ContentSettings.PrimaryKeySetting] = primary,
            [ContentSettings.ServiceKeySetting] = service,
            [ContentSettings.BaseAddressSetting] = baseAddress?.AbsoluteUri,
            [ContentSettings.TimeServiceAddressSetting] = timeService?.AbsoluteUri,
            [ContentSettings.FirstByteTimeoutSetting] = limitSeconds,
            [ContentSettings.StallTimeoutSetting] = limitSeconds,
            ["Library"] = library,
        };
        return ContentSettings.FromConfiguration(new ConfigurationBuilder().AddInMemoryCollection(values).Build());
    }

    public void UseSettings(Uri? baseAddress, Uri? timeService, string primary = PrimaryKey, string service = ServiceKey) =>
        SongServer.Configure(Settings(baseAddress, timeService, primary, service));

    /// <summary>Settings of an outside server whose first-byte and stall limits are <paramref name="limitSeconds"/>.</summary>
    public void UseSettingsWithLimits(Uri baseAddress, Uri timeService, string limitSeconds) =>
        SongServer.Configure(Settings(baseAddress, timeService, limitSeconds: limitSeconds));

    /// <summary>Where the game caches the music of <paramref name="songId"/>.</summary>
    public string CachedFile(int songId = SongLibraryFolder.SongId) => IEnumeratorMgr.PersistentMp3Path(songId);

    /// <summary>Every file in the game's music cache folder (none when the folder does not exist).</summary>
    public string[] CacheFolderFiles()
    {
        var folder = Path.Combine(Game.DataDir, IEnumeratorMgr.Mp3Folder);
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    /// <summary>Starts the music player's download of a song, as the song list would after a purchase.</summary>
    public void Download(int songId = SongLibraryFolder.SongId)
    {
        LoadingMp3Ctrl.Instance.SetTitle(true, songId, false);
        LoadMgr.Instance.LoadHttpMp3(songId, Succeeded.Add);
    }

    /// <summary>Runs frames until every background job has ended.</summary>
    public void RunJobs(double seconds = 20) => RunUntil(() => IEnumeratorMgr.Instance!.RunningJobs == 0, seconds);

    /// <summary>Runs frames (a little real time apart, for the network) until <paramref name="done"/> holds.</summary>
    public void RunUntil(Func<bool> done, double seconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                throw new TimeoutException("Still waiting after " + seconds + " s");
            }

            Game.StepFrames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>A download that failed: nothing reported or cached, one failure logged, and the failure shown.</summary>
    public void AssertFailedAndNothingCached()
    {
        Assert.Empty(Succeeded);
        Assert.Empty(CacheFolderFiles());
        Assert.Equal(1, Game.CountLog("Error: 下载失败 "));
        Assert.Equal(LoadingMp3Ctrl.FailureTitle, LoadingTitle());
    }

    /// <summary>Downloads again from the rig's own server, which succeeds and caches the whole song.</summary>
    public void AssertTheNextAttemptDownloads()
    {
        UseSettings(Server.BaseAddress, Server.TimeServiceAddress);
        Download();
        RunJobs();

        Assert.Equal([SongLibraryFolder.SongId], Succeeded);
        Assert.Equal(Library.Song, File.ReadAllBytes(CachedFile()));
    }

    /// <summary>The title the loading screen shows, or null while it has no view.</summary>
    public static string? LoadingTitle() => (LoadingMp3Ctrl.Instance.View as LoadingMp3View)?.loadingText?.text;

    public async ValueTask DisposeAsync()
    {
        Game.Dispose();
        if (server is not null)
        {
            await server.DisposeAsync();
        }

        Library.Dispose();
    }
}
