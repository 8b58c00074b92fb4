/*
 * Feeds broken charts to Mp3DataMgr and checks that each failure clears the loaded chart, sets
 * lastError and logs it. The cases go from invalid JSON through missing chapters, periods and note
 * strings to bad tokens and tempos. Most tests use their own reader, while those that load
 * resources by name go through the shared Instance, with temporary song files where a chart has to
 * exist.
 */
namespace Beatlane.Tests.songs.chart;

/// <summary>A chart that cannot be parsed gives no event list, a logged error and a reason, never an exception.</summary>
public sealed class ChartErrorTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Pairs a chart text with a fragment of the expected reason. Token numbers count from zero and
    /// the token is quoted untrimmed, so "c3[J], empty" fails at token 1 as ' empty'. An empty note
    /// string still holds one empty token, and a trailing comma adds one at the end.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "", "not valid chart JSON" },
        { "not json", "not valid chart JSON" },
        { "null", "no chart record" },
        { """{"id":1,"chapters":"many"}""", "not valid chart JSON" },
        { """{"id":1}""", "no chapter" },
        { """{"id":1,"chapters":[]}""", "no chapter" },
        { """{"id":1,"chapters":[null]}""", "no chapter" },
        { """{"id":1,"chapters":[{"bpm":120}]}""", "no period" },
        { """{"id":1,"chapters":[{"bpm":120,"periods":[]}]}""", "no period" },
        { """{"id":1,"chapters":[{"bpm":120,"periods":[{"second":"c[J]"}]}]}""", "no note string" },
        { ChartText.With(120, ""), "token 0 ('')" },
        { ChartText.With(120, "c3"), "token 0 ('c3')" },
        { ChartText.With(120, "c3[J],,d3[J]"), "token 1 ('')" },
        { ChartText.With(120, "c3[J],d3[J],"), "token 2 ('')" },
        { ChartText.With(120, "c3[J], empty"), "token 1 (' empty')" },
        { ChartText.With(0, "c3[J]"), "tempo 0 bpm" },
        { ChartText.With(-60, "c3[J]"), "tempo -60 bpm" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void UnreadableChartGivesNullAndALoggedReason(string text, string reason)
    {
        // Starting with a chart already in place proves that a failed read clears oneMp3 and does
        // not just leave it unset.
        var reader = new Mp3DataMgr { oneMp3 = new OneMp3() };

        var chart = reader.ReadText(text, "Json/song/9001_all");

        Assert.Null(chart);
        Assert.Null(reader.oneMp3);
        Assert.Contains(reason, reader.lastError, StringComparison.Ordinal);
        Assert.Contains("Json/song/9001_all", reader.lastError, StringComparison.Ordinal);
        Assert.True(host.HasLog(reader.lastError!));
    }

    [Fact]
    public void ASuccessfulReadClearsTheLastError()
    {
        var reader = new Mp3DataMgr();
        // The failing read comes first so that there is an error for the good read to clear.
        reader.ReadText("null", "bad");

        Assert.NotNull(reader.ReadText(ChartText.With(120, "c[J]"), "good"));
        Assert.Null(reader.lastError);
    }

    [Fact]
    public void AnalysisMainStopsAtATokenWithoutBracketAndLeavesNoEvents()
    {
        var reader = new Mp3DataMgr { oneMp3 = new OneMp3 { bpm = 120 } };

        // Calling AnalysisMain directly skips the header parsing of ReadText, so the test supplies
        // the chart and its tempo itself. The valid first token c[J] must not survive the failure
        // at token 1.
        Assert.False(reader.AnalysisMain("c[J],d,e[J]"));

        Assert.Empty(reader.oneMp3!.main!);
        Assert.Contains("token 1 ('d')", reader.lastError, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingChartResourceIsAnError()
    {
        var chart = Mp3DataMgr.Instance.ReadData("424242_all");

        Assert.Null(chart);
        Assert.Null(Mp3DataMgr.Instance.data);
        Assert.Contains("Json/song/424242_all", Mp3DataMgr.Instance.lastError, StringComparison.Ordinal);
        Assert.True(host.HasLog("is missing"));
    }

    [Fact]
    public void OnlySongsWithAReadableChartWithNotesAreOffered()
    {
        using var resources = new Data.TempResources();
        // Only 9001 has a readable note. 9002 has a token without a bracket, 9003 parses but holds
        // just a rest and the end marker, and 9004 has no file.
        resources.Write("Json/song/9001_all.json", ChartText.With(120, "empty[H],c[J]"));
        resources.Write("Json/song/9002_all.json", ChartText.With(120, "empty[H],c"));
        resources.Write("Json/song/9003_all.json", ChartText.With(120, "empty[H],C-99[J]"));
        var loader = Mp3DataMgr.Instance;

        Assert.Equal([true, false, false, false], new[] { 9001, 9002, 9003, 9004 }.Select(loader.CanOffer));
        Assert.Null(loader.oneMp3);
    }

    [Fact]
    public void ReadDataLoadsTheChartResourceByName()
    {
        using var resources = new Data.TempResources();
        // The leading byte order mark must not upset the JSON parser. At 60 bpm a second holds 32
        // units, so each J adds exactly 1 s.
        resources.Write("Json/song/9001_all.json", "\uFEFF" + ChartText.With(60, "empty[J],c4[J],C-99[J]"));

        var chart = Mp3DataMgr.Instance.ReadData("9001_all")!;

        Assert.Equal([1f, 2f, 3f], chart.main!.Select(e => e.timeStamp));
        Assert.Same(chart, Mp3DataMgr.Instance.oneMp3);
    }
}
