/*
 * Checks the chain a client follows when it takes the time from the server: ask "/time", turn the
 * milliseconds into time text in the service zone, sign a song address with the service string and
 * fetch the song. Every step feeds the next, so the signature rests on the time nginx reported and
 * not on the test's own clock. That clock serves only to check the reported time.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Beatlane.ContentServer;

namespace Beatlane.Deploy.Tests;

/// <summary>The time service of nginx, used the way the game falls back on it.</summary>
public sealed class NginxTimeServiceTests : IDisposable
{
    private readonly CaseLibrary library = new();

    public void Dispose() => library.Dispose();

    [NginxFact]
    public async Task Service_time_from_nginx_signs_an_address_nginx_accepts_whatever_its_zone()
    {
        // The primary zone of this instance is far from UTC+8: the service signature must not depend on it.
        await using var nginx = await NginxInstance.StartAsync(new NginxOptions(library.Root)
        {
            PrimaryKey = DevelopmentSigning.PrimaryKey,
            ServiceKey = DevelopmentSigning.ServiceKey,
            TimeZone = "America/Los_Angeles",
        });
        // Taken before the request, as the reference the reported time is compared with.
        var now = await MinuteGuard.NowWithRoomAsync();

        var answer = await RawHttpClient.SendAsync(nginx.BaseAddress, "GET", "/time");
        Assert.Equal(200, answer.Status);
        CaseAnswer.CheckTimeAnswer(answer.Body, now, "nginx");
        using var json = JsonDocument.Parse(Encoding.UTF8.GetString(answer.Body).Trim());
        // The milliseconds arrive as a JSON string, not a number; NumberStyles.None accepts digits
        // only, so a sign, a space or a decimal point fails the test.
        var ms = long.Parse(json.RootElement.GetProperty("data").GetProperty("t").GetString()!, NumberStyles.None, CultureInfo.InvariantCulture);
        var time = SigningTime.ToText(DateTimeOffset.FromUnixTimeMilliseconds(ms), SigningOptions.ServiceTimeZone);
        var path = SignedPath.ForSong(DevelopmentSigning.ServiceKey, time, 1021, preview: false);

        var song = await RawHttpClient.SendAsync(nginx.BaseAddress, "GET", "/" + path.RelativeAddress);

        Assert.Equal(200, song.Status);
        // A 200 alone could carry the wrong content, so the bytes are compared with the library's
        // file.
        Assert.Equal(library.Read("mp3/1021.mp3"), song.Body);
    }
}
