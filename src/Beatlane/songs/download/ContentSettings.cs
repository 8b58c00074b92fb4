using Beatlane.ContentServer;
using Microsoft.Extensions.Configuration;

namespace Beatlane;

/// <summary>
/// Where the game's songs come from and how their addresses are signed. Read from the content server's own
/// settings file (the development file of the checkout, or the file named by "--content-settings"), then from
/// environment variables ("Signing__PrimaryKey", "ContentServer__BaseAddress", …). Without
/// "ContentServer:BaseAddress" the game runs the content server itself. The signing strings never leave this
/// object in text: <see cref="ToString"/> leaves them out.
/// </summary>
public sealed class ContentSettings
{
    /// <summary>Base of the song addresses of an outside content server (ends in "/").</summary>
    public const string BaseAddressSetting = "ContentServer:BaseAddress";

    /// <summary>Address of the time service; defaults to the content server's own "/time".</summary>
    public const string TimeServiceAddressSetting = "ContentServer:TimeServiceAddress";

    /// <summary>First signing string, used with the device clock.</summary>
    public const string PrimaryKeySetting = "Signing:PrimaryKey";

    /// <summary>Second signing string, used with the time service's clock.</summary>
    public const string ServiceKeySetting = "Signing:ServiceKey";

    /// <summary>Seconds a song request may wait for the server's first answer (connection and headers).</summary>
    public const string FirstByteTimeoutSetting = "ContentServer:FirstByteTimeoutSeconds";

    /// <summary>Seconds a song request's body may go without a byte.</summary>
    public const string StallTimeoutSetting = "ContentServer:StallTimeoutSeconds";

    /// <summary>The first-byte and stall limits when the settings name none.</summary>
    public const float DefaultTimeoutSeconds = 10f;

    private ContentSettings(IConfiguration configuration, string primaryKey, string serviceKey, Uri? baseAddress, Uri? timeServiceAddress)
    {
        Configuration = configuration;
        PrimaryKey = primaryKey;
        ServiceKey = serviceKey;
        BaseAddress = baseAddress;
        TimeServiceAddress = timeServiceAddress;
        FirstByteTimeoutSeconds = ReadSeconds(configuration, FirstByteTimeoutSetting);
        StallTimeoutSeconds = ReadSeconds(configuration, StallTimeoutSetting);
    }

    /// <summary>Everything read, for the embedded server (which takes its own part of it).</summary>
    public IConfiguration Configuration { get; }

    public string PrimaryKey { get; }

    public string ServiceKey { get; }

    /// <summary>The outside content server, or null when the game runs its own.</summary>
    public Uri? BaseAddress { get; }

    /// <summary>The time service named in the settings, or null for the content server's own.</summary>
    public Uri? TimeServiceAddress { get; }

    public bool UsesEmbeddedServer => BaseAddress is null;

    /// <summary>How long the address check, the time query and the download wait for the server's first answer.</summary>
    public float FirstByteTimeoutSeconds { get; }

    /// <summary>How long their bodies may go without a byte before the request fails.</summary>
    public float StallTimeoutSeconds { get; }

    /// <summary>
    /// Reads the settings: <paramref name="settingsFile"/> (which must exist) or else the development file of the
    /// checkout, then environment variables.
    /// </summary>
    public static ContentSettings Load(string? settingsFile) =>
        FromConfiguration(ContentServerConfiguration.Build(string.IsNullOrWhiteSpace(settingsFile) ? [] : ["--settings", settingsFile]));

    /// <summary>Takes the settings out of <paramref name="configuration"/>; fails (without naming a key) when one is unusable.</summary>
    public static ContentSettings FromConfiguration(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var primary = configuration[PrimaryKeySetting] ?? string.Empty;
        var service = configuration[ServiceKeySetting] ?? string.Empty;
        if (primary.Length == 0 || service.Length == 0)
        {
            throw new InvalidOperationException("The content signing strings (" + PrimaryKeySetting + ", " + ServiceKeySetting + ") are not set.");
        }

        var baseAddress = ReadAddress(configuration, BaseAddressSetting);
        if (baseAddress is not null && !baseAddress.AbsoluteUri.EndsWith('/'))
        {
            baseAddress = new Uri(baseAddress.AbsoluteUri + "/");
        }

        return new ContentSettings(configuration, primary, service, baseAddress, ReadAddress(configuration, TimeServiceAddressSetting));
    }

    public override string ToString() =>
        UsesEmbeddedServer ? "content server: in-process" : "content server: " + BaseAddress!.AbsoluteUri;

    private static float ReadSeconds(IConfiguration configuration, string key)
    {
        var text = configuration[key];
        if (string.IsNullOrWhiteSpace(text))
        {
            return DefaultTimeoutSeconds;
        }

        if (!float.TryParse(text.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds)
            || !float.IsFinite(seconds) || seconds <= 0f)
        {
            throw new InvalidOperationException(key + " is not a positive number of seconds.");
        }

        return seconds;
    }

    private static Uri? ReadAddress(IConfiguration configuration, string key)
    {
        var text = configuration[key];
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new InvalidOperationException(key + " is not an http or https address.");
        }

        return uri;
    }
}
