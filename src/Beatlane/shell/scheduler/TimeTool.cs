// The calendar helpers are the game's one reading of wall-clock time (daily sign-in, signed download addresses);
// everything else takes time from the frame clock. BannedSymbols.txt bans the wall-clock reads elsewhere.
#pragma warning disable RS0030

namespace Beatlane;

/// <summary>Calendar and Unix-time helpers.</summary>
public static class TimeTool
{
    /// <summary>The device's wall clock and time zone, for code that takes a <see cref="TimeProvider"/>.</summary>
    public static TimeProvider WallClock => TimeProvider.System;

    /// <summary>Whole seconds from the Unix epoch to now.</summary>
    public static int ToTimestamp() => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The local date and time of a Unix stamp in seconds.</summary>
    public static DateTime StampToDate(int stamp) => DateTimeOffset.FromUnixTimeSeconds(stamp).LocalDateTime;

    /// <summary>Whether today's local calendar date is later than the local date of <paramref name="lastStamp"/>.</summary>
    public static bool ISHour_24(int lastStamp) => ISHour_24(lastStamp, DateTime.Now);

    /// <summary>Whether the local calendar date of <paramref name="now"/> is later than that of <paramref name="lastStamp"/>.</summary>
    public static bool ISHour_24(int lastStamp, DateTime now) => now.Date > StampToDate(lastStamp).Date;
}
