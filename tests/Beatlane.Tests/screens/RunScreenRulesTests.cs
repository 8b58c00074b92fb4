/*
 * Checks the run screen's static rules with plain values and no booted game. Each table sits on
 * the borders where a result changes, and the tests of the live screen rely on the same rules for
 * the star's target, the lost icon and the energy look.
 */
namespace Beatlane.Tests.Screens;

/// <summary>The run screen's arithmetic: where a taken star flies, the reward indicator, the icon a loss animates, the meter's looks.</summary>
public sealed class RunScreenRulesTests
{
    /// <summary>
    /// The target does not simply rise with the bar: 0.6 to 0.8 gives star 2, 0.85 drops back to
    /// star 1, and 0.9 upwards gives star 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.19f, 1)]
    [InlineData(0.2f, 1)]
    [InlineData(0.59f, 1)]
    [InlineData(0.6f, 2)]
    [InlineData(0.8f, 2)]
    [InlineData(0.85f, 1)]
    [InlineData(0.9f, 3)]
    [InlineData(1f, 3)]
    public void A_taken_star_flies_to_the_bar_star_of_the_reading(float bar, int target) =>
        Assert.Equal(target, StarFlight.Target(bar));

    /// <summary>
    /// Songs count in groups of five. 13 is two full groups and three more, so the labels run from
    /// 11 to 15 and the fill is 0.55; a full group starts again at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1)]
    [InlineData(1, 0.15f, 1)]
    [InlineData(4, 0.75f, 1)]
    [InlineData(5, 0f, 6)]
    [InlineData(7, 0.35f, 6)]
    [InlineData(13, 0.55f, 11)]
    public void The_reward_indicator_counts_three_star_songs_in_fives(int songs, float fill, int firstMilestone)
    {
        Assert.Equal(fill, RewardIndicator.Fill(songs));
        Assert.Equal(Enumerable.Range(firstMilestone, 5), Enumerable.Range(0, 5).Select(i => RewardIndicator.Milestone(songs, i)));
    }

    /// <summary>
    /// Icons count from zero, so the health left is also the index of the icon just lost: 3 left
    /// animates icon 3. Results are kept within the icons, so 9 gives 4 and -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(3, 5, 3)]
    [InlineData(4, 5, 4)]
    [InlineData(5, 5, 4)]
    [InlineData(9, 5, 4)]
    [InlineData(-1, 5, 0)]
    public void A_loss_animates_the_icon_just_lost_or_the_last_one(int health, int icons, int animated) =>
        Assert.Equal(animated, HealthIcons.LossIcon(health, icons));

    [Theory]
    [InlineData(0, "white", "#FF4D7B", "BEGINNER")]
    [InlineData(1, "white", "#FFCC00", "SKILLED")]
    [InlineData(2, "white", "#65FF3B", "MASTER")]
    [InlineData(3, "color", "#FFFFFF", "LEGEND")]
    public void Each_energy_level_has_its_fill_and_title(int level, string sprite, string tint, string title)
    {
        var look = EnergyLevelLook.Of(level);
        Assert.True(Color.TryParseHtml(tint, out var expected));
        Assert.Equal(sprite, look.Sprite);
        Assert.Equal(expected, look.Tint);
        Assert.Equal(title, look.Title);
    }

    [Theory]
    [InlineData(1f, 3, true)]
    [InlineData(0.98f, 3, false)]
    [InlineData(1f, 2, false)]
    public void Full_energy_is_the_top_level_filled(float fraction, int level, bool full) =>
        Assert.Equal(full, EnergyLevelLook.IsFull(fraction, level));

    /// <summary>
    /// The border is 5: a song that already gives 5 gains nothing from the advertisement.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    public void Extra_health_is_offered_only_below_what_the_advertisement_gives(int songHealth, bool offered) =>
        Assert.Equal(offered, GameRunViewCtrl.OffersExtraHealth(songHealth));
}
