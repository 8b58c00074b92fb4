using System.Globalization;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Beatlane.ContentServer;

/// <summary>Everything the content server needs to start, standalone or inside the game.</summary>
public sealed class ContentServerOptions
{
    /// <summary>Loopback on a free port: what the game uses when it runs the server itself.</summary>
    public const string EmbeddedUrls = "http://127.0.0.1:0";

    public SigningOptions Signing { get; set; } = new();

    /// <summary>Folder that holds "mp3/"; a relative path is read against <see cref="ContentRoot"/>.</summary>
    public string Library { get; set; } = "library";

    /// <summary>Path under which the signed song addresses live; always starts and ends with "/".</summary>
    public string BasePath { get; set; } = "/";

    /// <summary>The server's own folder: the project folder in a checkout, else the program's folder.</summary>
    public string ContentRoot { get; set; } = ContentServerConfiguration.DefaultContentRoot();

    /// <summary>Addresses to listen on, separated by ';' (port 0 picks a free port).</summary>
    public string Urls { get; set; } = EmbeddedUrls;

    /// <summary>The server's clock; tests put a fake one here.</summary>
    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>Extra host settings (Kestrel endpoints and certificates, Logging) for standalone use.</summary>
    public IConfiguration? HostSettings { get; set; }

    /// <summary>Runs last on the server's logging set-up; the game routes the server's log here.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }

    /// <summary>The library folder as a full path.</summary>
    public string LibraryPath => Path.GetFullPath(Library, ContentRoot);

    /// <summary>Reads "Signing:*", "ContentRoot", "Library" and "BasePath" from <paramref name="configuration"/>.</summary>
    public static ContentServerOptions FromConfiguration(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var options = new ContentServerOptions();
        var signing = configuration.GetSection("Signing");
        options.Signing.PrimaryKey = signing["PrimaryKey"] ?? string.Empty;
        options.Signing.PrimaryTimeZone = signing["PrimaryTimeZone"];
        options.Signing.ServiceKey = signing["ServiceKey"] ?? string.Empty;

        var window = signing["WindowMinutes"];
        if (!string.IsNullOrWhiteSpace(window))
        {
            if (!int.TryParse(window, NumberStyles.Integer, CultureInfo.InvariantCulture, out var minutes))
            {
                throw new InvalidOperationException("Signing:WindowMinutes must be a whole number of minutes.");
            }

            options.Signing.WindowMinutes = minutes;
        }

        if (configuration["ContentRoot"] is { Length: > 0 } contentRoot)
        {
            options.ContentRoot = Path.GetFullPath(contentRoot);
        }

        if (configuration["Library"] is { Length: > 0 } library)
        {
            options.Library = library;
        }

        if (configuration["BasePath"] is { Length: > 0 } basePath)
        {
            options.BasePath = basePath;
        }

        return options;
    }

    /// <summary><see cref="BasePath"/> with exactly one leading and one trailing "/".</summary>
    internal string NormalizedBasePath()
    {
        var trimmed = BasePath.Trim().Trim('/');
        return trimmed.Length == 0 ? "/" : "/" + trimmed + "/";
    }
}
