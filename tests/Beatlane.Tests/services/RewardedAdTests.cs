/*
 * Follows a rewarded ad from UserChoseToWatchAd through loading, showing and closing to the
 * payout, on AdsGame's simulated network. Network callbacks leave their results in fields of
 * GoogleAdsMgr, such as GetReward, closeState and the static loadState, and a later frame acts on
 * them, so a test has to step frames or seconds before it looks. Outcomes are read from the
 * player's gold, the written analytics events, the ad counters and the recorded screen calls. Ads
 * close themselves after being watched unless a test turns AutoClose off.
 */
using Beatlane.Engine.Services.Ads;

namespace Beatlane.Tests.Services;

public sealed class RewardedAdTests
{
    /// <summary>
    /// Once the ad has been watched to its end this button closes it; before that, the button in
    /// the Confirm panel must be clicked as well.
    /// </summary>
    private const string OverlayClose = "MainScript/UICamera/AdOverlay/Top/Close";
    private const string ConfirmClose = "MainScript/UICamera/AdOverlay/Confirm/Panel/Close";

    [Fact]
    public void A_Gold_reward_adds_the_requested_200_once_and_logs_coin_gain_once()
    {
        using var game = new AdsGame();
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        game.Seconds(1);

        Assert.Equal(200, UserDataCtrl.Instance.GetAllGold);
        // Single fails on a second event as well as on none, which is what proves the gain is
        // logged once.
        Assert.Equal("gain_type=\"ad_reward\", value=200", AdsGame.Describe(game.Events("coin_gain").Single()));
        foreach (var name in new[] { "ad_reward_click", "ad_reward_show", "ad_reward_given" })
        {
            Assert.Equal("reward_type=\"gaincoin\"", AdsGame.Describe(game.Events(name).Single()));
        }

        Assert.Equal((1, 1, 0), (game.Counters.RequireAdCount, game.Counters.SuccesADCount, game.Counters.FailAdCount));
        Assert.Equal(["FlyGold Gold", "CloseGoldPrompt Gold"], game.Screens.Calls);
        Assert.False(AdsLoadViewCtrl.Instance.ISLoading);
        Assert.Null(UIManager.Instance.GetView(UIView.AdsLoadView));
        Assert.Equal(ADRewardType.None, game.Ads.aDRewardType);

        // Gives a repeated payout time to show up; both the gold and the event count must stay
        // where they were.
        game.Seconds(10);
        Assert.Equal(200, UserDataCtrl.Instance.GetAllGold);
        Assert.Single(game.Events("coin_gain"));
    }

    [Fact]
    public void The_earned_reward_is_handed_over_on_the_frame_after_the_flag_never_inside_the_network_callback()
    {
        using var game = new AdsGame();
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        (int Gold, bool Flag)? atCallback = null;
        // The ad object exists as soon as the request returns, so the test can subscribe before
        // any frame runs. The handler captures the gold and the flag as they stand inside the
        // callback; null means the callback has not come yet.
        game.Ads.rewardedAd!.EarnedReward += _ => atCallback = (UserDataCtrl.Instance.GetAllGold, game.Ads.GetReward);
        // The limit of ten frames keeps a missing callback from looping forever; atCallback then
        // stays null and the next assertion fails.
        for (var i = 0; i < 10 && atCallback is null; i++)
        {
            game.Frames(1);
        }

        Assert.Equal((0, false), atCallback);
        var frames = 0;
        // The flag rises some frames after the callback, with the gold still unpaid. The bound of
        // 60 only ends the loop if it never rises; the accepted wait is 17 to 20 frames.
        while (!game.Ads.GetReward && frames < 60)
        {
            game.Frames(1);
            frames++;
        }

        Assert.InRange(frames, 17, 20);
        Assert.Equal(0, UserDataCtrl.Instance.GetAllGold);
        // This single frame consumes the flag and pays: GetReward drops back to false and the gold
        // arrives together.
        game.Frames(1);
        Assert.False(game.Ads.GetReward);
        Assert.Equal(200, UserDataCtrl.Instance.GetAllGold);
    }

    /// <summary>
    /// The ad lasts ten seconds, so closing after 2 is early and earns nothing, while 10.5 is half
    /// a second past the end and earns the 200.
    /// </summary>
    [Theory]
    [InlineData(2.0, false)]
    [InlineData(10.5, true)]
    public void A_rewarded_ad_closed_before_its_end_earns_nothing(double watchedSeconds, bool earns)
    {
        using var game = new AdsGame(s =>
        {
            s.RewardedSeconds = 10;
            s.AutoClose = false;
        });
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        game.Frames(2);
        Assert.IsType<RewardedAdvert>(AdNetwork.Showing);
        // Game time stands still while the ad is on screen and must run again after closing. The
        // ad still reaches its end, so its own clock does not depend on timeScale.
        Assert.Equal(0f, Time.timeScale);

        game.Seconds(watchedSeconds);
        game.Host.Click(OverlayClose);
        if (!earns)
        {
            game.Host.Click(ConfirmClose);
        }

        game.Seconds(1);

        Assert.Null(AdNetwork.Showing);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(earns ? 200 : 0, UserDataCtrl.Instance.GetAllGold);
        Assert.Equal(earns ? 1 : 0, game.Events("ad_reward_given").Count);
        Assert.Equal(earns ? 1 : 0, game.Counters.SuccesADCount);
        Assert.True(game.Ads.rewardedAd?.IsLoaded(), "a closed ad is replaced by a new request");
        Assert.True(GoogleAdsMgr.loadState);
    }

    [Fact]
    public void A_request_while_the_previous_ad_is_still_loading_shows_nothing_and_fails_5_s_later()
    {
        // A 30-second load keeps the first ad pending throughout both requests. The second
        // request, one second later, keeps that ad and starts its own five-second wait.
        using var game = new AdsGame(s => s.LoadDelaySeconds = 30);
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        game.Seconds(1);
        var loading = game.Ads.rewardedAd;
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        Assert.Same(loading, game.Ads.rewardedAd);

        // Counted from the second request: at 4.9 seconds the loading screen is still up, and at
        // 5.1 it has given way to the failure tip.
        game.Seconds(4.9);
        Assert.True(AdsLoadViewCtrl.Instance.ISLoading);
        Assert.Equal(0, game.Counters.FailAdCount);

        game.Seconds(0.2);
        Assert.False(AdsLoadViewCtrl.Instance.ISLoading);
        Assert.Equal(AdsLoadViewCtrl.FailText, (UIManager.Instance.GetView(UIView.TipsView) as TipsView)?.des?.text);
        Assert.Equal(1, game.Counters.FailAdCount);

        // Steps past the 30-second load, so the late answer does arrive. It must neither show the
        // abandoned ad nor count a second failure, though both requests stay counted as required.
        game.Seconds(40);
        Assert.Null(AdNetwork.Showing);
        Assert.Empty(game.Events("ad_reward_show"));
        Assert.Equal(1, game.Counters.FailAdCount);
        Assert.Equal(2, game.Counters.RequireAdCount);
    }

    [Fact]
    public void A_newer_request_retires_the_previous_ad_so_its_late_answer_cannot_claim_an_ad_is_ready()
    {
        // With an eight-second load the first ad would answer at second 8. The manager replaces it
        // by itself before second 6, so at second 10 loadState must still be false, and by second
        // 14 the replacement has answered and sets it.
        using var game = new AdsGame(s => s.LoadDelaySeconds = 8);
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        var first = game.Ads.rewardedAd!;

        game.Seconds(6);
        Assert.NotSame(first, game.Ads.rewardedAd);
        Assert.Equal(AdvertState.Destroyed, first.State);

        game.Seconds(4);
        Assert.False(game.Ads.rewardedAd!.IsLoaded());
        Assert.False(GoogleAdsMgr.loadState);
        game.Seconds(4);
        Assert.True(GoogleAdsMgr.loadState);
        Assert.True(game.Ads.rewardedAd.IsLoaded());
    }

    [Theory]
    [InlineData(false, "request_type=\"success\", error_message=\"success\", fail_code=\"success\"")]
    [InlineData(true, "request_type=\"fail\", error_message=\"Network error (forced by the ad settings).\", fail_code=\"2\"")]
    public void Every_rewarded_load_is_reported_with_its_outcome(bool fails, string expected)
    {
        using var game = new AdsGame(s => s.Fail = fails ? AdFailures.Rewarded : AdFailures.None);
        game.Ads.UserChoseToWatchAd(ADRewardType.ContinueGame, 0);
        game.Seconds(1);

        // First, not Single, because a closed ad is followed by a new request whose load is
        // reported too.
        Assert.Equal(expected, AdsGame.Describe(game.Events("ad_reward_request").First()));
        Assert.Equal(!fails, GoogleAdsMgr.loadState);
        Assert.Equal(fails ? 1 : 0, game.Counters.FailAdCount);
        if (fails)
        {
            Assert.Null(game.Ads.rewardedAd);
            Assert.Equal(AdsLoadViewCtrl.FailText, (UIManager.Instance.GetView(UIView.TipsView) as TipsView)?.des?.text);
        }
    }

    /// <summary>
    /// The request carries the number 7, yet no gold is paid for these types. The ad still counts
    /// as a success and the purpose returns to None; AddBlood alone also logs that it has no
    /// handler.
    /// </summary>
    [Theory]
    [InlineData(ADRewardType.Turntable, false)]
    [InlineData(ADRewardType.Gift, false)]
    [InlineData(ADRewardType.ChestKey, false)]
    [InlineData(ADRewardType.ContinueGame, false)]
    [InlineData(ADRewardType.AddBlood, true)]
    public void A_reward_without_effects_of_its_own_runs_only_the_common_steps(ADRewardType purpose, bool warns)
    {
        using var game = new AdsGame();
        // Drops the start-up lines, so the count below covers this request only.
        game.Host.ClearLog();
        game.Ads.UserChoseToWatchAd(purpose, 7);
        game.Seconds(1);

        Assert.Equal(0, UserDataCtrl.Instance.GetAllGold);
        Assert.Equal(1, game.Counters.SuccesADCount);
        Assert.False(AdsLoadViewCtrl.Instance.ISLoading);
        Assert.Equal(ADRewardType.None, game.Ads.aDRewardType);
        Assert.Equal(warns ? 1 : 0, game.Host.CountLog("no reward handler for " + purpose));
    }

    [Fact]
    public void A_registered_handler_gets_the_reward_with_the_request_number_and_replaces_a_built_in_one()
    {
        using var game = new AdsGame();
        var got = new List<string>();
        AdRewardDispatch.Instance.Register(ADRewardType.OreOpen, n => got.Add("ore " + n));
        // Registering for a type that already has a handler replaces it: the gold stays at 0
        // because the built-in payout no longer runs.
        AdRewardDispatch.Instance.Register(ADRewardType.Gold, n => got.Add("gold " + n));

        game.Ads.UserChoseToWatchAd(ADRewardType.OreOpen, 1);
        game.Seconds(1);
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        game.Seconds(1);

        Assert.Equal(["ore 1", "gold 200"], got);
        Assert.Equal(0, UserDataCtrl.Instance.GetAllGold);
        Assert.Equal(2, game.Counters.SuccesADCount);
    }

    [Fact]
    public void A_song_reward_adds_the_song_to_the_profile_and_tells_the_song_list()
    {
        using var game = new AdsGame();
        // For a song the number of the request is the song's id, not an amount.
        game.Ads.UserChoseToWatchAd(ADRewardType.Song, 1005);
        game.Seconds(1);

        Assert.True(((UserData)UserDataCtrl.Instance.data).HasSong(1005));
        Assert.Contains("SongUnlocked 1005", game.Screens.Calls);
    }

    [Fact]
    public void A_closed_revive_ad_lets_the_death_countdown_run_again()
    {
        using var game = new AdsGame();
        game.Ads.UserChoseToWatchAd(ADRewardType.ContinueGame, 0);
        game.Seconds(1);

        Assert.Equal(1, game.Screens.Count("ResumeDeathCountdown"));
    }

    [Fact]
    public void The_reward_amount_is_the_one_of_the_request_even_if_another_request_comes_while_the_gold_flies()
    {
        using var game = new AdsGame();
        // Holds the flying gold in the air, so the reward is started but not yet paid when the
        // next lines run.
        game.Screens.HoldGold = true;
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        game.Seconds(1);
        // Overwrites the manager's number as a newer request would. The payout must use the 200
        // taken when the reward began, not read this field on landing.
        game.Ads.idOrCount = 1005;

        game.Screens.LandGold();

        Assert.Equal(200, UserDataCtrl.Instance.GetAllGold);
    }

    /// <summary>
    /// A null name means the purpose has no event name, and then no event is written at all. Song
    /// has two names, chosen by whether the screens are in next-song mode.
    /// </summary>
    [Theory]
    [InlineData(ADRewardType.Song, false, "unlocksong")]
    [InlineData(ADRewardType.Song, true, "next")]
    [InlineData(ADRewardType.Gold, false, "gaincoin")]
    [InlineData(ADRewardType.ContinueGame, false, "revive")]
    [InlineData(ADRewardType.TitleGold, false, "Coin_2")]
    [InlineData(ADRewardType.GoldRing, false, "pointer")]
    [InlineData(ADRewardType.UnlockRole, false, "role")]
    [InlineData(ADRewardType.AddBlood, false, "life")]
    [InlineData(ADRewardType.EquipGold, false, null)]
    [InlineData(ADRewardType.SingIn, false, null)]
    [InlineData(ADRewardType.GetEquip, false, null)]
    public void The_reward_type_events_name_the_purpose(ADRewardType purpose, bool nextSongMode, string? rewardType)
    {
        using var game = new AdsGame();
        game.Screens.IsNextSongMode = nextSongMode;
        // Sets the purpose directly, without requesting an ad, because OnHandleOpenAD takes the
        // reward name from this field.
        game.Ads.aDRewardType = purpose;

        game.Ads.OnHandleOpenAD("ad_reward_click");

        var logged = game.Events("ad_reward_click");
        if (rewardType is null)
        {
            Assert.Empty(logged);
        }
        else
        {
            Assert.Equal("reward_type=\"" + rewardType + "\"", AdsGame.Describe(logged.Single()));
        }
    }

    [Theory]
    [InlineData(AdFailures.None, 2, true, true)]
    [InlineData(AdFailures.Rewarded, -1, false, false)]
    public void A_rewarded_request_without_showing_records_its_load_outcome_and_shows_nothing(AdFailures fail, int rewardState, bool kept, bool available)
    {
        using var game = new AdsGame(s => s.Fail = fail);
        // These three start at values other than the reset ones, so the assertion right after
        // InitGoogleAds proves that it clears them at once, before any frame.
        GoogleAdsMgr.loadState = true;
        game.Ads.rewardState = 3;
        game.Ads.showState = 1;

        game.Ads.InitGoogleAds(false);
        Assert.Equal((-1, 0, false), (game.Ads.rewardState, game.Ads.showState, GoogleAdsMgr.loadState));
        game.Frames(2);

        Assert.Equal(rewardState, game.Ads.rewardState);
        Assert.Equal(kept, game.Ads.rewardedAd is not null);
        Assert.Equal(available, GoogleAdsMgr.loadState);
        Assert.Null(AdNetwork.Showing);
        Assert.Empty(game.Events("ad_reward_show"));
        // A failed load that no player asked for is not counted as a failed ad.
        Assert.Equal(0, game.Counters.FailAdCount);
    }

    [Fact]
    public void An_ad_that_cannot_be_shown_is_retired_and_pays_nothing()
    {
        // Loading succeeds here and only showing fails, so the state must fall back to -1 and the
        // ad be dropped without a show event or a payout.
        using var game = new AdsGame(s => s.Fail = AdFailures.Show);
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        game.Seconds(1);

        Assert.Equal(-1, game.Ads.rewardState);
        Assert.Null(game.Ads.rewardedAd);
        Assert.Empty(game.Events("ad_reward_show"));
        Assert.Empty(game.Events("ad_reward_given"));
        Assert.Equal((0, 0), (UserDataCtrl.Instance.GetAllGold, game.Counters.SuccesADCount));
    }

    [Fact]
    public void A_failed_ad_network_start_is_logged_and_every_request_then_fails_through_the_load_callback()
    {
        using var game = new AdsGame(s => s.Fail = AdFailures.Init);
        Assert.True(game.Host.HasLog("Error: The ad network could not start"));

        // Leaves time for the requests the manager makes unasked; with the network down, none of
        // them may leave an ad behind.
        game.Seconds(11);
        Assert.Null(game.Ads.rewardedAd);
        Assert.Empty(game.Events("ad_mediation_init_success"));

        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        // Two frames are far short of the five-second wait, so the failure must come from the load
        // callback and not from the timeout.
        game.Frames(2);

        Assert.False(AdsLoadViewCtrl.Instance.ISLoading);
        Assert.Equal(AdsLoadViewCtrl.FailText, (UIManager.Instance.GetView(UIView.TipsView) as TipsView)?.des?.text);
        Assert.Equal((1, 1), (game.Counters.RequireAdCount, game.Counters.FailAdCount));
        Assert.Equal("request_type=\"fail\", error_message=\"The ad network did not start.\", fail_code=\"0\"", AdsGame.Describe(game.Events("ad_reward_request").Single()));
        Assert.False(GoogleAdsMgr.loadState);
    }

    [Fact]
    public void Showing_an_ad_that_has_already_loaded_shows_the_banner_too()
    {
        using var game = new AdsGame();
        // By now the manager has loaded an ad without being asked, so the request below finds one
        // ready.
        game.Seconds(5.5);
        Assert.True(game.Ads.rewardedAd?.IsLoaded());
        Assert.False(game.Ads.isShow);

        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);

        // Checked before any frame is stepped: the banner is switched on within the request
        // itself.
        Assert.True(game.Ads.isShow);
        Assert.NotNull(game.Ads.bannerView);
        game.Seconds(1);
        Assert.Equal(200, UserDataCtrl.Instance.GetAllGold);
    }

    /// <summary>
    /// Both purposes pay 200 on landing and close their own prompt, but only Gold writes a
    /// coin_gain event.
    /// </summary>
    [Theory]
    [InlineData(ADRewardType.Gold, 1, "FlyGold Gold|CloseGoldPrompt Gold")]
    [InlineData(ADRewardType.EquipGold, 0, "FlyGold EquipGold|CloseGoldPrompt EquipGold")]
    public void The_gold_prompts_rewards_add_the_gold_when_it_arrives_and_close_their_prompt(ADRewardType purpose, int coinGainEvents, string calls)
    {
        using var game = new AdsGame();
        game.Screens.HoldGold = true;
        game.Ads.UserChoseToWatchAd(purpose, 200);
        game.Seconds(1);
        Assert.Equal(0, UserDataCtrl.Instance.GetAllGold);
        Assert.Empty(game.Events("coin_gain"));

        game.Screens.LandGold();

        Assert.Equal(200, UserDataCtrl.Instance.GetAllGold);
        Assert.Equal(coinGainEvents, game.Events("coin_gain").Count);
        Assert.Equal(calls, string.Join('|', game.Screens.Calls));
    }

    [Theory]
    [InlineData(ADRewardType.ContinueGame, 1)]
    [InlineData(ADRewardType.Gold, 0)]
    [InlineData(ADRewardType.None, 0)]
    public void Only_a_closed_revive_ad_resumes_the_death_countdown(ADRewardType purpose, int resumed)
    {
        using var game = new AdsGame();
        game.Ads.aDRewardType = purpose;
        // Raised by hand, as if an ad had just closed. The next frame clears it for each of these
        // purposes, but resumes the countdown only for ContinueGame.
        game.Ads.closeState = true;

        game.Frames(1);

        Assert.False(game.Ads.closeState);
        Assert.Equal(resumed, game.Screens.Count("ResumeDeathCountdown"));
    }
}
