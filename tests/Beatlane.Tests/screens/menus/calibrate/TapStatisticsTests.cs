/*
 * Feeds made-up tap times to TapStatistics.Measure and checks the outcome and the offset in
 * milliseconds that come back. The tests share one fixed row of beats, and Offsets turns a list of
 * deviations into tap times by adding the i-th deviation to the i-th beat. A positive offset
 * therefore means a late tap. Median is also tested directly, as a plain function on an array.
 */
namespace Beatlane.Tests.screens.menus.calibrate;

/// <summary>The calibration's statistics: the median of the taps on their beats, outliers, too few taps, jitter.</summary>
public sealed class TapStatisticsTests
{
    private const double Interval = 600d;

    // Sixteen beats 600 ms apart from 3400 ms, as the standard test's measured beats.
    private static readonly double[] Beats = Enumerable.Range(0, 16).Select(i => 3400d + (i * Interval)).ToArray();

    /// <summary>
    /// The columns are the row's name, the taps, the outcome, the expected offset and its
    /// tolerance, both in milliseconds. With three strays among sixteen taps, the thirteen near 40
    /// have their seventh value, 40, as the median.
    /// </summary>
    public static TheoryData<string, double[], CalibrationOutcome, int, int> Cases => new()
    {
        { "every tap 40 ms late", Offsets(Enumerable.Repeat(40d, 16)), CalibrationOutcome.Measured, 40, 0 },
        { "every tap 25 ms early", Offsets(Enumerable.Repeat(-25d, 16)), CalibrationOutcome.Measured, -25, 0 },
        { "on the beat", Offsets(Enumerable.Repeat(0d, 16)), CalibrationOutcome.Measured, 0, 0 },
        { "jitter of ±15 ms round 40", Offsets(Jitter(40d, 15d, 16)), CalibrationOutcome.Measured, 40, 5 },
        { "three stray taps far off", Offsets([40, 41, 39, 42, 38, 40, 210, 40, 41, -160, 39, 40, 40, 250, 41, 39]), CalibrationOutcome.Measured, 40, 1 },
        { "eight taps are enough", Offsets(Enumerable.Repeat(60d, 8)), CalibrationOutcome.Measured, 60, 0 },
        { "seven taps are too few", Offsets(Enumerable.Repeat(60d, 7)), CalibrationOutcome.TooFewTaps, 0, 0 },
        { "no taps", [], CalibrationOutcome.TooFewTaps, 0, 0 },
        { "taps all over the beat", Offsets([0, 150, -120, 260, -280, 90, -60, 200, -200, 30, 170, -240, 110, -20, 280, -150]), CalibrationOutcome.Uneven, 0, 0 },
        { "half the taps stray", Offsets([40, 40, 40, 40, 40, 40, 40, 40, 40, 250, -250, 200, -200, 180, -180, 220]), CalibrationOutcome.Uneven, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_offset_is_the_median_of_the_taps_kept(string name, double[] taps, CalibrationOutcome outcome, int expected, int tolerance)
    {
        var result = TapStatistics.Measure(Beats, taps, Interval, SyncOffset.MaxMs);

        Assert.True(outcome == result.Outcome, name + ": " + result);
        // Rows with another outcome leave their last two columns unread.
        if (outcome == CalibrationOutcome.Measured)
        {
            Assert.InRange(result.OffsetMs, expected - tolerance, expected + tolerance);
        }
    }

    [Fact]
    public void A_second_tap_on_a_beat_and_taps_before_the_beats_count_for_nothing()
    {
        // Both taps come before the first beat at 3400 ms; the later one is a whole interval
        // early.
        var taps = new List<double> { 1000d, 2800d };
        foreach (var beat in Beats)
        {
            taps.Add(beat + 30d);
            // At 200 ms late this tap is still nearest to the same beat, since half an interval is
            // 300 ms. Were it counted, the offset would leave 30 or the tap count would exceed 16.
            taps.Add(beat + 200d);
        }

        var result = TapStatistics.Measure(Beats, taps, Interval, SyncOffset.MaxMs);

        Assert.Equal(CalibrationOutcome.Measured, result.Outcome);
        Assert.Equal(30, result.OffsetMs);
        Assert.Equal(16, result.Taps);
    }

    [Fact]
    public void Steady_taps_beyond_the_slider_are_refused()
    {
        // 280 ms is under half an interval, so the taps still belong to their own beats, but it
        // exceeds the limit of 250. The measured offset is reported even though the outcome
        // refuses it.
        var result = TapStatistics.Measure(Beats, Offsets(Enumerable.Repeat(280d, 16)), Interval, 250);

        Assert.Equal(CalibrationOutcome.OutOfRange, result.Outcome);
        Assert.Equal(280, result.OffsetMs);
    }

    [Theory]
    [InlineData(new[] { 3d, 1d, 2d }, 2d)]
    [InlineData(new[] { 4d, 1d, 3d, 2d }, 2.5d)]
    [InlineData(new double[0], 0d)]
    public void Median(double[] values, double expected) => Assert.Equal(expected, TapStatistics.Median(values));

    private static double[] Offsets(IEnumerable<double> offsets) => offsets.Select((d, i) => Beats[i] + d).ToArray();

    // A fixed spread of offsets round a centre, as a steady but human player taps.
    private static IEnumerable<double> Jitter(double centre, double width, int count)
    {
        // The constant seed repeats the same spread within a run of the tests. A draw of 0.75
        // becomes 0.5, which at centre 40 and width 15 gives 47.5.
        var random = new Random(17);
        for (var i = 0; i < count; i++)
        {
            yield return centre + ((random.NextDouble() * 2d) - 1d) * width;
        }
    }
}
