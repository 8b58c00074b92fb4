/*
 * Checks the pure calculations behind the death screen, the win screen and the gold prompts by
 * calling their static methods with plain values, so no game is booted. The tables concentrate on
 * the borders between results, where a changed comparison or rounding would show first. The only
 * shared state touched is the current culture, which its test puts back.
 */
namespace Beatlane.Tests.screens;

/// <summary>The arithmetic of the death screen, the win screen's wheel, grade and next song, and the gold prompts.</summary>
public sealed class PlayScreenRulesTests
{
    /// <summary>
    /// The order is tutorial, then advert, then gold: 500 gold with an advert at hand still gives
    /// Advert. 100 is the least that buys a revive, and 99 gives LackGold.
    /// </summary>
    [Theory]
    [InlineData(true, true, 500, ReviveOffer.Free)]
    [InlineData(true, false, 0, ReviveOffer.Free)]
    [InlineData(false, true, 500, ReviveOffer.Advert)]
    [InlineData(false, true, 0, ReviveOffer.Advert)]
    [InlineData(false, false, 100, ReviveOffer.Gold)]
    [InlineData(false, false, 99, ReviveOffer.LackGold)]
    public void The_death_screen_offers_exactly_one_revive(bool tutorial, bool advert, int gold, int expected) =>
        Assert.Equal(expected, ReviveOffer.Choose(tutorial, advert, gold));

    /// <summary>
    /// Markers are the progress times three, rounded up and kept within 0 to 3: 0.34 gives 1.02 and
    /// so 2, while 1.5 stays at 3. The text is rounded to the nearest percent, so 0.999 already
    /// reads 100%.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, "0%")]
    [InlineData(0.01f, 1, "1%")]
    [InlineData(0.5f, 2, "50%")]
    [InlineData(0.34f, 2, "34%")]
    [InlineData(0.999f, 3, "100%")]
    [InlineData(1f, 3, "100%")]
    [InlineData(1.5f, 3, "100%")]
    [InlineData(-0.2f, 0, "0%")]
    public void Progress_lights_three_times_the_progress_rounded_up_and_reads_as_a_whole_percentage(float progress, int markers, string text)
    {
        Assert.Equal(markers, ReviveOffer.StarMarkers(progress));
        Assert.Equal(text, ReviveOffer.PercentText(progress));
    }

    [Fact]
    public void The_percentage_is_the_same_in_every_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // fa-IR has its own number format, so text built with the current culture would differ
            // here. The finally block restores the old culture so that it does not leak into tests
            // run later.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fa-IR");
            Assert.Equal("50%", ReviveOffer.PercentText(0.5f));
            Assert.Equal("GET 240", CelebrateViewCtrl.BuyText(240));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Rounding up keeps a 1 on the screen until the time is really over: 0.2 shows 1, and 0 shows
    /// 0. Values below zero are not clamped.
    /// </summary>
    [Theory]
    [InlineData(5f, 5)]
    [InlineData(4.01f, 5)]
    [InlineData(2f, 2)]
    [InlineData(1.99f, 2)]
    [InlineData(0.2f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-1f, -1)]
    public void The_count_down_shows_the_second_rounded_up(float left, int shown) => Assert.Equal(shown, ReviveOffer.ShownSecond(left));

    /// <summary>
    /// One second is a lower limit, not a bonus: 3.5 stays as it is, while 0.4 and even -0.5 become
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 3.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.4f, 1f)]
    [InlineData(-0.5f, 1f)]
    public void An_advert_closing_late_leaves_at_least_a_second(float left, float after) => Assert.Equal(after, ReviveOffer.AfterAdvertClosed(left));

    /// <summary>
    /// The zones include their borders and are not mirror images: the double zone ends at -55 on
    /// the left but begins at 50 on the right, and five times reaches from -10 to 0 only. Angles in
    /// the gaps between zones, such as 0.5 or 36, give 1.
    /// </summary>
    [Theory]
    [InlineData(-80f, 2)]
    [InlineData(-55f, 2)]
    [InlineData(-54f, 1)]
    [InlineData(-35f, 3)]
    [InlineData(-20f, 3)]
    [InlineData(-19f, 1)]
    [InlineData(-10f, 5)]
    [InlineData(0f, 5)]
    [InlineData(0.5f, 1)]
    [InlineData(10f, 3)]
    [InlineData(35f, 3)]
    [InlineData(36f, 1)]
    [InlineData(49.9f, 1)]
    [InlineData(50f, 2)]
    [InlineData(80f, 2)]
    public void The_wheel_zones(float angle, int multiple) => Assert.Equal(multiple, GoldWheel.Multiplier(angle));

    [Fact]
    public void The_pointer_swings_between_the_limits_and_turns_back_at_each()
    {
        var (angle, rate) = (0f, 20f);
        var min = 0f;
        var max = 0f;
        var turns = 0;
        for (var i = 0; i < 600; i++)
        {
            var before = rate;
            (angle, rate) = GoldWheel.Swing(angle, rate, 16.667f, 80f);
            // A turn is a step across which the rate changes its sign.
            turns += MathF.Sign(before) != MathF.Sign(rate) ? 1 : 0;
            min = MathF.Min(min, angle);
            max = MathF.Max(max, angle);
        }

        Assert.Equal((-80f, 80f), (min, max));
        Assert.True(turns >= 10, "turns: " + turns);
        // A step that reaches the limit ends exactly on it with the rate reversed; the overshoot
        // is not carried into the way back. That is also why the extremes above can be compared
        // exactly.
        Assert.Equal((80f, -20f), GoldWheel.Swing(79f, 20f, 100f, 80f));
        Assert.Equal((-80f, 20f), GoldWheel.Swing(-79f, -20f, 100f, 80f));
    }

    /// <summary>
    /// Zero is not the lowest grade: it reads SS, together with 81 and above. Otherwise the letters
    /// change after 10, 40 and 80, and S is the first that counts.
    /// </summary>
    [Theory]
    [InlineData(1, "A-", false)]
    [InlineData(10, "A-", false)]
    [InlineData(11, "A", false)]
    [InlineData(40, "A", false)]
    [InlineData(41, "S", true)]
    [InlineData(80, "S", true)]
    [InlineData(81, "SS", true)]
    [InlineData(0, "SS", true)]
    [InlineData(100, "SS", true)]
    public void The_grade_cup_reads_the_remaining_energy(int energy, string letter, bool counts)
    {
        Assert.Equal(letter, GradeCup.Letter(energy));
        Assert.Equal(counts, GradeCup.CountsForAchievements(letter));
    }

    /// <summary>
    /// One video covers 200 gold, so the count is the missing gold over 200, rounded up: 201 needs
    /// 2. It does not drop below 1, even with nothing missing.
    /// </summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(600, 3)]
    [InlineData(0, 1)]
    public void The_equipment_prompt_counts_the_videos_still_needed(int missing, int videos) => Assert.Equal(videos, EquipCoinsViewCtrl.AdsNeeded(missing));

    // Positions 0..5: owned marks "o", locked gold songs "g", locked advertisement songs "a".
    [Theory]
    [InlineData("oooggg", 0, 3, 1, WinNextSong.Play)]
    [InlineData("oooggg", 5, 3, 0, WinNextSong.Play)]
    [InlineData("oooggg", 1, 2, 2, WinNextSong.Play)]
    [InlineData("ooogag", 2, 2, 4, WinNextSong.Advert)]
    [InlineData("oooaga", 3, 1, 5, WinNextSong.Advert)]
    [InlineData("ooogog", 2, 0, 4, WinNextSong.Play)]
    [InlineData("oogggo", 5, 1, 0, WinNextSong.Play)]
    [InlineData("ogggog", 4, 2, 0, WinNextSong.Play)]
    [InlineData("gggaoa", 4, 2, 5, WinNextSong.Advert)]
    [InlineData("ggggog", 4, 2, 4, WinNextSong.Play)]
    public void The_next_song(string rows, int current, int stars, int position, int kind)
    {
        // The callbacks tell whether a position is owned and, if not, whether it is an
        // advertisement song (2) or a gold one (1). The rows fit a walk forward from the current
        // song, wrapping at the end and passing locked gold songs: "ooogag" from 2 skips 3 and
        // stops at 4 as Advert. "ggggog" finds nothing else and returns to 4 itself.
        var picked = WinNextSong.Pick(current, rows.Length, stars, p => rows[p] == 'o', p => rows[p] == 'a' ? 2 : 1);
        Assert.Equal((position, kind), picked);
    }

    /// <summary>
    /// With a count of zero there is no valid position, so the answer is -1, which must not be used
    /// as an index.
    /// </summary>
    [Fact]
    public void No_next_song_in_an_empty_table() => Assert.Equal((-1, WinNextSong.Play), WinNextSong.Pick(0, 0, 3, _ => true, _ => 0));
}
