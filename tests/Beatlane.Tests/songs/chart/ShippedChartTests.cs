/*
 * Holds the real chart files and the difficulty table to the rules the game relies on. Each song
 * id runs as its own case, so a failure points at one song. One test parses the file and checks
 * its end, length and pitches, and the other compares its tempo with the table.
 */
using System.Globalization;

namespace Beatlane.Tests.songs.chart;

/// <summary>Every shipped chart (songs 1001..1030) parses, lasts 60..150 s, plays real notes and is offered.</summary>
public sealed class ShippedChartTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    public static TheoryData<int> SongIds => [.. Enumerable.Range(1001, 30)];

    [Theory]
    [MemberData(nameof(SongIds))]
    public void ChartParsesAndLastsOneToTwoAndAHalfMinutes(int id)
    {
        var path = Path.Combine(Resources.Root, "Json", "song", id.ToString(CultureInfo.InvariantCulture) + "_all.json");
        var reader = new Mp3DataMgr();

        var chart = reader.ReadText(File.ReadAllText(path), path);

        Assert.True(chart is not null, reader.lastError);
        Assert.Equal(id, chart.id);
        // Times are running sums, so the last event's time is the length of the whole chart.
        Assert.InRange(chart.main![^1].timeStamp, 60f, 150f);
        Assert.Equal(ChaptersType.End, chart.main[^1].type);
        var notes = chart.main.Where(e => e.type == ChaptersType.Cl).ToList();
        Assert.NotEmpty(notes);

        // Every note names a pitch the music can play: a note name and an octave of 2..5.
        Assert.All(notes, n => Assert.True(n.headInfo / 100 is >= 1 and <= 12 && n.headInfo % 100 is >= 5 and <= 8, n.headStr));
        // This goes through the shared loader and the resource name, while the parse above read
        // the file directly.
        Assert.True(Mp3DataMgr.Instance.CanOffer(id));
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void ChartTempoMatchesTheDifficultyTable(int id)
    {
        // The first column is the song id and the second the tempo. A song without a row gives
        // null, which the next assertion reports.
        var row = File.ReadAllLines(Path.Combine(Resources.Root, "csv", "difficulty.csv"))
            .Select(l => l.Split(','))
            .FirstOrDefault(cells => cells[0].Trim() == id.ToString(CultureInfo.InvariantCulture));
        Assert.NotNull(row);

        var chart = Mp3DataMgr.Instance.ReadData(id.ToString(CultureInfo.InvariantCulture) + "_all")!;

        // Both sides are single-precision values compared without tolerance, so the table and
        // chart must state the same tempo.
        Assert.Equal(float.Parse(row[1], CultureInfo.InvariantCulture), chart.bpm);
    }
}
