/*
 * Checks the adjustable game clock: the span text that sets its offset, the services that read it,
 * and the local midnights that divide days. GameClock keeps its device clock and offset in static
 * state, so GameReset.ResetAll runs before and after each test to keep one test's time out of the
 * next. The in-process clock tests put a ManualClock with a fixed zone into GameClock.Device. The
 * summary test starts a child process instead, where TZ and --clock-offset set the zone and the
 * shift.
 */
using System.Text.Json.Nodes;
using Beatlane.Engine.Services.Analytics;
using Beatlane.Tests.songs.download;

namespace Beatlane.Tests.shell;

public sealed class GameClockTests : IDisposable
{
    /// <summary>
    /// A custom zone has a fixed one-hour offset and no daylight saving, so results do not depend
    /// on the machine's zone.
    /// </summary>
    private static readonly TimeZoneInfo EastOfUtc = TimeZoneInfo.CreateCustomTimeZone("UTC+1", TimeSpan.FromHours(1), "UTC+1", "UTC+1");

    public GameClockTests() => GameReset.ResetAll();

    public void Dispose() => GameReset.ResetAll();

    /// <summary>
    /// Parts add up: 1d6h30m is 86400 + 21600 + 1800 = 109800. A leading sign is allowed, and outer
    /// spaces and letter case are ignored.
    /// </summary>
    [Theory]
    [InlineData("1d", 86400)]
    [InlineData("30h", 108000)]
    [InlineData("-2h", -7200)]
    [InlineData("+90m", 5400)]
    [InlineData("45s", 45)]
    [InlineData("1d6h30m", 109800)]
    [InlineData(" 2D ", 172800)]
    [InlineData("0d", 0)]
    public void A_span_reads_as_its_seconds(string text, long seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), ClockSpan.Parse(text));

    /// <summary>
    /// Parts must be whole numbers with a known unit, and a sign may stand only at the front.
    /// "3651d" is well formed, so its size alone rules it out. The thirteen-digit row must also end
    /// in ArgumentException, not in an overflow error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("1")]
    [InlineData("d")]
    [InlineData("1w")]
    [InlineData("1.5d")]
    [InlineData("1d-2h")]
    [InlineData("3651d")]
    [InlineData("9999999999999d")]
    public void A_text_that_is_not_a_span_is_refused(string text) =>
        Assert.Throws<ArgumentException>(() => ClockSpan.Parse(text));

    /// <summary>
    /// Zero is written as "0s" without a sign, and positive spans get a plus. 109845 is 86400 +
    /// 21600 + 1800 + 45, with the largest unit first.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(86400, "+1d")]
    [InlineData(-7200, "-2h")]
    [InlineData(109845, "+1d6h30m45s")]
    public void A_span_writes_back_as_it_reads(long seconds, string text)
    {
        Assert.Equal(text, ClockSpan.Format(TimeSpan.FromSeconds(seconds)));
        Assert.Equal(TimeSpan.FromSeconds(seconds), ClockSpan.Parse(text));
    }

    [Fact]
    public void The_offset_moves_every_wall_clock_read_of_the_game()
    {
        var device = new ManualClock(new DateTimeOffset(2027, 1, 2, 22, 30, 0, TimeSpan.Zero), EastOfUtc);
        GameClock.Device = device;
        GameClock.Offset = ClockSpan.Parse("30h");

        // DateTimeOffset equality compares instants, so the checks below hold whether a reader
        // returns UTC or local time.
        var expected = device.Now + TimeSpan.FromHours(30);
        Assert.Equal(expected, GameClock.UtcNow);
        Assert.Equal((int)expected.ToUnixTimeSeconds(), TimeTool.ToTimestamp());
        Assert.Equal(expected, TimeTool.WallClock.GetUtcNow());
        Assert.Equal(expected, UrlPath.Clock.GetUtcNow());
        Assert.Equal(expected, AnalyticsService.Clock.GetUtcNow());
        // 22:30 UTC on the 2nd plus 30 hours is 04:30 UTC on the 4th, which is 05:30 in the zone
        // one hour east.
        Assert.Equal(new DateTime(2027, 1, 4, 5, 30, 0), GameClock.Now.DateTime);
    }

    [Fact]
    public void Day_boundaries_are_the_local_midnights_east_of_utc()
    {
        // 23:30 UTC on the 2nd is 00:30 on the 3rd one zone east: a stamp from 22:30 UTC (23:30 local) is a day ago.
        var device = new ManualClock(new DateTimeOffset(2027, 1, 2, 23, 30, 0, TimeSpan.Zero), EastOfUtc);
        GameClock.Device = device;
        var lateEvening = new DateTimeOffset(2027, 1, 2, 22, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var justAfterMidnight = new DateTimeOffset(2027, 1, 2, 23, 5, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        Assert.Equal(new DateTime(2027, 1, 2, 23, 30, 0), TimeTool.StampToDate(lateEvening));
        // Only an hour has passed, yet the result is true: what counts is a crossed local
        // midnight, not 24 elapsed hours. The second stamp is 00:05 local on the 3rd, the same day
        // as the clock, so it gives false.
        Assert.True(TimeTool.ISHour_24(lateEvening));
        Assert.False(TimeTool.ISHour_24(justAfterMidnight));
    }

    [Fact]
    public void The_program_takes_the_offset_and_reports_the_effective_clock_in_the_summary()
    {
        var dir = Path.Combine(Path.GetTempPath(), "beatlane-clock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var summaryFile = Path.Combine(dir, "run.json");
            var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            // The sign in Etc zone names is reversed, so Etc/GMT-1 is one hour ahead of UTC and
            // the reported time ends in +01:00.
            var run = GameProcess.Run(
                new Dictionary<string, string?> { ["TZ"] = "Etc/GMT-1" },
                "--headless", "--data-dir", dir, "--frames", "3", "--clock-offset", "1d", "--summary", summaryFile);
            Assert.True(run.ExitCode == 0, run.Error);

            var clock = JsonNode.Parse(File.ReadAllText(summaryFile))!["clock"]!;
            Assert.Equal("+1d", (string?)clock["offset"]);
            Assert.Equal(86400L, (long)clock["offsetSeconds"]!);
            Assert.EndsWith("+01:00", (string?)clock["now"], StringComparison.Ordinal);
            var unix = (long)clock["unixSeconds"]!;
            // The difference is the one-day offset plus the time the child took, since "before" is
            // read ahead of its start. The upper margin matches the two minutes GameProcess waits
            // before it kills the child.
            Assert.InRange(unix - before, 86400 - 5, 86400 + 120);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_bad_offset_is_a_command_line_error()
    {
        var error = new StringWriter();
        Assert.Equal(ExitCodes.Usage, GameProgram.Run(["--clock-offset", "tomorrow", "--validate"], new StringWriter(), error));
        Assert.Contains("--clock-offset", error.ToString(), StringComparison.Ordinal);
    }
}
