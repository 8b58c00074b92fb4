/*
 * Feeds charts with extreme tempos or lengths to Mp3DataMgr and ChartDump and checks that both
 * refuse them with a stated reason. Chart builds each text from a short description, so the
 * theory's cases carry a readable name instead of millions of characters. Two further tests cover
 * a very long chart that must still parse and a path that is not a regular file.
 */
using System.Globalization;
using System.Text.Json;

namespace Beatlane.Tests.songs.chart;

/// <summary>
/// Charts whose lengths or times cannot be represented (overflowing lengths, infinite or far too late times) are
/// unparsable, in the parser and in the dump, and never end in an exception.
/// </summary>
public sealed class ChartLimitTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);
    private readonly string file = Path.Combine(Path.GetTempPath(), "beatlane-chart-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose()
    {
        // Delete does nothing when the file is missing, so tests that never write it need no
        // check.
        File.Delete(file);
        host.Dispose();
    }

    /// <summary>
    /// Each first string must match a case in Chart exactly, or Chart throws; the second is text
    /// the error must contain.
    /// </summary>
    public static TheoryData<string, string> Unrepresentable => new()
    {
        { "a tempo so small that one beat lasts for ever", "chart times must be finite" },
        { "a tempo that only just times the first notes", "chart times must be finite" },
        { "a body whose length overflows an int", "longer than 2147483647 length units" },
        { "tokens that together overflow the music clock", "chart times must be finite" },
    };

    [Theory]
    [MemberData(nameof(Unrepresentable))]
    public void AChartThatCannotBeRepresentedIsUnparsableAndTheDumpSaysSo(string kind, string reason)
    {
        var text = Chart(kind);
        var reader = new Mp3DataMgr();

        Assert.Null(reader.ReadText(text, "Json/song/9001_all"));
        Assert.Contains(reason, reader.lastError, StringComparison.Ordinal);

        File.WriteAllText(file, text);
        using var output = new StringWriter();
        Assert.Equal(1, ChartDump.Run(file, output));
        // The dump reports a failed chart as a single line of JSON with an "error" property,
        // besides returning 1.
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, JsonDocument.Parse(line).RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLongestChartTheMusicClockCanTimeStillParses()
    {
        // At 0.6 bpm one beat lasts 100 s; 640 beats (40 tokens of "Q") end at 64 000 s, well inside the clock.
        var events = ChartText.Events(0.6f, string.Join(',', Enumerable.Repeat("c[Q]", 40)));

        // The last token starts at 39 × 1600 = 62 400 s, so the final event marks the end of the
        // chart and not the start of a note.
        Assert.Equal(64_000f, events[^1].timeStamp, 1f);
        Assert.True(events[^1].timeStamp <= Mp3DataMgr.MaxChartSeconds);
    }

    [Fact]
    public void TheDumpOfSomethingThatIsNotARegularFileEndsWithItsError()
    {
        using var output = new StringWriter();

        // Reading this device would never reach an end, so the path has to be refused before its
        // content is read.
        Assert.Equal(1, ChartDump.Run("/dev/zero", output));
        Assert.Contains("not a regular file", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// At 1e-38 bpm a beat lasts 60 / 1e-38 = 6e39 s, beyond the largest float. At 1e-30 bpm the
    /// 2000 Q tokens of 16 beats reach about 1.9e36 s, and at 0.001 bpm four of them reach 3 840
    /// 000 s; both still fit a float, so the same error also covers times that are merely too late.
    /// The 4 200 000 Qs pass the int limit only if each counts at least 512 length units.
    /// </summary>
    private static string Chart(string kind) => kind switch
    {
        "a tempo so small that one beat lasts for ever" => ChartText.With(1e-38f, "empty[J],c3[J]"),
        "a tempo that only just times the first notes" => ChartText.With(1e-30f, "c3[O]," + string.Join(',', Enumerable.Repeat("c[Q]", 2000))),
        "a body whose length overflows an int" => ChartText.With(120, "c3[J],d3[" + new string('Q', 4_200_000) + "],e3[J]"),
        "tokens that together overflow the music clock" => ChartText.With(
            float.Parse("0.001", CultureInfo.InvariantCulture), string.Join(',', Enumerable.Repeat("c[Q]", 4))),
        _ => throw new ArgumentException(kind),
    };
}
