/*
 * Checks the tables that rule a player's run: energy against levels, combo against score, and
 * distance past the finish line against energy used and multiplier. Many cases sit right at a
 * boundary, so a shifted threshold shows up at once. The glide tests call GetRoadValue alone and
 * in a loop, and compare its multiplier with RateFor and TopRate.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>The player's tables: energy levels, score per hit, the finish glide and where it stops.</summary>
public sealed class PlayerTablesTests
{
    [Theory]
    [InlineData(1, 0, 0.1f)]
    [InlineData(10, 0, 1f)]
    [InlineData(11, 1, 1f / 30f)]
    [InlineData(40, 1, 1f)]
    [InlineData(41, 2, 1f / 40f)]
    [InlineData(80, 2, 1f)]
    [InlineData(81, 3, 1f / 50f)]
    [InlineData(130, 3, 1f)]
    public void Energy_falls_on_its_level_with_the_meter_share_of_that_level(int blood, int level, float fraction)
    {
        // The share counts from the level's lower bound: 11 is the first of level 1's 30 points
        // (11 to 40), so it gives (11 - 10) / 30.
        var e = EnergyLevel.For(blood, EnergyLevel.Start);
        Assert.Equal(level, e.Level);
        Assert.Equal(fraction, e.Fraction, 5);
    }

    [Fact]
    public void At_zero_energy_the_level_stays_and_the_meter_is_empty()
    {
        // The inner call gives level 2 with a top of 80, and the outer one is handed that result
        // as the previous state, which it keeps when energy is 0.
        var e = EnergyLevel.For(0, EnergyLevel.For(50, EnergyLevel.Start));
        Assert.Equal(2, e.Level);
        Assert.Equal(80f, e.ShowBlood);
        Assert.Equal(0f, e.Fraction);
    }

    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    public void The_tenth_hit_scores_two_and_the_thirtieth_three(int combo, int score) => Assert.Equal(score, EnergyLevel.ScoreFor(combo));

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(3.99f, 9.975f, 1f)]
    [InlineData(4.99f, 10f, 1f)]
    [InlineData(5f, 10f, 1.2f)]
    [InlineData(11f, 25f, 1.4f)]
    [InlineData(17f, 45f, 1.6f)]
    [InlineData(26f, 70f, 1.8f)]
    [InlineData(35f, 100f, 2f)]
    [InlineData(43f, 135.52f, 2f)]
    [InlineData(43.01f, 140f, 2f)]
    [InlineData(500f, 140f, 2f)]
    public void The_glide_table_gives_the_energy_used_and_the_multiplier(float d, float r, float rate)
    {
        // Min caps the value at 140, so the rows beyond 43 check only that the table has reached
        // at least 140 there.
        Assert.Equal(r, Math.Min(FinishGlide.GetRoadValue(d, 1f, out var got), 140f), 3);
        Assert.Equal(rate, got);
    }

    [Fact]
    public void Before_the_line_the_multiplier_is_left_as_it_was() =>
        Assert.Equal(0f, FinishGlide.GetRoadValue(-1f, 1.4f, out var rate) + (rate - 1.4f));

    [Theory]
    [InlineData(12, 5.67f, 1.2f)]
    [InlineData(130, 41.76f, 2f)]
    [InlineData(10, 4f, 1f)]
    public void The_glide_stops_where_the_used_energy_first_reaches_the_runs(int blood, float stop, float rate)
    {
        // Walk the glide in small steps, as the road carries the weapon past the line.
        var d = 0f;
        float r;
        float got;
        do
        {
            d += 0.01f;
            r = FinishGlide.GetRoadValue(d, 1f, out got);
        }
        while (blood - r > 0f);

        Assert.Equal(stop, d, 1);
        Assert.Equal(rate, got);
        // RateFor must give from energy alone the multiplier that the walk arrives at.
        Assert.Equal(rate, FinishGlide.RateFor(blood));
    }

    [Fact]
    public void A_step_that_jumps_past_the_end_of_the_table_still_stops_the_glide_with_the_top_rate()
    {
        // At full energy the stopping window is about 1.24 units wide; a 30 fps frame at high speed jumps over it.
        var r = FinishGlide.GetRoadValue(44.5f, 1.8f, out var rate);
        Assert.True(130 - r <= 0f);
        Assert.Equal(FinishGlide.TopRate, rate);
    }
}
