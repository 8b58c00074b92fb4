/*
 * Measures how fast the content server hands out signed songs. Setup writes 20 song files into a
 * temporary library, starts the server with both signing keys and opens one shared client. Each
 * benchmark call signs 200 addresses, starts the downloads together and waits for the whole batch.
 * The static counters add up over the calls, warm-up included, so they can still be read once the
 * run is over.
 */
using System.Globalization;
using System.Net;
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging;

namespace Beatlane.ContentServer.Bench;

/// <summary>
/// 200 signed song downloads at once against the in-process server on loopback, half signed with
/// each key. One operation is one download, so Op/s is downloads per second.
/// </summary>
[Config(typeof(DownloadBenchConfig))]
[MemoryDiagnoser]
public class SignedDownloadBenchmark
{
    public const int Concurrent = 200;

    private const int SongCount = 20;
    private const int SongBytes = 256 * 1024;
    private const string PrimaryKey = "benchprimarysigningstringabcdefg";
    private const string ServiceKey = "benchservicesigningstringabcdef";

    /// <summary>
    /// Static, so the totals do not depend on a benchmark instance, and changed through Interlocked
    /// because downloads overlap.
    /// </summary>
    private static long downloads;
    private static long errors;

    private string libraryFolder = string.Empty;
    private ContentServerHost? host;
    private HttpClient? client;

    public static long Downloads => Interlocked.Read(ref downloads);

    public static long Errors => Interlocked.Read(ref errors);

    [GlobalSetup]
    public void Setup()
    {
        libraryFolder = Directory.CreateTempSubdirectory("beatlane-bench-").FullName;
        var mp3 = Directory.CreateDirectory(Path.Combine(libraryFolder, "mp3")).FullName;
        var bytes = new byte[SongBytes];
        Random.Shared.NextBytes(bytes);
        for (var id = 0; id < SongCount; id++)
        {
            // The files are 1000.mp3 to 1019.mp3, the ids requested below, and share one block of
            // random bytes.
            File.WriteAllBytes(Path.Combine(mp3, (1000 + id).ToString(CultureInfo.InvariantCulture) + ".mp3"), bytes);
        }

        var options = new ContentServerOptions
        {
            Signing = new SigningOptions { PrimaryKey = PrimaryKey, ServiceKey = ServiceKey },
            Library = libraryFolder,
            ConfigureLogging = logging => logging.ClearProviders(),
        };
        host = ContentServerHost.StartAsync(options, CancellationToken.None).GetAwaiter().GetResult();
        // The connection limit equals the batch size, so the client does not hold requests back
        // waiting for a free connection.
        client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Concurrent })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The client closes first, then the server, and the folder goes last because it is the
        // server's library.
        client?.Dispose();
        host?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(libraryFolder, recursive: true);
        Console.WriteLine($"// Signed downloads: {Downloads}, errors: {Errors}");
    }

    [Benchmark(OperationsPerInvoke = Concurrent)]
    public async Task Download200Concurrent()
    {
        // One deadline covers the batch: downloads still running after 60 seconds are cancelled
        // and counted as errors.
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var now = DateTimeOffset.UtcNow;
        // Both texts come from the same instant, but each key has its own time zone: the local one
        // for the primary key, ServiceTimeZone for the service key.
        var primaryTime = SigningTime.ToText(now, TimeZoneInfo.Local);
        var serviceTime = SigningTime.ToText(now, SigningOptions.ServiceTimeZone);
        var tasks = new Task[Concurrent];
        for (var i = 0; i < Concurrent; i++)
        {
            // Even i signs with the primary key and odd i with the service key. Each song is
            // requested 10 times, and as 20 is even it keeps the same key: i = 3 and i = 23 both
            // ask for song 1003 with the service key.
            var path = i % 2 == 0
                ? SignedPath.ForSong(PrimaryKey, primaryTime, 1000 + (i % SongCount), preview: false)
                : SignedPath.ForSong(ServiceKey, serviceTime, 1000 + (i % SongCount), preview: false);
            tasks[i] = DownloadAsync(new Uri(host!.BaseAddress, path.RelativeAddress), deadline.Token);
        }

        await Task.WhenAll(tasks);
    }

    private async Task DownloadAsync(Uri address, CancellationToken cancellationToken)
    {
        // Counted before the request is sent, so failed downloads are part of the total.
        Interlocked.Increment(ref downloads);
        try
        {
            using var response = await client!.GetAsync(address, cancellationToken);
            var body = await response.Content.ReadAsByteArrayAsync(cancellationToken);
            // An OK answer is still an error unless its body has the full 262,144 bytes.
            if (response.StatusCode != HttpStatusCode.OK || body.Length != SongBytes)
            {
                Interlocked.Increment(ref errors);
            }
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException)
        {
            // The failure is counted and not rethrown, so a refused connection or a timeout does
            // not make the whole batch throw; other exception types still do.
            Interlocked.Increment(ref errors);
        }
    }
}
