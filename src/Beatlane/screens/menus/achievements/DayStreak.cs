namespace Beatlane;

/// <summary>
/// The day streak: counts 24-hour periods since the streak last advanced. One period later it advances, two or more
/// (or a clock that went back a whole day) restart it at 1, and within the first period nothing changes, so the stamp
/// keeps the moment of the last advance. Periods are measured between instants, so the time zone does not matter.
/// </summary>
public static class DayStreak
{
    public const int SecondsPerDay = 86400;

    /// <summary>Whole days (truncated toward zero) from <paramref name="lastStamp"/> to <paramref name="nowStamp"/>.</summary>
    public static long Days(int lastStamp, int nowStamp) => ((long)nowStamp - lastStamp) / SecondsPerDay;

    /// <summary>The streak and stamp after a start at <paramref name="nowStamp"/>.</summary>
    public static (int DayCount, int LastStamp) Next(int dayCount, int lastStamp, int nowStamp)
    {
        var days = Days(lastStamp, nowStamp);
        return days switch
        {
            0 => (dayCount, lastStamp),
            1 => (dayCount + 1, nowStamp),
            _ => (1, nowStamp),
        };
    }
}
