/*
 * Runs ChartDump.Run on a temporary chart file and reads what it writes to a StringWriter. Each
 * test writes the file first, or leaves it absent, then checks the exit code and parses the output
 * lines as JSON. Dispose removes the file whether or not a test created it.
 */
using System.Text.Json;

namespace Beatlane.Tests.songs.chart;

/// <summary>The chart dump: one JSON line per event, or one error line and exit code 1.</summary>
public sealed class ChartDumpTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);
    private readonly string file = Path.Combine(Path.GetTempPath(), "beatlane-chart-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose()
    {
        // File.Delete does nothing when the file is absent, as in the case with null text.
        File.Delete(file);
        host.Dispose();
    }

    [Fact]
    public void PrintsEveryEventAsOneJsonLine()
    {
        File.WriteAllText(file, ChartText.With(120, "empty[H],#F5[JK],C-99[J]"));
        using var output = new StringWriter();

        var exit = ChartDump.Run(file, output);

        Assert.Equal(0, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        using var note = JsonDocument.Parse(lines[1]);
        var e = note.RootElement;
        // At 120 bpm a second holds 64 units. H is 128 units (2 s) and JK is 32 + 16 = 48 (0.75
        // s), so the note ends at 2.75 s. Its head is lower-cased.
        Assert.Equal(
            ("Cl", 48, 2.75f, "#f5", 708),
            (e.GetProperty("type").GetString(), e.GetProperty("blockLength").GetInt32(), e.GetProperty("timeStamp").GetSingle(),
                e.GetProperty("headStr").GetString(), e.GetProperty("headInfo").GetInt32()));
        Assert.Equal("End", JsonDocument.Parse(lines[2]).RootElement.GetProperty("type").GetString());
    }

    [Theory]
    [InlineData("{\"id\":1,\"chapters\":[]}", "no chapter")]
    [InlineData(null, "cannot read chart file")]
    public void UnreadableChartPrintsTheErrorAndExitsWithOne(string? text, string reason)
    {
        // Null text means the file is never written, which exercises the read failure instead of a
        // parse failure.
        if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        using var output = new StringWriter();

        var exit = ChartDump.Run(file, output);

        Assert.Equal(1, exit);
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, JsonDocument.Parse(line).RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
    }
}
