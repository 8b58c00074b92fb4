using Beatlane.ContentServer;

namespace Beatlane;

/// <summary>
/// The content server run inside the game on a free loopback port, over the song library of the checkout (or
/// the "Library" setting). It starts on a worker thread so no frame waits for it.
/// </summary>
internal sealed class EmbeddedSongServer
{
    private Task<ContentServerHost>? starting;

    /// <summary>Starts the server; the task ends with its addresses once the port is bound.</summary>
    public Task<ContentEndpoint> StartAsync(ContentSettings settings)
    {
        var options = ContentServerOptions.FromConfiguration(settings.Configuration);
        options.Urls = ContentServerOptions.EmbeddedUrls;
        options.ConfigureLogging = ServerLogProvider.Install;
        starting = Task.Run(() => ContentServerHost.StartAsync(options, CancellationToken.None));
        return AddressesAsync(starting, settings.TimeServiceAddress);
    }

    /// <summary>Stops the server (after its start, if that is still under way). Never fails.</summary>
    public async Task StopAsync()
    {
        if (starting is null)
        {
            return;
        }

        try
        {
            var host = await starting.ConfigureAwait(false);
            await host.DisposeAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or OperationCanceledException or AggregateException)
        {
            // A server that never started has nothing to stop.
        }
    }

    private static async Task<ContentEndpoint> AddressesAsync(Task<ContentServerHost> start, Uri? timeService)
    {
        var host = await start.ConfigureAwait(false);
        return new ContentEndpoint(host.BaseAddress, timeService ?? host.TimeServiceAddress);
    }
}
