/*
 * Plays a song for eleven seconds, lets the health run out and follows the death screen from
 * there. What the profile and the ad settings hold at the moment of death decides the offer, so
 * each test sets its gold and fill rate before calling Die. A revive leads to AdsWait, where the
 * run is held until it is continued; a decline, a count down that runs out or a death with nothing
 * to offer leads to the win screen, which also serves as the results.
 */
using Beatlane.Engine.Services.Ads;
using Beatlane.Gameplay;

namespace Beatlane.Tests.screens;

/// <summary>Deaths after the first ten seconds, headless: the death screen, its revives and the way to the results.</summary>
public sealed class DeathScreenFlowTests
{
    private static DiedViewCtrl Death => DiedViewCtrl.Instance;

    /// <summary>
    /// A missing or different view reads as null here, which ScenePath turns into an exception
    /// naming the widget.
    /// </summary>
    private static DiedView? View => Death.View as DiedView;

    [Fact]
    public void A_gold_revive_charges_100_once_however_often_it_is_tapped_and_the_run_waits_for_the_tap()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        ResultsGame.SetGold(100);
        game.Play(ResultsGame.SongId, 11);
        game.Die();

        Assert.Equal(GameState.Died, ResultsGame.State);
        Assert.True(Death.IsOpen);
        Assert.Equal(ReviveOffer.Gold, Death.BuyState);
        // The path is looked up once, before the taps, so the second tap goes to the same button
        // even though the first has already bought the revive.
        var buy = ResultsGame.ScenePath(View, "BuyBtn");
        game.Host.Click(buy);
        game.Host.Click(buy);

        Assert.Equal(0, ResultsGame.Gold);
        Assert.Equal("revive", game.Events("coin_cost").Single().GetProperty("cost_type").GetString());
        Assert.Equal(GameState.AdsWait, ResultsGame.State);
        Assert.Equal(GameState.Died, GameLogic.Instance.LastState);
        Assert.True(GameRunData.Instance.health > 0);
        Assert.False(Death.IsOpen);

        // Health is back and the screen is closed, but the run stays held in AdsWait until this
        // call, which stands for the player's tap.
        GameLogic.Instance.GameContinue();
        Assert.Equal(GameState.BlockRun, ResultsGame.State);
    }

    [Fact]
    public void Without_enough_gold_the_gold_tap_does_nothing_and_logs_no_cost()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        ResultsGame.SetGold(100);
        game.Play(ResultsGame.SongId, 11);
        game.Die();
        // The offer was settled at death with 100 gold. Taking 40 away afterwards makes the tap
        // itself face too small a balance.
        ResultsGame.SetGold(60);
        game.Click(View, "BuyBtn");

        Assert.Equal(60, ResultsGame.Gold);
        Assert.Empty(game.Events("coin_cost"));
        Assert.False(Death.Stop);
        Assert.Equal(GameState.Died, ResultsGame.State);
    }

    [Fact]
    public void An_advert_revive_refills_health_and_waits_for_the_tap()
    {
        using var game = new ResultsGame();
        game.Play(ResultsGame.SongId, 11);
        Assert.True(GoogleAdsMgr.loadState);
        game.Die();

        Assert.Equal(ReviveOffer.Advert, Death.BuyState);
        game.Click(View, "ContinueAdBtn");
        // Two seconds let the advert show and close itself (AutoClose) and its reward arrive.
        game.Seconds(2);

        Assert.Equal(GameState.AdsWait, ResultsGame.State);
        Assert.False(Death.IsOpen);
        Assert.Equal("0", game.Events("revival_tap").Single().GetProperty("is_type").GetString());
        Assert.True(GameRunData.Instance.health > 0);
    }

    [Fact]
    public void Declining_shows_after_three_seconds_and_the_count_down_ends_on_the_results()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        ResultsGame.SetGold(100);
        game.Play(ResultsGame.SongId, 11);
        game.Die();

        // The three steps add up to 5.4 s after Die: the decline is hidden at 2.8, shown by 3.2,
        // and the screen is gone by 5.4.
        game.Seconds(2.8);
        Assert.False(Death.noThanksOpen);
        game.Seconds(0.4);
        Assert.True(Death.noThanksOpen);
        game.Seconds(2.2);

        Assert.False(Death.IsOpen);
        Assert.True(CelebrateViewCtrl.Instance.IsOpen);
        Assert.Equal(GameState.Account, ResultsGame.State);

        // No revive was paid for: the gold grows only by the run's own.
        Assert.Equal(100 + GameRunData.Instance.FinallyScaleGold, ResultsGame.Gold);
    }

    [Fact]
    public void Two_hurry_taps_reveal_the_decline_after_one_second_and_declining_opens_the_results()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        ResultsGame.SetGold(100);
        game.Play(ResultsGame.SongId, 11);
        game.Die();
        game.Click(View, "TimeBtn");
        game.Click(View, "TimeBtn");
        // On its own the decline takes about 3 s, so finding it open after 1.1 s is the work of
        // the two taps.
        game.Seconds(1.1);
        Assert.True(Death.noThanksOpen);

        game.Click(View, "NoThanksBtn");
        Assert.True(CelebrateViewCtrl.Instance.IsOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revive_advert_that_fails_to_load_or_to_show_lets_the_count_down_run_on_to_a_screen_the_player_can_leave(bool loaded)
    {
        using var game = new ResultsGame(ads => ads.FillRate = loaded ? 1d : 0d);
        game.Play(ResultsGame.SongId, 11);

        // Without a fill the manager still believes an advertisement is there (as after a stale load).
        GoogleAdsMgr.loadState = true;
        game.Die();
        Assert.Equal(ReviveOffer.Advert, Death.BuyState);
        // The failure is switched on only after the death, when the offer is already Advert. The
        // flag picks where it breaks: at the show with a filled advert, at the load without one.
        AdNetwork.Settings.Fail = loaded ? AdFailures.Show : AdFailures.Rewarded;
        game.Click(View, "ContinueAdBtn");
        game.Seconds(12);

        Assert.False(Death.IsOpen);
        Assert.True(CelebrateViewCtrl.Instance.IsOpen);
        game.Seconds(1.5);
        game.Click(CelebrateViewCtrl.Instance.View, "CloseBtn");
        Assert.Equal(GameState.Wind, ResultsGame.State);
    }

    [Fact]
    public void An_advert_closing_with_under_a_second_left_leaves_one_second()
    {
        using var game = new ResultsGame();
        game.Play(ResultsGame.SongId, 11);
        game.Die();
        // Sets by hand the state during an advert: count down stopped, 0.3 s left. AdvertClosed
        // raises that to 1 s, so the screen is still open 0.8 s later and closed after 1.2 s.
        Death.waitTime = 0.3f;
        Death.Stop = true;
        Death.AdvertClosed();

        Assert.False(Death.Stop);
        Assert.Equal(1f, Death.waitTime);
        game.Seconds(0.8);
        Assert.True(Death.IsOpen);
        game.Seconds(0.4);
        Assert.False(Death.IsOpen);
    }

    [Fact]
    public void In_the_tutorial_only_the_free_revive_shows()
    {
        using var game = new ResultsGame(tutorial: true);
        // 500 would be enough for a gold revive, so the unchanged balance at the end shows that
        // the free one cost nothing.
        ResultsGame.SetGold(500);
        game.Play(NoviceGuide.auditionID, 3);
        game.Die();

        Assert.Equal(ReviveOffer.Free, Death.BuyState);
        game.Click(View, "FreeBtn");
        Assert.Equal(GameState.AdsWait, ResultsGame.State);
        Assert.Equal(500, ResultsGame.Gold);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_any_advert_or_gold_a_death_goes_straight_to_results_the_player_can_leave(bool failAll)
    {
        using var game = new ResultsGame(ads =>
        {
            // Two ways to be without adverts: a network with nothing to fill (false), or one that
            // would fill but fails at each stage named by the flags (true).
            ads.FillRate = failAll ? 1d : 0d;
            ads.Fail = failAll ? AdFailures.Init | AdFailures.Rewarded | AdFailures.Interstitial | AdFailures.Banner | AdFailures.Show : AdFailures.None;
        });
        game.Play(ResultsGame.SongId, 11);
        game.Die();
        game.Seconds(1.2);

        Assert.False(Death.IsOpen);
        Assert.True(CelebrateViewCtrl.Instance.IsOpen);
        game.Seconds(1);
        game.Click(CelebrateViewCtrl.Instance.View, "NextBtn");
        Assert.False(CelebrateViewCtrl.Instance.IsOpen);
        // NextBtn has to choose another song as well as close the screen, or the player would
        // return to the one just lost.
        Assert.NotEqual(ResultsGame.SongId, BlockLogic.Instance.ToPalyMp3Id);
    }
}
