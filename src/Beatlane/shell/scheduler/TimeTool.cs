namespace Beatlane;

/// <summary>Calendar and Unix-time helpers, on the game's wall clock (<see cref="GameClock"/>).</summary>
public static class TimeTool
{
    /// <summary>The game's wall clock and time zone, for code that takes a <see cref="TimeProvider"/>.</summary>
    public static TimeProvider WallClock => GameClock.Provider;

    /// <summary>Whole seconds from the Unix epoch to now.</summary>
    public static int ToTimestamp() => (int)GameClock.UnixSeconds;

    /// <summary>The local date and time of a Unix stamp in seconds.</summary>
    public static DateTime StampToDate(long stamp) => GameClock.LocalDateOf(stamp);

    /// <summary>Whether today's local calendar date is later than the local date of <paramref name="lastStamp"/>.</summary>
    public static bool ISHour_24(long lastStamp) => ISHour_24(lastStamp, GameClock.Now.DateTime);

    /// <summary>Whether the local calendar date of <paramref name="now"/> is later than that of <paramref name="lastStamp"/>.</summary>
    public static bool ISHour_24(long lastStamp, DateTime now) => now.Date > StampToDate(lastStamp).Date;
}
