/*
 * Checks the times that Mp3DataMgr gives to events, mostly through ChartText.Events, which parses
 * a note string at a given tempo. Each letter in a token's brackets stands for a number of units,
 * and an event's time is the running sum up to its end. Expected values are exact floats, so a
 * change in the order or precision of the additions can break them. The last tests cover the
 * header fields and the independence of successive reads.
 */
namespace Beatlane.Tests.songs.chart;

/// <summary>Each event's time is the end of the event, summed in single precision at bpm × 32 / 60 units per second.</summary>
public sealed class ChartTimingTests
{
    [Fact]
    public void WorkedExampleAt120Bpm()
    {
        var events = ChartText.Events(120, "empty[H],c3[J],e3[K],C-99[J]");

        // 120 × 32 / 60 gives 64 units per second, so H, J, K and J (128, 32, 16 and 32 units) add
        // 2, 0.5, 0.25 and 0.5 s.
        Assert.Equal([2.0f, 2.5f, 2.75f, 3.25f], events.Select(e => e.timeStamp));
        Assert.Equal([3, 106, 506, 0], events.Select(e => e.headInfo));
        Assert.Equal([ChaptersType.Empty, ChaptersType.Cl, ChaptersType.Cl, ChaptersType.End], events.Select(e => e.type));
    }

    /// <summary>
    /// The repeated tokens expose rounding: three J at 100 bpm are 0.6 s each, yet the float sum is
    /// 1.8000001. Computing the total from the summed units could give a different last digit.
    /// </summary>
    [Theory]
    [InlineData(120f, "empty[G]", 4.0f)]
    [InlineData(60f, "c[J]", 1.0f)]
    [InlineData(150f, "c[Q]", 6.4f)]
    [InlineData(100f, "c[J],c[J],c[J]", 1.8000001f)]
    [InlineData(100f, "c[K],c[K],c[K],c[K],c[K],c[K],c[K],c[K],c[K],c[K]", 2.9999998f)]
    [InlineData(97f, "c[JK],c[JK],c[JK],c[JK],c[JK]", 4.6391754f)]
    public void LastTimeIsTheSingleprecisionSum(float bpm, string main, float last) =>
        Assert.Equal(last, ChartText.Events(bpm, main)[^1].timeStamp);

    [Theory]
    [InlineData(120f, 4.0f)]
    [InlineData(60f, 8.0f)]
    [InlineData(90f, 5.3333335f)]
    [InlineData(150f, 3.2f)]
    public void ARestOfEightBeatsAloneIsOneEmptyEventEndingAfterEightBeats(float bpm, float seconds)
    {
        var e = Assert.Single(ChartText.Events(bpm, "empty[G]"));

        Assert.Equal((ChaptersType.Empty, 256, 3, "empty"), (e.type, e.blockLength, e.headInfo, e.headStr));
        Assert.Equal(seconds, e.timeStamp);
    }

    [Fact]
    public void EventsAfterTheEndMarkerAreStillParsedAndTimed()
    {
        var events = ChartText.Events(60, "c[J],C-99[I],d[K]");

        Assert.Equal(3, events.Count);
        Assert.Equal([1f, 3f, 3.5f], events.Select(e => e.timeStamp));
    }

    [Fact]
    public void ZeroLengthTokensShareTheTimeBeforeThem() =>
        Assert.Equal([0.5f, 0.5f, 1f], ChartText.Events(120, "c[J],d[],e[J]").Select(e => e.timeStamp));

    [Fact]
    public void HeaderComesFromTheFirstChapter()
    {
        var reader = new Mp3DataMgr();
        // The second chapter differs in tempo and notes, so any value taken from it would show.
        // The first period's "second" text is x, but the chart's second field stays empty.
        var text = """{"id":77,"name":"A","author":"B","chapters":[{"bpm":90,"beats":"3/4","baseBeats":"1/8","periods":[{"main":"c[J]","second":"x"}]},{"bpm":200,"periods":[{"main":"d[J]"}]}]}""";

        var chart = reader.ReadText(text, "test")!;

        Assert.Equal((77, "A", "B", 90f, "3/4", "1/8", ""), (chart.id, chart.name, chart.author, chart.bpm, chart.beats, chart.baseBeats, chart.second));
        Assert.Equal("c", Assert.Single(chart.main!).headStr);
        Assert.Same(chart, reader.oneMp3);
        Assert.Equal(77, reader.data!.id);
    }

    [Fact]
    public void EachReadBuildsAFreshChartAndLeavesTheOldOneIntact()
    {
        var reader = new Mp3DataMgr();
        var first = reader.ReadText(ChartText.With(60, "c[J],d[J]"), "first")!;

        var second = reader.ReadText(ChartText.With(60, "e[J]"), "second")!;

        Assert.NotSame(first, second);
        Assert.Equal(2, first.main!.Count);
        Assert.Same(second, reader.oneMp3);
    }
}
