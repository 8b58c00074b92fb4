using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>The sync figure: the heard position when each centre row's front crosses the judge line, against its start.</summary>
public sealed class SyncMeterTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0d, 0d)]
    [InlineData(-7d, 7d)]
    [InlineData(3.5d, 3.5d)]
    public void A_music_clock_off_by_a_constant_shows_that_constant(double heardOffsetMs, double expected)
    {
        var logic = TinyChart.Prepared(TinyChart.Notes(100f, 16, 32));
        TinyChart.CreateAll(logic);
        var meter = new SyncMeter();
        meter.Reset(16);
        foreach (var centre in TinyChart.Centres(logic))
        {
            meter.AddRow(centre, centre.StartTime, centre.length);
        }

        // 45 fps frames: the road is placed from the run clock, the heard position runs off by the offset.
        for (var ms = 0d; ms < 12000d; ms += 1000d / 45d)
        {
            logic.MoveRoad(ms / 1000d);
            meter.Frame(measuring: true, heardMs: ms + heardOffsetMs, judgeZ: 5d);
        }

        Assert.Equal(15, meter.RowsCrossed);
        Assert.Equal(expected, meter.MeanAbsErrorMs, 6);
        Assert.Equal(expected, meter.MaxAbsErrorMs, 6);
    }

    [Fact]
    public void Rows_crossed_while_the_music_is_not_heard_are_not_counted()
    {
        var logic = TinyChart.Prepared(TinyChart.Notes(100f, 8, 32));
        TinyChart.CreateAll(logic);
        var meter = new SyncMeter();
        meter.Reset(8);
        foreach (var centre in TinyChart.Centres(logic))
        {
            meter.AddRow(centre, centre.StartTime, centre.length);
        }

        for (var ms = 0d; ms < 6000d; ms += 16d)
        {
            logic.MoveRoad(ms / 1000d);
            meter.Frame(measuring: false, heardMs: ms, judgeZ: 5d);
        }

        Assert.Equal(0, meter.RowsCrossed);
    }
}
