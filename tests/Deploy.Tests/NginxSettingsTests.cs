/*
 * Starts nginx with different signing settings and judges each setup by the HTTP status of a
 * request for song 1021. Most checks go through StatusAsync, which signs an address with a given
 * string and zone and returns the status: 200 when the song is served, 403 when it is refused.
 * Refusals caused by the settings must also leave their reason in the instance's diagnostics. The
 * log test signs its own address, because it needs the signature text to search for afterwards.
 */
using Beatlane.ContentServer;

namespace Beatlane.Deploy.Tests;

/// <summary>Where nginx takes its signing strings from, what it does without them, and what its log keeps.</summary>
public sealed class NginxSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a library
    /// folder.
    /// </summary>
    private readonly CaseLibrary library = new();

    /// <summary>
    /// Runs after the test method has ended, so the nginx that serves from this folder has already
    /// been disposed by its "await using".
    /// </summary>
    public void Dispose() => library.Dispose();

    [NginxFact]
    public async Task Signing_strings_from_the_environment_serve_songs_and_refuse_strangers()
    {
        await using var nginx = await NginxInstance.StartAsync(new NginxOptions(library.Root)
        {
            PrimaryKey = DevelopmentSigning.PrimaryKey,
            ServiceKey = DevelopmentSigning.ServiceKey,
            KeysInEnvironment = true,
        });

        // Each string goes with its own zone: the primary one with the instance's TimeZone, which
        // defaults to "UTC", the service one with the fixed service zone.
        Assert.Equal(200, await StatusAsync(nginx, DevelopmentSigning.PrimaryKey, TimeZoneInfo.Utc));
        Assert.Equal(200, await StatusAsync(nginx, DevelopmentSigning.ServiceKey, SigningOptions.ServiceTimeZone));
        Assert.Equal(403, await StatusAsync(nginx, CaseSigning.StrangerKey, TimeZoneInfo.Utc));
    }

    [NginxFact]
    public async Task Without_signing_strings_every_song_is_refused_and_the_log_says_why()
    {
        await using var nginx = await NginxInstance.StartAsync(new NginxOptions(library.Root));

        // Signed with empty strings, the signature anyone could compute.
        Assert.Equal(403, await StatusAsync(nginx, string.Empty, TimeZoneInfo.Utc));
        Assert.Equal(403, await StatusAsync(nginx, string.Empty, SigningOptions.ServiceTimeZone));
        // The development string is refused too, since this instance was started with neither
        // PrimaryKey nor ServiceKey.
        Assert.Equal(403, await StatusAsync(nginx, DevelopmentSigning.PrimaryKey, TimeZoneInfo.Utc));
        Assert.Contains("signing strings are not set", nginx.Diagnostics, StringComparison.Ordinal);
    }

    [NginxTheory]
    [InlineData("0")]
    [InlineData("thirty")]
    [InlineData("-5")]
    public async Task An_unusable_window_refuses_every_song_instead_of_guessing(string window)
    {
        await using var nginx = await NginxInstance.StartAsync(new NginxOptions(library.Root)
        {
            PrimaryKey = DevelopmentSigning.PrimaryKey,
            ServiceKey = DevelopmentSigning.ServiceKey,
            KeysInEnvironment = true,
            WindowText = window,
        });

        // String and zone are a pair that is served under a usable window, so the 403 comes from
        // the window setting alone.
        Assert.Equal(403, await StatusAsync(nginx, DevelopmentSigning.ServiceKey, SigningOptions.ServiceTimeZone));
        Assert.Contains("not a whole number of minutes", nginx.Diagnostics, StringComparison.Ordinal);
    }

    [NginxFact]
    public async Task The_access_log_masks_signatures()
    {
        var nginx = await NginxInstance.StartAsync(new NginxOptions(library.Root)
        {
            PrimaryKey = DevelopmentSigning.PrimaryKey,
            ServiceKey = DevelopmentSigning.ServiceKey,
        });
        string signature;
        await using (nginx)
        {
            var path = SignedPath.ForSong(DevelopmentSigning.PrimaryKey, SigningTime.ToText(DateTimeOffset.UtcNow, TimeZoneInfo.Utc), 1021, preview: false);
            signature = path.Signature;
            var answer = await RawHttpClient.SendAsync(nginx.BaseAddress, "GET", "/" + path.RelativeAddress);
            Assert.Equal(200, answer.Status);
            // nginx writes its log line after the answer has gone out, so the log is read only
            // once the server has stopped.
            await nginx.StopAsync();

            var log = File.ReadAllText(Path.Combine(nginx.Runtime, "access.log"));
            // Proves that the request was logged at all; without it the two checks below would
            // also pass on an empty log. The quote right after ".mp3" shows that the logged
            // address ends there.
            Assert.Contains("/mp3/1021.mp3\" 200", log, StringComparison.Ordinal);
            Assert.DoesNotContain(signature, log, StringComparison.Ordinal);
            Assert.DoesNotContain(signature, nginx.Diagnostics, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The zone must be the one nginx assumes for that string, because the signed time is local
    /// time text without a zone of its own.
    /// </summary>
    private static async Task<int> StatusAsync(NginxInstance nginx, string key, TimeZoneInfo zone)
    {
        var now = await MinuteGuard.NowWithRoomAsync();
        var path = SignedPath.ForSong(key, SigningTime.ToText(now, zone), 1021, preview: false);
        return (await RawHttpClient.SendAsync(nginx.BaseAddress, "GET", "/" + path.RelativeAddress)).Status;
    }
}
