/*
 * Checks when interstitials are loaded, shown and refused, and what the start-up job preloads.
 * PrelodInterstitial only loads, while WatchInterstitial shows a loaded ad or requests one that
 * shows on arrival, and then starts a 60 second pause held in rateTime. The tests let game time
 * pass and read the outcome from the manager's fields, the analytics events and the calls noted by
 * the recorded screens.
 */
using Beatlane.Engine.Services.Ads;

namespace Beatlane.Tests.Services;

public sealed class InterstitialTests
{
    /// <summary>
    /// The rows sit on both sides of the limit: 59.5 s is still refused and 60 s is accepted.
    /// </summary>
    [Theory]
    [InlineData(30.0, false)]
    [InlineData(59.5, false)]
    [InlineData(60.0, true)]
    public void Interstitials_are_offered_at_most_once_a_minute_and_a_refusal_clears_the_run_counter(double secondsLater, bool accepted)
    {
        using var game = new AdsGame();
        game.Ads.PrelodInterstitial();
        game.Frames(1);

        Assert.True(game.Ads.WatchInterstitial());
        game.Seconds(secondsLater);

        Assert.Equal(accepted, game.Ads.WatchInterstitial());
        // Being refused during the pause calls ReducePlayCount once; an accepted offer does not
        // call it.
        Assert.Equal(accepted ? 0 : 1, game.Screens.Count("ReducePlayCount"));
        game.Frames(3);
        Assert.Equal(accepted ? 2 : 1, game.Events("ad_inter_show").Count);
        Assert.All(game.Events("ad_inter_show"), p => Assert.Equal("ad_inter_show=0", AdsGame.Describe(p)));
        Assert.Equal(accepted ? 2 : 1, game.Screens.Count("PlayResultSound"));
    }

    [Fact]
    public void An_offer_with_nothing_loaded_requests_one_that_shows_when_it_loads_without_the_show_event()
    {
        using var game = new AdsGame(s => s.LoadDelaySeconds = 2);
        Assert.False(game.Ads.WatchInterstitial());
        // The offer returns false, but this flag records that the requested ad must be shown as
        // soon as it loads.
        Assert.True(game.Ads.InterLoadState);
        var opened = false;
        game.Ads.interstitial!.Opening += () => opened = true;
        // At 60 frames a second this is 3 s: two for the load, then time for the ad to open and
        // close.
        game.Frames(180);

        Assert.True(opened);
        Assert.False(game.Ads.InterLoadState);
        // This show event belongs to an offer that finds an ad ready; a late show leaves only the
        // request events "success" and "close".
        Assert.Empty(game.Events("ad_inter_show"));
        Assert.Equal(
            ["request_type=\"success\", error_message=\"success\"", "request_type=\"close\", error_message=\"0\""],
            game.Events("ad_inter_request").Select(AdsGame.Describe).Take(2));
        Assert.Equal(1, game.Screens.Count("PlayResultSound"));
        // The pause runs from the offer and not from the later show: 60 less the 3 s stepped
        // leaves 57.
        Assert.Equal(60d - 3d, game.Ads.rateTime, 1);
    }

    [Fact]
    public void A_failed_interstitial_load_is_reported_and_forgotten_so_the_next_preload_asks_again()
    {
        using var game = new AdsGame(s => s.Fail = AdFailures.Interstitial);
        game.Ads.PrelodInterstitial();
        game.Frames(1);

        // The failed ad is cleared from the field, which lets the next preload start a new
        // request.
        Assert.Null(game.Ads.interstitial);
        Assert.Equal("request_type=\"fail\", error_message=\"Network error (forced by the ad settings).\"", AdsGame.Describe(game.Events("ad_inter_request").Single()));

        AdNetwork.Settings.Fail = AdFailures.None;
        game.Ads.PrelodInterstitial();
        game.Frames(1);
        Assert.True(game.Ads.interstitial?.IsLoaded());
    }

    [Fact]
    public void The_start_up_job_loads_a_rewarded_ad_after_5_s_and_an_interstitial_after_10_s_then_reports_it()
    {
        using var game = new AdsGame();
        game.Seconds(4.9);
        Assert.Null(game.Ads.rewardedAd);

        game.Seconds(0.2);
        Assert.True(game.Ads.rewardedAd?.IsLoaded());
        Assert.True(GoogleAdsMgr.loadState);
        Assert.Null(game.Ads.interstitial);
        // The job only loads; no ad may appear without an offer.
        Assert.Null(AdNetwork.Showing);

        game.Seconds(5);
        Assert.True(game.Ads.interstitial?.IsLoaded());
        Assert.Equal("ad_mediation_init_success=\"1\"", AdsGame.Describe(game.Events("ad_mediation_init_success").Single()));
        Assert.Null(AdNetwork.Showing);
    }

    [Fact]
    public void On_an_excluded_device_nothing_is_shown_though_the_start_up_job_still_loads_one_of_each()
    {
        using var game = new AdsGame(excluded: true);
        game.Ads.WatchBanner();
        game.Ads.PrelodInterstitial();
        Assert.False(game.Ads.WatchInterstitial());
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);

        // The rewarded request opened the loading overlay, which gives up after 5 s. That counts
        // as a failed ad, but never as a required one.
        game.Seconds(5.1);
        Assert.Equal(AdsLoadViewCtrl.FailText, (UIManager.Instance.GetView(UIView.TipsView) as TipsView)?.des?.text);
        Assert.Equal(1, game.Counters.FailAdCount);
        Assert.Equal(0, game.Counters.RequireAdCount);

        // About 11 s have now passed, so both start-up loads are done and the refusals below
        // cannot be due to a missing ad.
        game.Seconds(6);
        Assert.True(game.Ads.rewardedAd?.IsLoaded());
        Assert.True(game.Ads.interstitial?.IsLoaded());
        Assert.False(game.Ads.WatchInterstitial());
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        game.Seconds(6);

        Assert.Null(game.Ads.bannerView);
        Assert.False(game.Ads.isShow);
        Assert.Equal(0, AdNetwork.VisibleBannerCount);
        Assert.Empty(game.Events("ad_reward_show"));
        Assert.Empty(game.Events("ad_inter_show"));
        // A "close" request event would mean that an interstitial had been on screen.
        Assert.DoesNotContain(game.Events("ad_inter_request"), p => AdsGame.Describe(p).Contains("close", StringComparison.Ordinal));
        Assert.Equal(2, game.Counters.FailAdCount);
        Assert.Equal(0, UserDataCtrl.Instance.GetAllGold);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_preload_keeps_an_interstitial_that_has_loaded_and_replaces_one_that_has_not(bool loadedFirst, bool replaced)
    {
        // With no delay the first ad is ready after two frames; with 30 s it is still loading when
        // the second preload comes.
        using var game = new AdsGame(s => s.LoadDelaySeconds = loadedFirst ? 0 : 30);
        game.Ads.PrelodInterstitial();
        var first = game.Ads.interstitial;
        game.Frames(2);

        game.Ads.PrelodInterstitial();

        Assert.NotNull(first);
        Assert.Equal(replaced, !ReferenceEquals(first, game.Ads.interstitial));
        Assert.Equal(loadedFirst, game.Ads.interstitial!.IsLoaded());
        // A preload never sets this flag, so its ad waits for an offer.
        Assert.False(game.Ads.InterLoadState);
    }

    [Fact]
    public void An_offer_whose_interstitial_fails_to_load_shows_nothing_later_and_keeps_the_pause()
    {
        using var game = new AdsGame(s => s.Fail = AdFailures.Interstitial);
        Assert.False(game.Ads.WatchInterstitial());
        Assert.True(game.Ads.InterLoadState);
        game.Frames(2);

        // The failure must clear the flag, or the preload below would pop up an ad nobody is
        // waiting for.
        Assert.False(game.Ads.InterLoadState);
        Assert.Null(game.Ads.interstitial);
        AdNetwork.Settings.Fail = AdFailures.None;
        game.Ads.PrelodInterstitial();
        game.Frames(2);
        Assert.Null(AdNetwork.Showing);
        // An ad is loaded now, so this refusal comes from the pause, which the failed offer had
        // already started.
        Assert.False(game.Ads.WatchInterstitial());
        // Both offers returned false but only one call is noted: an offer with nothing loaded does
        // not call ReducePlayCount.
        Assert.Equal(1, game.Screens.Count("ReducePlayCount"));
    }
}
