using System.Globalization;
using System.Text.Json;

namespace Beatlane.Tests.songs.chart;

/// <summary>Small chart files for tests: one chapter, one period, the given tempo and note string.</summary>
internal static class ChartText
{
    public static string With(float bpm, string main, int id = 9001) => string.Create(
        CultureInfo.InvariantCulture,
        $$"""{"id":{{id}},"name":"Test Tune","author":"Tester","chapters":[{"bpm":{{bpm}},"beats":"4/4","baseBeats":"1/4","periods":[{"main":{{JsonSerializer.Serialize(main)}},"second":""}]}]}""");

    /// <summary>Parses a note string at a tempo with a fresh loader; fails the test when it does not parse.</summary>
    public static List<Main> Events(float bpm, string main)
    {
        var reader = new Mp3DataMgr();
        var chart = reader.ReadText(With(bpm, main), "test");
        Assert.True(chart is not null, reader.lastError);
        return chart.main!;
    }
}
