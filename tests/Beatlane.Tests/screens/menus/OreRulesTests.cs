/*
 * Checks the ore screen's rules by calling them directly, without opening the screen. The saved
 * counts need a host, because updating them writes a file; the other rules are plain functions.
 * OrePick takes its random source as an argument, so one test can forbid drawing and another can
 * fix the seed.
 */
namespace Beatlane.Tests.Screens.Menus;

/// <summary>The ore screen's arithmetic: saved counts, the visit pick, coin values and slot fractions.</summary>
public sealed class OreRulesTests
{
    [Fact]
    public void Saved_counts_grow_past_the_requirement_and_report_it()
    {
        using var host = new GameTestHost(boot: false);
        var ore = OreDataMgr.Instance;
        // Amounts add up per ore id, and the result says whether the total has reached the
        // requirement: 0, then 8, then 13 against 10. An id never updated reads as 0.
        Assert.False(ore.UpdateOre(9, 0, 10));
        Assert.False(ore.UpdateOre(9, 8, 10));
        Assert.True(ore.UpdateOre(9, 5, 10));
        Assert.Equal(13, ore.GetOreNum(9));
        Assert.Equal(0, ore.GetOreNum(8));

        // A first haul that already meets the requirement counts.
        Assert.True(ore.UpdateOre(8, 5, 5));
        Assert.True(File.Exists(Path.Combine(host.DataDir, "json", "ore.json")));
    }

    [Theory]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    public void Few_candidates_are_all_picked_in_order(int count, int[] expected)
    {
        // With no more candidates than places there is nothing to choose, so the draw throws if it
        // is ever called.
        var picked = OrePick.Pick(Enumerable.Range(0, count).ToList(), 3, _ => throw new InvalidOperationException("no draw needed"));
        Assert.Equal(expected, picked);
    }

    [Fact]
    public void Picks_are_distinct_and_every_candidate_can_be_picked()
    {
        var seen = new HashSet<int>();
        // The fixed seed makes the 200 runs repeatable; together they must reach all 7 candidates,
        // while each run gives 3 different ones.
        var random = new Random(7);
        for (var run = 0; run < 200; run++)
        {
            var picked = OrePick.Pick(Enumerable.Range(0, 7).ToList(), 3, random.Next);
            Assert.Equal(3, picked.Distinct().Count());
            seen.UnionWith(picked);
        }

        Assert.Equal(7, seen.Count);
    }

    /// <summary>
    /// 13 of 10 is held at 1, and a requirement of 0 counts as full instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(8, 10, 0.8f)]
    [InlineData(13, 10, 1f)]
    [InlineData(0, 5, 0f)]
    [InlineData(3, 0, 1f)]
    public void Slot_fractions_are_capped(int num, int need, float expected) => Assert.Equal(expected, OreListItem.FractionOf(num, need), 3);

    [Fact]
    public void A_coin_piece_is_worth_ten_times_its_amount() => Assert.Equal(50, DiamonItem.CoinGold(5));
}
