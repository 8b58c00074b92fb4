using System.Globalization;

namespace Beatlane.ContentServer;

/// <summary>
/// The time text of a signed address: the wall-clock minute "yyyyMMddHHmm" in the zone that
/// belongs to the signing string.
/// </summary>
public static class SigningTime
{
    public const string Format = "yyyyMMddHHmm";

    /// <summary>The time text of <paramref name="instant"/> as a clock in <paramref name="zone"/> shows it.</summary>
    public static string ToText(DateTimeOffset instant, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        return TimeZoneInfo.ConvertTime(instant, zone).ToString(Format, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// True when the minute named by <paramref name="text"/>, read in <paramref name="zone"/>, reaches
    /// into the span from <paramref name="window"/> before <paramref name="now"/> to as long after it:
    /// the text names a whole minute, so a clock at hh:mm:59 still counts as hh:mm. A wall-clock minute
    /// that occurs twice (end of daylight saving) counts if either occurrence fits; one that never
    /// occurs (start of daylight saving) never fits.
    /// </summary>
    public static bool IsWithin(string text, TimeZoneInfo zone, DateTimeOffset now, TimeSpan window)
    {
        ArgumentNullException.ThrowIfNull(zone);
        if (!DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var wall))
        {
            return false;
        }

        var nowUtc = now.UtcDateTime;

        // No zone is a day away from UTC: this keeps the arithmetic below clear of the ends of the calendar.
        if ((wall - nowUtc).Duration() > window + TimeSpan.FromDays(1))
        {
            return false;
        }

        if (zone.IsInvalidTime(wall))
        {
            return false;
        }

        var offsets = zone.IsAmbiguousTime(wall) ? zone.GetAmbiguousTimeOffsets(wall) : [zone.GetUtcOffset(wall)];
        foreach (var offset in offsets)
        {
            var start = wall - offset;
            if (start <= nowUtc + window && start + TimeSpan.FromMinutes(1) > nowUtc - window)
            {
                return true;
            }
        }

        return false;
    }
}
