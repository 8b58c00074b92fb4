namespace Beatlane.ContentServer;

/// <summary>
/// The two signing strings and how the server reads the time text that goes with each.
/// Bound from the "Signing" section of the settings.
/// </summary>
public sealed class SigningOptions
{
    /// <summary>The default validity window around the server's clock, in minutes.</summary>
    public const int DefaultWindowMinutes = 30;

    /// <summary>First signing string; its time text is the device's wall clock.</summary>
    public string PrimaryKey { get; set; } = string.Empty;

    /// <summary>
    /// IANA id of the zone in which the time text of <see cref="PrimaryKey"/> is read.
    /// Empty means the server clock's own zone.
    /// </summary>
    public string? PrimaryTimeZone { get; set; }

    /// <summary>Second signing string; its time text is always the wall clock of UTC+8.</summary>
    public string ServiceKey { get; set; } = string.Empty;

    /// <summary>How far the time text may lie from the server's clock, either way.</summary>
    public int WindowMinutes { get; set; } = DefaultWindowMinutes;

    /// <summary>The fixed zone of the time-service signature (UTC+8, no daylight saving).</summary>
    public static TimeZoneInfo ServiceTimeZone { get; } =
        TimeZoneInfo.CreateCustomTimeZone("UTC+08:00", TimeSpan.FromHours(8), "UTC+08:00", "UTC+08:00");

    /// <summary>The zone of the primary signature: the configured one, else <paramref name="time"/>'s local zone.</summary>
    public TimeZoneInfo ResolvePrimaryTimeZone(TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        if (string.IsNullOrWhiteSpace(PrimaryTimeZone))
        {
            return time.LocalTimeZone;
        }

        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(PrimaryTimeZone.Trim());
        }
        catch (Exception ex) when (ex is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            throw new InvalidOperationException(
                $"Signing:PrimaryTimeZone '{PrimaryTimeZone}' is not a time zone known to this machine.", ex);
        }
    }

    /// <summary>Throws when a setting is missing or out of range. Never puts a key into the message.</summary>
    public void Validate()
    {
        if (string.IsNullOrEmpty(PrimaryKey))
        {
            throw new InvalidOperationException("Signing:PrimaryKey is not set.");
        }

        if (string.IsNullOrEmpty(ServiceKey))
        {
            throw new InvalidOperationException("Signing:ServiceKey is not set.");
        }

        if (WindowMinutes < 1)
        {
            throw new InvalidOperationException("Signing:WindowMinutes must be at least 1.");
        }
    }
}
