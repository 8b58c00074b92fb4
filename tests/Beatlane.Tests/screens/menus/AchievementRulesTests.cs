/*
 * Checks the achievement rules without booting a game. Streak cases pass a day count and two Unix
 * times in seconds to DayStreak.Next, which returns the new count and the stamp to save, and one
 * test feeds each result into the next call as successive starts would. Threshold cases compare a
 * counter's value with the ids it reaches, and the last test walks the whole table to confirm that
 * each row has a goal, a text and a reward.
 */
namespace Beatlane.Tests.Screens.Menus;

/// <summary>The day streak and the unlock thresholds, as rules.</summary>
public sealed class AchievementRulesTests
{
    private const int Hour = 3600;
    /// <summary>
    /// A fixed moment keeps the cases independent of the real clock, and adding 100 hours (360,000
    /// seconds) still fits in an int.
    /// </summary>
    private const int Start = 1_800_000_000;

    [Theory]
    [InlineData(0, 1, 1, false)] // the same moment
    [InlineData(23, 1, 1, false)]
    [InlineData(24, 1, 2, true)] // one whole period: the streak advances
    [InlineData(30, 1, 2, true)]
    [InlineData(47, 4, 5, true)]
    [InlineData(48, 4, 1, true)] // two whole periods: it restarts
    [InlineData(60, 9, 1, true)]
    [InlineData(-1, 3, 3, false)] // a clock an hour back changes nothing
    [InlineData(-24, 3, 1, true)] // a clock a day back restarts
    public void The_streak_counts_whole_24_hour_periods_since_it_last_advanced(int hours, int before, int after, bool stamped)
    {
        // Whole periods decide the result: 47 hours hold one, so 4 becomes 5, while 48 hours hold
        // two, so the count restarts at 1.
        var (dayCount, stamp) = DayStreak.Next(before, Start, Start + (hours * Hour));

        Assert.Equal(after, dayCount);
        Assert.Equal(stamped ? Start + (hours * Hour) : Start, stamp);
    }

    [Fact]
    public void Starts_30_hours_then_10_then_60_hours_apart_advance_keep_and_restart_the_streak()
    {
        var (days, stamp) = DayStreak.Next(1, Start, Start + (30 * Hour));
        Assert.Equal((2, Start + (30 * Hour)), (days, stamp));

        (days, stamp) = DayStreak.Next(days, stamp, Start + (40 * Hour));
        // Only 10 hours have passed since the saved stamp, so both values stay. Keeping the old
        // stamp lets short gaps add up towards a full day.
        Assert.Equal((2, Start + (30 * Hour)), (days, stamp));

        (days, stamp) = DayStreak.Next(days, stamp, Start + (100 * Hour));
        // The gap is measured from the stamp at 30 hours: 100 - 30 = 70 hours, more than two
        // periods, so the streak restarts.
        Assert.Equal((1, Start + (100 * Hour)), (days, stamp));
    }

    // Local wall-clock times in a zone: a new calendar date alone does not advance the streak, and the rule is the
    // same in a zone east of UTC, far east, west, and across a summer-time change (23 real hours is not a day).
    [Theory]
    [InlineData("Asia/Tokyo", "2027-01-01T23:00", "2027-01-02T08:00", 1)]
    [InlineData("Asia/Tokyo", "2027-01-01T23:00", "2027-01-02T23:30", 2)]
    [InlineData("Asia/Tokyo", "2027-01-01T08:00", "2027-01-03T07:00", 2)]
    [InlineData("Asia/Tokyo", "2027-01-01T08:00", "2027-01-03T08:00", 1)]
    [InlineData("Pacific/Kiritimati", "2027-01-01T20:00", "2027-01-02T19:59", 1)]
    [InlineData("Pacific/Kiritimati", "2027-01-01T20:00", "2027-01-02T20:00", 2)]
    [InlineData("UTC", "2027-01-01T23:00", "2027-01-02T01:00", 1)]
    [InlineData("America/Los_Angeles", "2027-01-01T23:00", "2027-01-02T23:00", 2)]
    [InlineData("America/Los_Angeles", "2027-03-13T12:00", "2027-03-14T12:00", 1)]
    public void The_streak_follows_elapsed_time_in_every_time_zone(string zone, string last, string now, int dayCount)
    {
        var tz = TimeZoneInfo.FindSystemTimeZoneById(zone);

        var (days, _) = DayStreak.Next(1, Stamp(tz, last), Stamp(tz, now));

        Assert.Equal(dayCount, days);
    }

    [Theory]
    [InlineData(AchievementCounter.Days, 1, new int[0])]
    [InlineData(AchievementCounter.Days, 2, new[] { 1 })]
    [InlineData(AchievementCounter.Days, 4, new[] { 1, 2 })]
    [InlineData(AchievementCounter.Days, 10, new[] { 1, 2, 3, 4 })]
    [InlineData(AchievementCounter.Stars, 4, new int[0])]
    [InlineData(AchievementCounter.Stars, 5, new[] { 5 })]
    [InlineData(AchievementCounter.Stars, 15, new[] { 5, 6, 7 })]
    [InlineData(AchievementCounter.RankS, 1, new[] { 8 })]
    [InlineData(AchievementCounter.RankS, 9, new[] { 8, 9, 10 })]
    [InlineData(AchievementCounter.RankSS, 3, new[] { 12, 13 })]
    [InlineData(AchievementCounter.RankSS, 10, new[] { 12, 13, 14, 15 })]
    public void A_counter_reaches_the_achievements_of_its_thresholds(AchievementCounter counter, int value, int[] ids)
    {
        // The result holds each id whose threshold is met, not just the newest: 15 stars give 5, 6
        // and 7.
        Assert.Equal(ids, AchievementThresholds.Reached(counter, value));
    }

    [Fact]
    public void Every_achievement_of_the_table_is_unlocked_by_a_counter_and_has_its_text()
    {
        using var host = new GameTestHost(boot: false);
        var rows = AchievementMgr.Instance.GetData();
        Assert.Equal(15, rows.Length);
        foreach (var row in rows)
        {
            var (_, goal) = AchievementThresholds.GoalOf(row.id);
            Assert.True(goal > 0, "no counter unlocks achievement " + row.id);
            Assert.NotNull(AchievementTexts.TextId(row));
            Assert.True(row.goldnum > 0);
        }
    }

    private static int Stamp(TimeZoneInfo zone, string local)
    {
        var wall = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);
        // The offset is looked up for that very wall time, so a summer-time change shows in the
        // result. Los Angeles noon on 13 March 2027 is 20:00 UTC and noon the next day is 19:00
        // UTC, 23 hours later.
        return (int)new DateTimeOffset(wall, zone.GetUtcOffset(wall)).ToUnixTimeSeconds();
    }
}
