namespace Beatlane;

/// <summary>The achievements' one reading of the wall clock (the day streak and a new record's start).</summary>
internal static class AchievementClock
{
    /// <summary>Whole seconds from the Unix epoch to now.</summary>
    public static int NowStamp() => TimeTool.ToTimestamp();
}
