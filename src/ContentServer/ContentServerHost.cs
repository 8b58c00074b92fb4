using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Beatlane.ContentServer;

/// <summary>
/// A running content server: signed song downloads under <see cref="BaseAddress"/> and the time
/// service at <see cref="TimeServiceAddress"/>. The game starts one in-process on a free loopback port.
/// </summary>
public sealed class ContentServerHost : IAsyncDisposable
{
    // These logs write the request address, and so a valid signature. The hosting log also puts the
    // address into the scope of every line logged during a request, so it is off entirely; the route
    // matcher names the address only in its debug lines.
    private const string RequestLogCategory = "Microsoft.AspNetCore.Hosting.Diagnostics";
    private const string RouteMatchingCategory = "Microsoft.AspNetCore.Routing.Matching";

    // Framework lines per request are noise inside the game; the settings may turn them back up.
    private const string QuietFrameworkSetting = "Logging:LogLevel:Microsoft.AspNetCore";

    // HEAD answers as GET does, headers without the body.
    private static readonly string[] ReadMethods = [HttpMethods.Get, HttpMethods.Head];

    private readonly WebApplication app;

    private ContentServerHost(WebApplication app, Uri baseAddress, Uri timeServiceAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
        TimeServiceAddress = timeServiceAddress;
    }

    /// <summary>Base of the song addresses, ending in "/": base + time text + "/" + signature + directory + name.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Address of the time service (GET, JSON answer).</summary>
    public Uri TimeServiceAddress { get; }

    /// <summary>Starts listening on <see cref="ContentServerOptions.Urls"/> and returns once the port is bound.</summary>
    public static async Task<ContentServerHost> StartAsync(ContentServerOptions options, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(options);
        var basePath = options.NormalizedBasePath();
        var check = new SignatureCheck(options.Signing, options.TimeProvider);
        var library = new SongLibrary(options.LibraryPath);

        var app = Build(options);
        try
        {
            var songs = new SongEndpoint(basePath, check, library, app.Services.GetRequiredService<ILogger<SongEndpoint>>());
            var time = new TimeEndpoint(options.TimeProvider, basePath);
            app.MapMethods(TimeEndpoint.Route, ReadMethods, time.Handle);
            app.MapMethods(songs.Route, ReadMethods, songs.Handle);

            await app.StartAsync(cancellationToken).ConfigureAwait(false);

            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                ?? throw new InvalidOperationException("The content server did not bind an address.");
            var root = new Uri(bound.TrimEnd('/') + "/");
            var host = new ContentServerHost(app, new Uri(root, basePath.TrimStart('/')), new Uri(root, TimeEndpoint.Route.TrimStart('/')));

            var logger = app.Services.GetRequiredService<ILogger<ContentServerHost>>();
            ContentServerLog.Listening(logger, host.BaseAddress, library.Root);
            if (!Directory.Exists(library.Root))
            {
                ContentServerLog.LibraryMissing(logger, library.Root);
            }

            return host;
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            await app.StopAsync(CancellationToken.None).ConfigureAwait(false);
        }
        finally
        {
            await app.DisposeAsync().ConfigureAwait(false);
        }
    }

    private static WebApplication Build(ContentServerOptions options)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ContentServerHost).Assembly.GetName().Name,
            ContentRootPath = options.ContentRoot,
            EnvironmentName = Environments.Production,
        });

        // Only what the caller passes: an embedded server must not pick up the game's environment.
        builder.Configuration.Sources.Clear();
        builder.Configuration.AddInMemoryCollection([new(QuietFrameworkSetting, "Warning")]);
        if (options.HostSettings is { } settings)
        {
            builder.Configuration.AddConfiguration(settings);
        }

        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.UseUrls(options.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();
        builder.Logging.AddFilter(RequestLogCategory, LogLevel.None);
        builder.Logging.AddFilter(RouteMatchingCategory, LogLevel.Information);
        options.ConfigureLogging?.Invoke(builder.Logging);
        return builder.Build();
    }
}
