using System.Globalization;

namespace Beatlane;

/// <summary>The time left until the next local midnight, when the next day's reward can be collected.</summary>
public static class SingInCountdown
{
    /// <summary>From <paramref name="utcNow"/> to the next midnight of <paramref name="zone"/> (never negative).</summary>
    public static TimeSpan UntilNextDay(DateTimeOffset utcNow, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var local = TimeZoneInfo.ConvertTime(utcNow, zone);
        var midnight = local.Date.AddDays(1);

        // A midnight skipped by a clock change falls to the first local time that exists after it.
        while (zone.IsInvalidTime(midnight))
        {
            midnight = midnight.AddMinutes(15);
        }

        var next = new DateTimeOffset(midnight, zone.GetUtcOffset(midnight));
        var left = next - utcNow;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>"HH:MM:SS", seconds rounded up so the count never shows 00:00:00 before the day turns.</summary>
    public static string Text(TimeSpan left)
    {
        var seconds = (long)Math.Ceiling(Math.Max(0d, left.TotalSeconds));
        return (seconds / 3600).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (seconds % 3600 / 60).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
