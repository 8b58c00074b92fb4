/*
 * Checks TimeTool's conversions between Unix seconds and local time. Both helpers read the test
 * strings as local time, so the expected results do not depend on the machine's time zone.
 */
namespace Beatlane.Tests.shell;

public sealed class TimeToolTests
{
    /// <summary>
    /// Elapsed hours do not matter, only the calendar date: 21:30 to 00:05 counts, twelve hours
    /// within a day do not. The last two rows go back in time although the day or month number
    /// rises.
    /// </summary>
    [Theory]
    [InlineData("2024-03-11 08:00", "2024-03-11 20:00", false)]
    [InlineData("2024-03-10 21:30", "2024-03-11 00:05", true)]
    [InlineData("2024-03-10 21:30", "2024-03-10 23:59", false)]
    [InlineData("2023-12-31 23:00", "2024-01-01 00:01", true)]
    [InlineData("2024-01-31 10:00", "2024-02-01 09:00", true)]
    [InlineData("2024-05-10 10:00", "2024-03-20 10:00", false)]
    [InlineData("2025-01-05 10:00", "2024-03-01 10:00", false)]
    public void ISHour_24_tells_whether_the_local_date_has_moved_on(string stamp, string now, bool expected)
    {
        var stampSeconds = ToStamp(stamp);
        Assert.Equal(expected, TimeTool.ISHour_24(stampSeconds, Local(now)));
    }

    [Fact]
    public void StampToDate_reads_back_the_local_time_of_a_stamp()
    {
        var local = Local("2024-07-01 13:45");
        Assert.Equal(local, TimeTool.StampToDate(ToStamp("2024-07-01 13:45")));
    }

    private static DateTime Local(string text) =>
        DateTime.SpecifyKind(DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Local);

    private static int ToStamp(string localText) => (int)new DateTimeOffset(Local(localText)).ToUnixTimeSeconds();
}
