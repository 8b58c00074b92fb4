/*
 * Checks how a chart becomes blocks on the road and how those blocks move with the run clock.
 * TinyChart builds a chart in memory and prepares the BlockLogic singleton with it; the tests then
 * lay rows through CreateAll or Step and compare depth, sideways place and colour with hand-worked
 * values or with RoadMath.RowDepth. Other tests call the static rules for pitch, stars, progress
 * and song refusal directly. The prepared chart lives in shared singletons, so each test runs with
 * its own GameTestHost and disposes it.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>The block timeline on tiny hand-built charts: speeds, the creation formula against the run clock, lateral steps, colours, stars.</summary>
public sealed class TimelineTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Worked_example_a_beat_note_two_seconds_ahead_stands_at_65()
    {
        // At 120 bpm a second holds 120 × 32 / 60 = 64 units, so the rest of 128 lasts 2 s and the
        // note of 32 lasts 0.5 s.
        var logic = TinyChart.Prepared(TinyChart.Build(120f, (ChaptersType.Empty, 128, 0), (ChaptersType.Cl, 32, 104)));
        TinyChart.CreateAll(logic);

        Assert.Equal(64f, logic.timeScale);
        Assert.Equal(1f, logic.bmpScale);
        Assert.Equal(26.666666f, logic.RowSpeed, 4);
        var centre = Assert.Single(TinyChart.Centres(logic));
        Assert.Equal(13.333333f, centre.length, 4);
        Assert.Equal(12f, centre.BlockScale.Z, 4);
        Assert.Equal(65d, centre.RoadZ, 3);
        // The block is drawn shorter than its row, 12 against 13.333, so its near face is at 65 −
        // 6 and not on the row's edge at 58.333.
        Assert.Equal(59d, centre.RoadZ - (centre.BlockScale.Z / 2d), 3);
        // The single note gives a centre and two blocks with another seatIndex; the rest adds
        // none.
        Assert.Equal(3, logic.Blocks.Count);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.37)]
    [InlineData(4.0)]
    public void Every_row_stands_where_the_creation_formula_puts_it_for_the_clock(double clock)
    {
        var logic = TinyChart.Prepared(TinyChart.Notes(100f, 24, 24));
        TinyChart.CreateAll(logic);
        logic.MoveRoad(clock);

        var v = (double)logic.RowSpeed;
        // A row of 24 units at 100 bpm lasts 0.45 s, so at clock 4 the first rows are already
        // behind; blocks that are no longer active are left out.
        foreach (var block in logic.Blocks.Where(b => b.IsActive))
        {
            var expected = RoadMath.RowDepth(block.StartTime, clock, v, block.length, 5d);
            Assert.Equal(expected, block.RoadZ, 9);
            Assert.Equal((float)expected, block._Pos.Z, 3);
        }
    }

    [Fact]
    public void A_row_created_while_the_run_moves_lines_up_with_the_rows_created_before_it()
    {
        var logic = TinyChart.Prepared(TinyChart.Notes(100f, 12, 32));
        // A waiting frame lays one event, so six frames lay half of the twelve rows at clock 0,
        // before the music position jumps to 500 ms.
        for (var i = 0; i < 6; i++)
        {
            logic.Step(GameState.RunWait, 16f, 0d, false, 16d);
        }

        // The music has started; the rest of the chart is laid while the road moves.
        for (var ms = 500; logic.currentMain is not null; ms += 17)
        {
            logic.Step(GameState.BlockRun, 17f, ms, true, 17d);
        }

        // The expected depth uses the logic's own clock, because that is the time to which the
        // last step moved the road.
        var t = logic.Clock.Seconds;
        var v = (double)logic.RowSpeed;
        var centres = TinyChart.Centres(logic);
        Assert.Equal(12, logic.currentIndex);
        foreach (var c in centres.Where(b => b.IsActive))
        {
            Assert.Equal(RoadMath.RowDepth(c.StartTime, t, v, c.length, 5d), c.RoadZ, 9);
        }
    }

    [Fact]
    public void The_road_waits_while_the_run_waits_and_creates_one_event_per_frame()
    {
        var logic = TinyChart.Prepared(TinyChart.Notes(100f, 10, 32));
        logic.Step(GameState.RunWait, 16f, 0d, false, 16d);
        logic.Step(GameState.Pause, 16f, 0d, false, 16d);
        logic.Step(GameState.Died, 16f, 0d, false, 16d);
        logic.Step(GameState.AdsWait, 16f, 900d, true, 16d);

        // Four steps lay three events, so one of the four states holds creation back; the count
        // alone does not tell which. The music position of 900 in the last step must not move the
        // clock either.
        Assert.Equal(3, logic.currentIndex);
        Assert.Equal(0d, logic.Clock.Ms);
        var first = TinyChart.Centres(logic)[0];
        Assert.Equal(RoadMath.RowDepth(0d, 0d, logic.RowSpeed, first.length, 5d), first.RoadZ, 9);
    }

    [Fact]
    public void The_first_six_rows_are_centred_and_the_seventh_follows_the_pitch()
    {
        var logic = TinyChart.Prepared(TinyChart.Notes(100f, 8, 32));
        TinyChart.CreateAll(logic);
        var centres = TinyChart.Centres(logic);

        Assert.All(centres.Take(6), c => Assert.Equal(25f, c.StartPos));
        // One semitone up: the interval is −1, the step 0.25 to the right.
        Assert.Equal(25.25f, centres[6].StartPos, 4);
        Assert.All(logic.Blocks.Where(b => b.seatIndex != 0), b => Assert.Equal(0, b.BlockColorIndex));
        Assert.Equal(-2.3f, logic.Blocks[0].StartPos - logic.Blocks[1].StartPos, 4);
    }

    /// <summary>
    /// Codes are note × 100 + octave, so 105 to 205 is a step up and lowers the colour by one,
    /// while a step down raises it. The ends differ: colour 1 stays at 1 on the way up, and 16
    /// wraps round to 1 on the way down.
    /// </summary>
    [Theory]
    [InlineData(5, 105, 105, 5)]
    [InlineData(5, 105, 205, 4)]
    [InlineData(5, 205, 105, 6)]
    [InlineData(1, 105, 205, 1)]
    [InlineData(16, 205, 105, 1)]
    public void Colour_follows_the_note_step(int previousColour, int previousCode, int code, int expected) =>
        Assert.Equal(expected, RowPitch.NextColor(previousColour, previousCode, code));

    [Fact]
    public void A_row_after_a_rest_uses_the_rest_limits_and_factor()
    {
        // The row has scale 0.25, emptyScale 0.3 and time bounds 1000 and 2000. After a rest the
        // wider limits of ±4 apply, but only the rest of 32 units, not that of 16, brings in the
        // factor 0.3. Without a rest the time picks the factor, and at exactly 1000 it is still
        // the first one.
        var row = TinyChart.Row();
        Assert.Equal((0.3f, -4f, 4f), RowPitch.Step(row, afterEmpty: true, emptyLength: 32, time: 5f));
        Assert.Equal((0.25f, -4f, 4f), RowPitch.Step(row, afterEmpty: true, emptyLength: 16, time: 5f));
        Assert.Equal((0.25f, -3f, 3f), RowPitch.Step(row, afterEmpty: false, emptyLength: 0, time: 1000f));
        Assert.Equal((0.5f, -3f, 3f), RowPitch.Step(row, afterEmpty: false, emptyLength: 0, time: 1500f));
        Assert.Equal((0.6f, -3f, 3f), RowPitch.Step(row, afterEmpty: false, emptyLength: 0, time: 2000.5f));
        // A jump of two octaves is clamped to the limit.
        Assert.Equal(21f, RowPitch.NextX(25f, 24, 0.3f, -4f, 4f), 4);
    }

    /// <summary>
    /// 0.33333334f is the float nearest to one third and must already earn the first star, as
    /// 0.6666667f must earn the second; the third is not yet given at 0.94.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.94f, 2)]
    [InlineData(0.6666667f, 2)]
    [InlineData(0.33333334f, 1)]
    [InlineData(0.3333f, 0)]
    public void Stars_are_counted_in_single_precision(float progress, int stars) =>
        Assert.Equal(stars, RunProgress.StarsFor(progress));

    /// <summary>
    /// For a length of 10000, position 8400 gives 0.94 rather than 0.84, and 8500, which would give
    /// 0.95 with the same lead, counts as full. Positions past the end stay at 1, and the negative
    /// length gives 0.
    /// </summary>
    [Theory]
    [InlineData(8400f, 10000, 0.94f)]
    [InlineData(8500f, 10000, 1f)]
    [InlineData(20000f, 10000, 1f)]
    [InlineData(100f, -501, 0f)]
    public void Progress_fills_from_095(float position, int length, float expected) =>
        Assert.Equal(expected, RunProgress.Of(position, length), 5);

    [Fact]
    public void Passed_blocks_and_bombs_go_back_to_their_pools()
    {
        var logic = TinyChart.Prepared(TinyChart.Notes(100f, 6, 32));
        TinyChart.CreateAll(logic);
        var pool = PoolMgr.Instance.GetPools(PoolType.Block_Cube)!;
        // The cube pool counts one block for each of the six rows, while logic.Blocks also holds
        // the side blocks.
        Assert.Equal(6, pool.ActiveCount());

        // Far past the end: one block is retired per frame.
        for (var i = 0; i < 40; i++)
        {
            // At three blocks a row there are 18 to retire, so 40 frames leave room to spare.
            logic.MoveRoad(60d);
        }

        Assert.Empty(logic.Blocks);
        Assert.Equal(0, pool.ActiveCount());
    }

    [Fact]
    public void A_song_without_a_difficulty_row_tempo_or_notes_is_refused_with_its_reason()
    {
        var row = TinyChart.Row();
        // A null result means the song can be played. The last argument is a load error, which
        // becomes the reason when there is no chart.
        Assert.Null(BlockLogic.SongProblem(row, TinyChart.Notes(100f, 3, 32), null));
        Assert.Equal("csv/difficulty has no row for it", BlockLogic.SongProblem(null, TinyChart.Notes(100f, 3, 32), null));
        Assert.Equal("its chart has no notes", BlockLogic.SongProblem(row, TinyChart.Build(100f), null));
        Assert.Equal("its chart has no notes", BlockLogic.SongProblem(row, TinyChart.Build(100f, (ChaptersType.Empty, 32, 0), (ChaptersType.End, 32, 0)), null));
        Assert.Equal("its chart has no tempo", BlockLogic.SongProblem(row, TinyChart.Build(0f, (ChaptersType.Cl, 32, 104)), null));
        Assert.Equal("chart broken", BlockLogic.SongProblem(row, null, "chart broken"));
        Assert.Equal("its difficulty row has no tempo (newBpm)", BlockLogic.SongProblem(TinyChart.Row(newBpm: 0f), TinyChart.Notes(100f, 3, 32), null));
    }
}
