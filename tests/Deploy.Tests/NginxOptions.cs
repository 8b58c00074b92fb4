namespace Beatlane.Deploy.Tests;

/// <summary>How a test wants its nginx instance: the library, the signing strings and their zone.</summary>
internal sealed record NginxOptions(string Library)
{
    public string? PrimaryKey { get; init; }

    public string? ServiceKey { get; init; }

    /// <summary>Pass the strings in the environment instead of an include file.</summary>
    public bool KeysInEnvironment { get; init; }

    /// <summary>TZ of the nginx process: the zone of the primary string's time text.</summary>
    public string TimeZone { get; init; } = "UTC";

    public int? WindowMinutes { get; init; }

    /// <summary>The window setting as written, for settings that are not a number of minutes.</summary>
    public string? WindowText { get; init; }

    /// <summary>The path under which the song addresses live; null for "/".</summary>
    public string? BasePath { get; init; }

    /// <summary>nginx limit_rate, such as "200k"; null for no limit.</summary>
    public string? LimitRate { get; init; }
}
