/*
 * Runs the game's fetch command against real nginx instances and compares the cached song with the
 * library's, byte for byte. Each test copies the song into a temporary library, starts nginx over
 * it, writes a settings file that points the game there, and checks the exit code before the
 * cache. Library, settings and game data share one work folder; xUnit builds a new object for each
 * test case, so no case sees another's cache, and Dispose removes the folder.
 */
namespace Beatlane.Deploy.Tests;

/// <summary>The game downloading songs through nginx with its own "--fetch-song" command.</summary>
public sealed class NginxDownloadTests : IDisposable
{
    private const int SongId = 1002;

    private readonly string work = Directory.CreateTempSubdirectory("beatlane-fetch-").FullName;

    private static string LibrarySong => Path.Combine(RepositoryRoot.Path, "src", "ContentServer", "library", "mp3", SongId + ".mp3");

    private string DataDir => Path.Combine(work, "data");

    private string CachedSong => Path.Combine(DataDir, "mp3", SongId + ".mp3");

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>
    /// The first row has device and server in the same zone, so the signed minute matches at once.
    /// In the second the device's local time is many hours behind the server's, which forces the
    /// detour through the time service.
    /// </summary>
    [NginxTheory]
    [InlineData("Asia/Tokyo", "Asia/Tokyo", false)]
    [InlineData("America/New_York", "Asia/Tokyo", true)]
    public async Task The_game_downloads_a_song_through_nginx_byte_for_byte(string deviceZone, string serverZone, bool needsTimeService)
    {
        var library = CopyOfTheLibrarySong();
        var nginx = await NginxInstance.StartAsync(new NginxOptions(library)
        {
            PrimaryKey = DevelopmentSigning.PrimaryKey,
            ServiceKey = DevelopmentSigning.ServiceKey,
            TimeZone = serverZone,
        });
        await using (nginx)
        {
            var settings = GameFetch.WriteSettings(work, nginx.BaseAddress, nginx.TimeServiceAddress, DevelopmentSigning.PrimaryKey, DevelopmentSigning.ServiceKey);

            using var fetch = GameFetch.Start(SongId, settings, DataDir, deviceZone);
            var exit = await fetch.ExitCodeAsync();

            Assert.True(exit == 0, "--fetch-song exited " + exit + ":\n" + fetch.Output + nginx.Diagnostics);
            Assert.Equal(File.ReadAllBytes(LibrarySong), File.ReadAllBytes(CachedSong));

            // A device clock in another zone than the server's is refused once, then the game signs with the time service's clock.
            await nginx.StopAsync();
            // The log is read only after nginx has exited, when its entries have been written.
            var log = File.ReadAllText(Path.Combine(nginx.Runtime, "access.log"));
            // The equality checks both directions: the row with matching zones must also show that
            // the time service was not asked.
            Assert.Equal(needsTimeService, log.Contains("\"GET /time\" 200", StringComparison.Ordinal));
        }
    }

    [NginxFact]
    public async Task A_download_cut_off_on_one_instance_completes_on_another_over_the_same_library()
    {
        var shared = CopyOfTheLibrarySong();
        var song = File.ReadAllBytes(LibrarySong);

        // The first instance sends slowly, so the download is still under way when it stops.
        var slow = await NginxInstance.StartAsync(new NginxOptions(shared)
        {
            PrimaryKey = DevelopmentSigning.PrimaryKey,
            ServiceKey = DevelopmentSigning.ServiceKey,
            LimitRate = "100k",
        });
        var other = await NginxInstance.StartAsync(new NginxOptions(shared)
        {
            PrimaryKey = DevelopmentSigning.PrimaryKey,
            ServiceKey = DevelopmentSigning.ServiceKey,
        });
        // Both instances run before the first fetch starts, and both are disposed even if an
        // assertion fails; stopping the slow one earlier does no harm, as a later stop finds it
        // exited.
        await using (slow)
        await using (other)
        {
            var first = GameFetch.Start(SongId, Settings(slow), DataDir, "UTC");
            using (first)
            {
                // The order matters: stopping before any bytes arrived would test a refused
                // connection, and stopping after the last byte would leave nothing to cut off.
                await WaitForPartialDownloadAsync(first);
                await slow.StopAsync();
                var exit = await first.ExitCodeAsync();

                Assert.True(exit == 1, "a download cut off half-way must fail, it exited " + exit + ":\n" + first.Output);
                Assert.False(File.Exists(CachedSong), "a cut-off download left a song in the cache");
            }

            // The retry uses the same data folder as the cut-off run, so it must cope with
            // whatever that run left in the cache folder.
            using var retry = GameFetch.Start(SongId, Settings(other), DataDir, "UTC");
            var retried = await retry.ExitCodeAsync();

            Assert.True(retried == 0, "--fetch-song on the second instance exited " + retried + ":\n" + retry.Output + other.Diagnostics);
            Assert.Equal(song, File.ReadAllBytes(CachedSong));
        }
    }

    /// <summary>
    /// A library folder with the song of the game's library in it. A copy, not the checkout's folder: nginx started
    /// as root reads as "nobody", who may not reach into the checkout.
    /// </summary>
    private string CopyOfTheLibrarySong()
    {
        // The song is generated, not assumed present, so its absence fails here with the command
        // that makes it.
        Assert.True(File.Exists(LibrarySong), LibrarySong + " is missing: run dotnet run --project tools/SongForge -- --if-missing");
        var library = Path.Combine(work, "library");
        Directory.CreateDirectory(Path.Combine(library, "mp3"));
        // The temporary folder is created for its owner only; mode 755 lets other users enter and
        // read it.
        File.SetUnixFileMode(work, (UnixFileMode)0b111_101_101);
        // File.Copy refuses to overwrite, so this method can run only once per test object.
        File.Copy(LibrarySong, Path.Combine(library, "mp3", SongId + ".mp3"));
        return library;
    }

    /// <summary>
    /// The settings file name contains the port, so the files for two instances can lie side by
    /// side in the work folder.
    /// </summary>
    private string Settings(NginxInstance nginx) =>
        GameFetch.WriteSettings(work, nginx.BaseAddress, nginx.TimeServiceAddress, DevelopmentSigning.PrimaryKey, DevelopmentSigning.ServiceKey);

    /// <summary>Waits until the game has written some of the song into its cache folder, but not all of it.</summary>
    private async Task WaitForPartialDownloadAsync(GameFetch fetch)
    {
        var folder = Path.Combine(DataDir, "mp3");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            // A non-empty file under a name other than the finished song's counts as partial. The
            // folder is tested first because GetFiles throws when it does not exist yet.
            if (Directory.Exists(folder) && Directory.GetFiles(folder).Any(f => f != CachedSong && new FileInfo(f).Length > 0))
            {
                return;
            }

            // Without this check a fetch that failed or finished early would be waited for until
            // the 60 seconds ran out.
            if (fetch.HasExited)
            {
                throw new InvalidOperationException("--fetch-song ended before the download was cut off:\n" + fetch.Output);
            }

            await Task.Delay(20);
        }

        throw new TimeoutException("No partial download appeared in " + folder + ":\n" + fetch.Output);
    }
}
