/*
 * Tests the sign-in in two layers. The first calls SingInCycle, DayLabel and SingInCountdown
 * directly with plain values. The second boots DailyGame, opens the pop-up through SingInViewCtrl
 * or UIManager, clicks its buttons and reads gold and day from the data. Seconds plays frames
 * while Clock moves the calendar, and the two are independent, so a claim's flight can finish
 * without the date changing. Restarts are played by copying the data, ending the game and booting
 * another on the copy.
 */
using Beatlane.Tests.songs.download;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>The daily sign-in: its cycle arithmetic, and the pop-up played headless on a clock the test moves.</summary>
public sealed class SignInTests
{
    /// <summary>
    /// Twelve hours from midnight in UTC, so tests can add hours without changing the day, and the
    /// countdown has a round value.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The first two columns are the stored day and whether a claim is open. Day 7 with a claim
    /// open starts over: item 0, 50 gold, no marks. Day 7 already collected today keeps all 7 marks
    /// until tomorrow. Values outside the cycle, 0 and 99, read like a finished one. Days 7 and 1
    /// share position 1 but differ in item (0 and 1), so the item cannot be taken from the
    /// position.
    /// </summary>
    [Theory]
    [InlineData(7, true, 1, 0, 50, 0, 1)]
    [InlineData(1, true, 1, 1, 50, 1, 2)]
    [InlineData(2, true, 2, 2, 100, 2, 3)]
    [InlineData(6, true, 6, 6, 300, 6, 7)]
    [InlineData(7, false, 1, 0, 50, 7, 1)]
    [InlineData(3, false, 3, 3, 100, 3, 4)]
    [InlineData(0, true, 1, 0, 50, 0, 1)]
    [InlineData(99, false, 1, 0, 50, 7, 1)]
    public void The_cycle_runs_seven_days_and_wraps(int day, bool available, int position, int item, int gold, int marked, int after)
    {
        Assert.Equal(position, SingInCycle.NextPosition(day));
        Assert.Equal(item, SingInCycle.NextItem(day));
        Assert.Equal(gold, SingInCycle.NextGold(day));
        // The award looked up by item has to equal the one looked up by day, since both use the
        // same amounts.
        Assert.Equal(gold, SingInCycle.ItemGold(item));
        Assert.Equal(marked, SingInCycle.MarkedCount(day, available));
        Assert.Equal(after, SingInCycle.After(day));
    }

    /// <summary>
    /// Joining word and number is not enough: Turkish puts a point after the number, and Thai uses
    /// a longer form than the plain word.
    /// </summary>
    [Theory]
    [InlineData(Country.English, "Day", "Day 3")]
    [InlineData(Country.Chinese, "天", "第3天")]
    [InlineData(Country.ChineseSimplified, "天", "第3天")]
    [InlineData(Country.Japanese, "日目", "3日目")]
    [InlineData(Country.Korean, "일차", "3일차")]
    [InlineData(Country.Turkish, "Gün", "3. Gün")]
    [InlineData(Country.Thailanguage, "วัน", "วันที่ 3")]
    [InlineData(Country.German, "Tag", "Tag 3")]
    public void A_day_label_puts_the_number_where_the_language_does(Country language, string word, string label) =>
        Assert.Equal(label, DayLabel.Format(language, word, 3));

    /// <summary>
    /// In the second row 22:30 UTC is 23:30 one hour east, which leaves 30 minutes. In the third,
    /// half a second is left and is rounded up to one, so the text does not reach zero before
    /// midnight.
    /// </summary>
    [Theory]
    [InlineData("2027-03-10T18:00:00Z", 0, "06:00:00")]
    [InlineData("2027-03-10T22:30:00Z", 1, "00:30:00")]
    [InlineData("2027-03-10T23:59:59.5Z", 0, "00:00:01")]
    public void The_count_down_runs_to_the_next_local_midnight(string utc, int eastHours, string text)
    {
        // A custom zone has a fixed offset and no daylight saving, so the result does not depend
        // on the machine's own zone.
        var zone = TimeZoneInfo.CreateCustomTimeZone("z", TimeSpan.FromHours(eastHours), "z", "z");
        var now = DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(text, SingInCountdown.Text(SingInCountdown.UntilNextDay(now, zone)));
    }

    [Fact]
    public void Day_one_claim_pays_once_marks_the_day_and_a_restart_the_same_day_shows_it_collected()
    {
        string saved;
        using (var game = new DailyGame(Noon))
        {
            var ctrl = SingInViewCtrl.Instance;
            ctrl.OpenFrom();
            game.Seconds(0.5);
            var view = (SingInView)ctrl.View!;
            Assert.True(view.claimBtn!.gameObject.activeSelf);
            Assert.Equal("Day 1", view.items[0].Label!.text);
            Assert.Equal("+50", view.items[0].Amount!.text);
            Assert.True(view.items[0].Today!.activeSelf);

            // Three clicks before any time passes: only the first may count, and Double must not
            // add to a claim under way.
            game.Click(view, "bg/Claim");
            game.Click(view, "bg/Claim");
            game.Click(view, "bg/Double");
            // Nothing is paid at the click; the gold arrives when the flight ends, within the two
            // seconds played next.
            Assert.Equal(0, DailyGame.Gold);
            game.Seconds(2);

            Assert.Equal(50, DailyGame.Gold);
            Assert.Equal(1, SingInDataCtrl.Instance.Day);
            Assert.True(view.items[0].Mask!.activeSelf);
            Assert.False(view.items[1].Mask!.activeSelf);
            Assert.False(view.claimBtn.gameObject.activeSelf);
            Assert.False(view.doubleBtn!.gameObject.activeSelf);
            Assert.True(view.nextRow!.activeSelf);
            // Still twelve full hours although seconds were played, because the calendar clock
            // stands until the test moves it.
            Assert.Equal("12:00:00", view.nextText!.text);

            // The buttons are gone; a tap that still reaches the controller does nothing.
            MessageSend.Send((ushort)SingInMes.ClaimClick);
            game.Seconds(2);
            Assert.Equal(50, DailyGame.Gold);
            Assert.Equal(1, game.Host.CountLog("Sign-in: day 1 collected"));
            // Copied while the game is still alive; the second game knows of the claim only
            // through this copy.
            saved = game.CopyData();
        }

        try
        {
            // Eleven hours after noon is 23:00 on the same day, so the restart must show day 1 as
            // collected.
            using var again = new DailyGame(Noon + TimeSpan.FromHours(11), files: saved);
            Assert.Equal(50, DailyGame.Gold);
            SingInViewCtrl.Instance.OpenFrom();
            var view = (SingInView)SingInViewCtrl.Instance.View!;
            Assert.False(SingInViewCtrl.Instance.CanSingIn());
            Assert.True(view.items[0].Mask!.activeSelf);
            Assert.False(view.claimBtn!.gameObject.activeSelf);
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }

    [Fact]
    public void Seven_days_pay_the_awards_and_the_eighth_starts_again_at_day_one()
    {
        using var game = new DailyGame(Noon);
        var paid = new List<int>();
        for (var d = 0; d < 8; d++)
        {
            var before = DailyGame.Gold;
            SingInViewCtrl.Instance.OpenFrom();
            game.Seconds(0.5);
            var view = (SingInView)SingInViewCtrl.Instance.View!;
            // Marks before the claim of each round: 0 in the first, 6 in the seventh, and 0 again
            // in the eighth, when the new cycle begins.
            Assert.Equal(d % 7 == 0 ? 0 : d % 7, Enumerable.Range(0, 7).Count(i => view.items[i].Mask!.activeSelf));
            game.Click(view, "bg/Claim");
            game.Seconds(2);
            paid.Add(DailyGame.Gold - before);
            if (d == 6)
            {
                // Day 7 done: every day stays marked until the next calendar day.
                Assert.Equal(7, SingInDataCtrl.Instance.Day);
                Assert.All(view.items, i => Assert.True(i.Mask!.activeSelf));
            }

            game.Click(view, "bg/Close");
            // The day moves only after the claim has been paid and the pop-up closed, so each
            // round falls on a date of its own.
            game.Clock.Advance(TimeSpan.FromDays(1));
        }

        // The eighth payment is the first award again, and the stored day goes from 7 to 1, not to
        // 8.
        Assert.Equal([50, 50, 100, 100, 200, 200, 300, 50], paid);
        Assert.Equal(1, SingInDataCtrl.Instance.Day);
    }

    [Fact]
    public void A_clock_offset_of_one_day_makes_the_next_day_available_and_double_pays_twice_after_the_advert()
    {
        string saved;
        using (var game = new DailyGame(Noon))
        {
            SingInViewCtrl.Instance.OpenFrom();
            game.Seconds(0.5);
            game.Click(SingInViewCtrl.Instance.View, "bg/Claim");
            game.Seconds(2);
            saved = game.CopyData();
        }

        try
        {
            // The clock still says noon of the first day; only the offset of one day makes the
            // second award available.
            using var next = new DailyGame(Noon, files: saved, offset: ClockSpan.Parse("1d"));
            var ctrl = SingInViewCtrl.Instance;
            ctrl.OpenFrom();
            next.Seconds(0.5);
            var view = (SingInView)ctrl.View!;
            Assert.True(ctrl.CanSingIn());
            Assert.True(view.items[1].Today!.activeSelf);

            next.Click(view, "bg/Double");
            next.Click(view, "bg/Double");
            next.Seconds(4);

            // 50 from day 1, then day 2's award of 50 paid twice. The second click on Double must
            // not start another payment.
            Assert.Equal(50 + 100, DailyGame.Gold);
            Assert.Equal(2, SingInDataCtrl.Instance.Day);
            Assert.True(view.items[1].Mask!.activeSelf);
            Assert.False(view.doubleBtn!.gameObject.activeSelf);
            // The stored time includes the offset, one day being 86400 seconds. Stored without it,
            // day 2 would look open again at once.
            Assert.Equal(Noon.ToUnixTimeSeconds() + 86400, SingInDataCtrl.Instance.GetLastTime());
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }

    [Fact]
    public void Without_an_advert_double_pays_nothing_and_claim_still_works()
    {
        // With a fill rate of zero no advert is served, so Double has nothing to reward.
        using var game = new DailyGame(Noon, ads: a => a.FillRate = 0d);
        SingInViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        var view = SingInViewCtrl.Instance.View;
        game.Click(view, "bg/Double");
        game.Seconds(6);
        Assert.Equal(0, DailyGame.Gold);
        // The failed Double must not use up the day, or the plain claim below would pay nothing.
        Assert.True(SingInViewCtrl.Instance.CanSingIn());

        game.Click(view, "bg/Claim");
        game.Seconds(2);
        Assert.Equal(50, DailyGame.Gold);
    }

    /// <summary>
    /// Local midnight here falls at 23:00 UTC. In the first row one hour crosses it, so a new day
    /// is open. In the second, 23:05 already belongs to 11 March, which lasts until 23:00 UTC the
    /// next evening; the third row lands exactly on that turn and counts as new.
    /// </summary>
    [Theory]
    [InlineData("2027-03-10T22:30:00Z", "2027-03-10T23:30:00Z", true)]
    [InlineData("2027-03-10T23:05:00Z", "2027-03-11T22:00:00Z", false)]
    [InlineData("2027-03-10T23:05:00Z", "2027-03-11T23:00:00Z", true)]
    public void East_of_utc_the_day_turns_at_local_midnight(string collected, string later, bool available)
    {
        var at = DateTimeOffset.Parse(collected, System.Globalization.CultureInfo.InvariantCulture);
        using var game = new DailyGame(at, DailyGame.EastOfUtc);
        SingInViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        game.Click(SingInViewCtrl.Instance.View, "bg/Claim");
        game.Seconds(2);
        Assert.False(SingInViewCtrl.Instance.CanSingIn());

        // The clock is set directly and the pop-up is not reopened: CanSingIn has to compare the
        // dates at each call.
        game.Clock.Now = DateTimeOffset.Parse(later, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(available, SingInViewCtrl.Instance.CanSingIn());
    }

    [Fact]
    public void The_open_calendar_offers_the_next_day_when_midnight_passes()
    {
        // One minute before midnight, so the two minutes added later lead into the next day.
        using var game = new DailyGame(new DateTimeOffset(2027, 3, 10, 23, 59, 0, TimeSpan.Zero));
        SingInViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        var view = (SingInView)SingInViewCtrl.Instance.View!;
        game.Click(view, "bg/Claim");
        game.Seconds(2);
        Assert.False(view.claimBtn!.gameObject.activeSelf);

        game.Clock.Advance(TimeSpan.FromMinutes(2));
        // The pop-up stays open and gets no click; it has to notice the new day by itself while
        // these frames play.
        game.Seconds(1.5);
        Assert.True(view.claimBtn.gameObject.activeSelf);
        Assert.True(view.items[1].Today!.activeSelf);
    }

    [Fact]
    public void A_damaged_day_in_the_record_reads_as_a_new_cycle()
    {
        using var game = new DailyGame(Noon);
        var record = (SingInData)SingInDataCtrl.Instance.data;
        // 42 lies outside the cycle of seven and is treated as a finished one, so the claim pays
        // the first award and stores day 1 instead of 43.
        record.day = 42;
        SingInViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        game.Click(SingInViewCtrl.Instance.View, "bg/Claim");
        game.Seconds(2);
        Assert.Equal(50, DailyGame.Gold);
        Assert.Equal(1, SingInDataCtrl.Instance.Day);
    }

    [Fact]
    public void The_main_menu_can_open_it_by_its_screen_id()
    {
        using var game = new DailyGame(Noon);
        UIManager.Instance.Open(UIView.SingInView);
        game.Seconds(0.5);
        var view = (SingInView)UIManager.Instance.GetView(UIView.SingInView)!;
        // Opening by screen id must give the controller the same view object, or clicks on the
        // screen would not reach the state it keeps.
        Assert.Same(view, SingInViewCtrl.Instance.View);
        Assert.Equal("Daily Reward", view.titleText!.text);
        game.Click(view, "bg/Claim");
        game.Seconds(2);
        Assert.Equal(50, DailyGame.Gold);

        game.Click(view, "bg/Close");
        Assert.DoesNotContain(UIView.SingInView, UIManager.Instance.OpenScreens());
    }

    [Fact]
    public void Closing_during_the_flight_still_collects_once()
    {
        using var game = new DailyGame(Noon);
        SingInViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        game.Click(SingInViewCtrl.Instance.View, "bg/Claim");
        // Closed before any frame is played, while the flight of the claim is still under way.
        game.Click(SingInViewCtrl.Instance.View, "bg/Close");
        SingInViewCtrl.Instance.OpenFrom();
        game.Seconds(0.4);
        // This second claim falls on the same day as the first. Whichever state the flight is in,
        // the total must be one award.
        game.Click(SingInViewCtrl.Instance.View, "bg/Claim");
        game.Seconds(3);
        Assert.Equal(50, DailyGame.Gold);
        Assert.Equal(1, SingInDataCtrl.Instance.Day);
    }

    [Fact]
    public void A_doubled_reward_that_lands_after_the_day_was_claimed_pays_nothing_more()
    {
        // The load delay of two seconds keeps the advert pending long enough for a plain claim to
        // overtake it.
        using var game = new DailyGame(Noon, ads: a => a.LoadDelaySeconds = 2);
        SingInViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        game.Click(SingInViewCtrl.Instance.View, "bg/Double");

        // A Claim that reaches the controller while the advert loads.
        MessageSend.Send((ushort)SingInMes.ClaimClick);
        // 1.5 seconds are enough for the claim to pay but less than the advert needs to load, so
        // this 50 comes from the claim alone.
        game.Seconds(1.5);
        Assert.Equal(50, DailyGame.Gold);
        // Now the advert loads and its reward lands. The day is checked again at that moment, so
        // the late reward is dropped and only logged.
        game.Seconds(5);

        Assert.Equal(50, DailyGame.Gold);
        Assert.Equal(1, SingInDataCtrl.Instance.Day);
        Assert.True(game.Host.HasLog("Sign-in: today's reward was already collected"));
    }
}
