/*
 * Feeds the road logic a music position frame by frame and measures where rows end up under the
 * two player offsets. The first tests drive RunClock alone; the later ones step a small prepared
 * chart. The audio offset is checked by timing when row fronts cross depth 5, the visual offset by
 * comparing the judged depth RoadZ with the drawn _Pos.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>
/// The player's sync offsets on the road: the audio offset shifts the run clock against the music position (positive:
/// rows arrive that much later), the visual offset draws the road ahead without moving what is judged.
/// </summary>
public sealed class SyncOffsetRoadTests : IDisposable
{
    private const double FrameMs = 1000d / 60d;

    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(40d, 1040d, 1000d)]
    [InlineData(-25d, 1000d, 1025d)]
    [InlineData(0d, 1000d, 1000d)]
    public void The_run_clock_is_the_music_position_minus_the_audio_offset(double offsetMs, double musicMs, double expected)
    {
        var clock = new RunClock { AudioOffsetMs = offsetMs };
        clock.Advance(running: true, musicPlaying: true, musicMs, FrameMs);
        Assert.Equal(expected, clock.Ms, 9);
    }

    [Fact]
    public void With_a_positive_offset_the_clock_holds_at_the_start_until_the_music_is_past_the_offset()
    {
        // At 16 ms the difference is -24, which is held at 0; at 50 ms it is 10. Reset clears the
        // time but keeps the offset.
        var clock = new RunClock { AudioOffsetMs = 40d };
        clock.Advance(true, true, 16d, FrameMs);
        Assert.Equal(0d, clock.Ms);
        clock.Advance(true, true, 50d, FrameMs);
        Assert.Equal(10d, clock.Ms, 9);
        clock.Reset();
        Assert.Equal(40d, clock.AudioOffsetMs);
    }

    [Theory]
    [InlineData(40d)]
    [InlineData(0d)]
    [InlineData(-25d)]
    public void Rows_reach_the_judge_line_the_audio_offset_after_their_time_on_the_music_position(double offsetMs)
    {
        var logic = TinyChart.Prepared(TinyChart.Notes(100f, 16, 32));
        logic.AudioOffsetMs = offsetMs;
        for (var i = 0; i < 20; i++)
        {
            logic.Step(GameState.RunWait, 16f, 0d, false, FrameMs);
        }

        var crossings = new Dictionary<BlockBase, double>();
        var fronts = new Dictionary<BlockBase, double>();
        var previousMusic = 0d;
        for (var frame = 1; frame < 60 * 9; frame++)
        {
            var music = frame * FrameMs;
            logic.Step(GameState.BlockRun, (float)FrameMs, music, true, FrameMs);
            foreach (var row in TinyChart.Centres(logic).Where(b => b.IsActive))
            {
                var front = row.RoadZ - (row.length / 2d);
                // Row depths fall, so a crossing is a front above 5 in the last frame and at or
                // below it now. With 5.3 before and 4.9 now, the row crossed at 0.3 / 0.4, or 75
                // per cent, of the frame.
                if (fronts.TryGetValue(row, out var before) && before > 5d && front <= 5d)
                {
                    // The music position at the instant the front crossed, between the two frames.
                    crossings[row] = previousMusic + ((before - 5d) / (before - front) * (music - previousMusic));
                }

                fronts[row] = front;
            }

            previousMusic = music;
        }

        // Guards the loop below, which would pass without checking anything if no row had crossed.
        Assert.True(crossings.Count >= 10, "rows crossed: " + crossings.Count);
        foreach (var (row, musicMs) in crossings)
        {
            Assert.Equal(offsetMs, musicMs - (row.StartTime * 1000d), 6);
        }
    }

    [Fact]
    public void The_visual_offset_draws_the_road_ahead_and_leaves_the_judged_depths_alone()
    {
        var logic = TinyChart.Prepared(TinyChart.Notes(100f, 16, 32));
        logic.VisualOffsetMs = 50d;
        TinyChart.CreateAll(logic);
        for (var ms = 0d; ms < 1500d; ms += FrameMs)
        {
            logic.Step(GameState.BlockRun, (float)FrameMs, ms, true, FrameMs);
        }

        // Time is read from the logic's own clock after the last step, which is the time the rows
        // were placed with.
        var t = logic.Clock.Seconds;
        var v = (double)logic.RowSpeed;
        // The lead is the road covered in the 50 ms visual offset: speed times 0.05 s.
        var lead = v * 0.05d;
        var blocks = logic.Blocks.Where(b => b.IsActive).ToList();
        Assert.NotEmpty(blocks);
        Assert.NotEmpty(logic.Bombs);
        foreach (var block in blocks)
        {
            // Judged where the run clock puts it, drawn 50 ms of road further on.
            Assert.Equal(RoadMath.RowDepth(block.StartTime, t, v, block.length, 5d), block.RoadZ, 9);
            Assert.Equal(block.RoadZ - lead, block._Pos.Z, 3);
        }

        foreach (var bomb in logic.Bombs)
        {
            // Bombs have to be drawn ahead by the same lead, or they would shift against the
            // blocks.
            Assert.Equal(bomb.RoadZ - lead, bomb._Pos.Z, 3);
        }
    }
}
