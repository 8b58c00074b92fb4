/*
 * Starts the content server in the test process with options set in code, as a program embedding
 * it would. The first test leaves address and port at their defaults, signs a song address itself
 * and fetches it over HTTP; the second shows that missing keys stop the start.
 */
using System.Net;
using Microsoft.Extensions.Logging;

namespace Beatlane.ContentServer.Tests;

public sealed class ContentServerHostTests
{
    [Fact]
    public async Task Embedded_default_serves_from_the_root_of_a_free_loopback_port()
    {
        using var library = new TempLibrary();
        // The server and the signing below read the same clock, so the signed time is inside the
        // accepted window whatever the real date.
        var clock = new FakeClock(ServerFixture.Now, TimeZoneInfo.Utc);
        var options = new ContentServerOptions
        {
            Signing = new SigningOptions { PrimaryKey = ServerFixture.PrimaryKey, ServiceKey = ServerFixture.ServiceKey },
            Library = library.Root,
            TimeProvider = clock,
            ConfigureLogging = logging => logging.ClearProviders(),
        };

        await using var host = await ContentServerHost.StartAsync(options, CancellationToken.None);
        using var client = new HttpClient();
        var time = SigningTime.ToText(clock.GetUtcNow(), TimeZoneInfo.Utc);
        // The signed address is relative, so it is resolved against the base address the host
        // reports after starting.
        using var response = await client.GetAsync(new Uri(host.BaseAddress, SignedPath.ForSong(ServerFixture.PrimaryKey, time, 1021, preview: false).RelativeAddress));

        Assert.Equal("127.0.0.1", host.BaseAddress.Host);
        // The reported port must be the one really bound; 0 would only be a request for a free
        // port.
        Assert.NotEqual(0, host.BaseAddress.Port);
        Assert.Equal("/", host.BaseAddress.AbsolutePath);
        Assert.Equal(new Uri(host.BaseAddress, "time"), host.TimeServiceAddress);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(library.Music, await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Server_without_signing_strings_does_not_start()
    {
        // No keys are set, so StartAsync must throw instead of returning a running host.
        var options = new ContentServerOptions { ConfigureLogging = logging => logging.ClearProviders() };

        await Assert.ThrowsAsync<InvalidOperationException>(() => ContentServerHost.StartAsync(options, CancellationToken.None));
    }
}
