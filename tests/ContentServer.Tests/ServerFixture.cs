/*
 * Starts one ContentServerHost for the test collection and builds the signed addresses its tests
 * request. xUnit runs InitializeAsync before the first test and DisposeAsync after the last, so
 * Host and AddressOf work only in between. The server's clock and the time texts made here both
 * start from Now, so an offset in minutes stays exact however long the tests run.
 */
using Microsoft.Extensions.Logging;

namespace Beatlane.ContentServer.Tests;

/// <summary>
/// One in-process server on a loopback port, with a stopped clock, a temp library, a base path
/// and every log line captured.
/// </summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public const string PrimaryKey = "testprimarysigningstringalphabra";
    public const string ServiceKey = "testservicesigningstringcharlie";

    /// <summary>The server machine's own zone (the primary signature's, as none is configured).</summary>
    public static readonly TimeZoneInfo LocalZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Kolkata");

    /// <summary>
    /// Forty seconds into a minute. The primary zone reads 14:56 and the service zone 17:26, so a
    /// text written in the wrong zone is two and a half hours off, far outside the window.
    /// </summary>
    public static readonly DateTimeOffset Now = new(2025, 3, 14, 9, 26, 40, TimeSpan.Zero);

    private ContentServerHost? host;

    internal TempLibrary Library { get; } = new();

    internal CapturingLoggerProvider Logs { get; } = new();

    public HttpClient Client { get; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    public ContentServerHost Host => host ?? throw new InvalidOperationException("Server not started.");

    public async Task InitializeAsync()
    {
        var options = new ContentServerOptions
        {
            Signing = new SigningOptions { PrimaryKey = PrimaryKey, ServiceKey = ServiceKey },
            Library = Library.Root,
            BasePath = "/content/",
            TimeProvider = new FakeClock(Now, LocalZone),
            ConfigureLogging = logging =>
            {
                logging.ClearProviders();
                logging.AddProvider(Logs);
                // Trace level lets the most detailed lines reach Logs, so the secrecy test
                // searches those too.
                logging.SetMinimumLevel(LogLevel.Trace);
                logging.AddFilter("Microsoft.AspNetCore", LogLevel.Trace);
            },
        };
        host = await ContentServerHost.StartAsync(options, CancellationToken.None);
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        // The server stops before the folder it serves from is deleted; host is still null if the
        // start failed.
        if (host is not null)
        {
            await host.DisposeAsync();
        }

        Library.Dispose();
    }

    public static string KeyOf(Signer signer) => signer == Signer.Primary ? PrimaryKey : ServiceKey;

    public static TimeZoneInfo ZoneOf(Signer signer) => signer == Signer.Primary ? LocalZone : SigningOptions.ServiceTimeZone;

    /// <summary>The time text a client of <paramref name="signer"/> writes, <paramref name="minutes"/> from now.</summary>
    public static string TimeText(Signer signer, double minutes = 0) =>
        SigningTime.ToText(Now.AddMinutes(minutes), ZoneOf(signer));

    public static SignedPath Song(Signer signer, int songId = 1021, bool preview = false, double minutes = 0) =>
        SignedPath.ForSong(KeyOf(signer), TimeText(signer, minutes), songId, preview);

    /// <summary>
    /// RelativeAddress has no leading slash, so it lands under the base path; with one, the Uri
    /// constructor would drop "/content/".
    /// </summary>
    public Uri AddressOf(SignedPath path) => new(Host.BaseAddress, path.RelativeAddress);
}
