/*
 * Checks what the main menu does rather than where its parts lie: tab switching, the gold counter,
 * gifts, the achievement point and the ways in and out of runs and settings. Tests reach the
 * controller through Menu and its widgets through Frame, and drive them by clicks, taps or
 * messages in a ResultsGame. Much of the state sits in singletons such as GameRunData and
 * UserDataCtrl, so a test sets it up before opening the screen that reads it. The counter and the
 * red point are refreshed both when gold is credited and when the menu opens, and the tests cover
 * each path.
 */
using System.Globalization;
using Beatlane.Gameplay;
using Beatlane.Tests.screens;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>The main menu, headless: the way back from a win, its tabs, the gold counter and the gift advertisement.</summary>
public sealed class MainMenuTests
{
    private static MainViewCtrl Menu => MainViewCtrl.Instance;

    /// <summary>
    /// Throws when no view exists, so a test that reads a widget before opening the menu stops with
    /// a clear message.
    /// </summary>
    private static MainView Frame => Menu.Screen ?? throw new InvalidOperationException("The main menu has no view");

    private static bool SongListOpen => IsOpen(UIView.FruitView);

    private static bool IsOpen(UIView view) => UIManager.Instance.GetView(view)?.IsOpen == true;

    [Fact]
    public void Win_screen_close_leads_to_the_main_menu_with_the_song_list_and_the_tabs_switch_screens()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        // No song is played here: the song ids, two stars and 37 gold are written straight into
        // the singletons the win screen works from, and must be in place before it opens.
        var timeline = BlockLogic.Instance;
        timeline.lastSongId = ResultsGame.SongId;
        NativeAudioMgr.Instance.SongID = ResultsGame.SongId;
        GameRunData.Instance.nowstarCount = 2;
        GameRunData.Instance.hitGoldCount = 37;
        RunPeers.Screens.OpenWinScreen();
        game.Seconds(1.1);
        game.Click(CelebrateViewCtrl.Instance.View, "CloseBtn");

        Assert.True(Menu.IsOpen);
        Assert.True(SongListOpen);
        Assert.True(MainBGViewCtrl.IsShown);
        Assert.Equal(MainSwitch.Music, Menu.mainSwitch);
        Assert.Equal(ResultsGame.Gold.ToString(CultureInfo.InvariantCulture), Frame.goldText!.text);
        // The wallet holds exactly the run's 37 gold, so the win was paid once, not twice, on the
        // way to the menu; the line above ties the counter to the same sum.
        Assert.Equal(37, ResultsGame.Gold);

        game.Click(Menu.View, "Bottom/Shop");
        Assert.True(IsOpen(UIView.ShopView));
        Assert.False(SongListOpen);
        // The chosen tab's background must follow the screen, or the bar would mark a tab other
        // than the one shown.
        Assert.True(Frame.ShopBG!.gameObject.activeSelf);
        Assert.False(Frame.MusicBG!.gameObject.activeSelf);

        // The Equip tab shows the settings screen.
        game.Click(Menu.View, "Bottom/Equip");
        Assert.True(IsOpen(UIView.SettingView));
        Assert.False(IsOpen(UIView.ShopView));
        Assert.Equal(MainSwitch.Equip, Menu.mainSwitch);
        Assert.False(Menu.Play);

        game.Click(Menu.View, "Bottom/Music");
        Assert.True(SongListOpen);
        Assert.False(IsOpen(UIView.SettingView));
        Assert.Equal(MainSwitch.Music, Menu.mainSwitch);
        Assert.True(Menu.IsOpen);
    }

    [Fact]
    public void A_song_started_from_the_menus_puts_the_main_menu_and_its_backdrop_away_once_its_run_is_ready()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        RunPeers.Screens.OpenMainMenuAndSongList();
        Assert.True(MainBGViewCtrl.IsShown);

        // The first row that can be played is used, so the test does not depend on one particular
        // song being free. The message needs both the row's place in the table and its id.
        var row = SongListMgr.Instance.GetData().First(r => FruitViewCtrl.Instance.IsPlayable(r));
        var position = Array.IndexOf(SongListMgr.Instance.GetData(), row);
        MessageSend.Send((ushort)FruitViewMes.PlayBtn, 0, position, row.id);
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        // Steps one frame at a time and stops as soon as the run waits for its first tap. The
        // 3000-frame limit turns a run that never gets ready into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 3000 && ResultsGame.State != GameState.RunWait; i++)
        {
            game.Host.StepFrames(1);
        }

        Assert.Equal(GameState.RunWait, ResultsGame.State);
        Assert.False(Menu.IsOpen);
        Assert.False(SongListOpen);
        Assert.False(MainBGViewCtrl.IsShown);
    }

    [Fact]
    public void With_its_screen_closed_by_its_own_button_the_chosen_tab_opens_it_again_and_the_frame_takes_real_taps()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        RunPeers.Screens.OpenMainMenuAndSongList();
        // Closing the list by its own button leaves Music as the chosen tab with no screen under
        // it. Tapping that tab again must open the list, so a tap on the current tab may not be
        // ignored as "no change".
        game.Click(FruitViewCtrl.Instance.View, "CloseBtn");
        Assert.False(SongListOpen);

        game.Host.Tap(ResultsGame.ScenePath(Menu.View, "Bottom/Music"));
        Assert.True(SongListOpen);

        // This time the list is closed from code, and a different tab is tapped: an already closed
        // screen must not hold up the switch.
        FruitViewCtrl.Instance.CloseFrom();
        game.Host.Tap(ResultsGame.ScenePath(Menu.View, "Bottom/Shop"));
        Assert.True(IsOpen(UIView.ShopView));
        Assert.Equal(MainSwitch.Store, Frame.Selected);
    }

    /// <summary>
    /// Cultures can differ in their minus sign and separators, so each case compares with the
    /// invariant form: -40 with a plain minus, 1234567 without grouping.
    /// </summary>
    [Theory]
    [InlineData("sv-SE", -40)]
    [InlineData("de-DE", 1234567)]
    [InlineData("ar-SA", 905)]
    [InlineData("fa-IR", 12)]
    public void The_counter_follows_every_credit_and_is_written_the_same_in_every_culture(string culture, int gold)
    {
        // The culture outlives the test on its thread, so it is put back in the finally block even
        // when an assertion fails; otherwise later tests could format numbers differently.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            using var game = new ResultsGame(ads => ads.FillRate = 0d);
            RunPeers.Screens.OpenMainMenuAndSongList();
            // Set after the menu has opened, so the text checked next is one written under this
            // culture by the credit itself.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            UserDataCtrl.Instance.AddGold(gold);
            Assert.Equal(gold.ToString(CultureInfo.InvariantCulture), Frame.goldText!.text);

            // A credit while the menu is away (a run) shows when it comes back.
            RunPeers.Screens.CloseMainMenu();
            // The menu is closed during this credit, so reopening has to read the balance afresh:
            // -40 and 15 must show as -25.
            UserDataCtrl.Instance.Reward(15, 0);
            RunPeers.Screens.OpenMainMenuAndSongList();
            Assert.Equal((gold + 15).ToString(CultureInfo.InvariantCulture), Frame.goldText.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Requests need a count above zero, and a payout never takes the count below zero: 1 becomes
    /// 0, while 0 and -2 both end at 0.
    /// </summary>
    [Theory]
    [InlineData(5, true, 4)]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    [InlineData(-2, false, 0)]
    public void A_gift_is_offered_while_gifts_are_left_and_each_payout_takes_one(int left, bool offered, int after)
    {
        Assert.Equal(offered, TitleGift.CanRequest(left));
        Assert.Equal(after, TitleGift.AfterPayout(left));
    }

    [Fact]
    public void Gift_and_advertisement_buttons_pay_200_gold_five_times_a_session_then_go()
    {
        using var game = new ResultsGame();
        game.Seconds(6);
        RunPeers.Screens.OpenMainMenuAndSongList();
        FruitViewCtrl.Instance.CloseFrom();
        Assert.Equal("5", Frame.giftText!.text);

        // Odd passes use the gift button and even ones the advertisement button, which shows that
        // both draw on one stock. With 200 gold a time, the third pass must leave 600 and the
        // fifth 1000.
        for (var i = 1; i <= TitleGift.GiftsPerProcess; i++)
        {
            game.Click(Menu.View, i % 2 == 0 ? "Top/ADBtn" : "Top/Gift");
            game.Seconds(3);
            Assert.Equal(i * TitleGift.GoldPerAd, ResultsGame.Gold);
            Assert.Equal(ResultsGame.Gold.ToString(CultureInfo.InvariantCulture), Frame.goldText!.text);
        }

        Assert.Equal("0", Frame.giftText.text);
        Assert.False(Frame.gifBtn!.gameObject.activeSelf);
        Assert.False(Frame.adBtn!.gameObject.activeSelf);

        // Asked for anyway (a message from elsewhere), no advertisement is offered any more.
        var offers = game.Events("ad_reward_click").Count;
        MessageSend.Send((ushort)MainMes.GiftClick);
        game.Seconds(3);
        Assert.Equal(offers, game.Events("ad_reward_click").Count);
        Assert.Equal(TitleGift.GiftsPerProcess * TitleGift.GoldPerAd, ResultsGame.Gold);
        Assert.All(game.Events("ad_reward_click"), e => Assert.Equal("Coin_2", e.GetProperty("reward_type").GetString()));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_achievement_red_point_shows_while_an_achievement_waits_to_be_claimed(bool unclaimed, bool shown)
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        // The query is replaced before the menu opens, because opening is the first moment the
        // point is worked out.
        AchievementRedPoint.Query = () => unclaimed;
        RunPeers.Screens.OpenMainMenuAndSongList();
        Assert.Equal(shown, Frame.achievementPoint!.gameObject.activeSelf);

        // Claiming pays gold, and the credit refreshes the point.
        AchievementRedPoint.Query = () => false;
        UserDataCtrl.Instance.AddGold(10);
        Assert.False(Frame.achievementPoint.gameObject.activeSelf);

        // A query that throws must neither break the credit nor light the point: AddGold has to
        // return normally, with the point still hidden.
        AchievementRedPoint.Query = static () => throw new InvalidOperationException("record not loaded");
        UserDataCtrl.Instance.AddGold(10);
        Assert.False(Frame.achievementPoint.gameObject.activeSelf);
    }

    /// <summary>
    /// Here the real achievement record decides, with no replaced query, so unlocking and claiming
    /// must themselves change the answer.
    /// </summary>
    [Fact]
    public void The_red_point_follows_the_achievement_record_from_unlock_to_claim()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        RunPeers.Screens.OpenMainMenuAndSongList();
        Assert.False(Frame.achievementPoint!.gameObject.activeSelf);

        // Unlocked during a run: the menu shows it when it comes back.
        RunPeers.Screens.CloseMainMenu();
        // No gold is credited between this unlock and the reopening, so the point can appear only
        // because opening the menu asks again.
        AchievementDataCtrl.Instance.UnlockAchievement(1);
        RunPeers.Screens.OpenMainMenuAndSongList();
        Assert.True(Frame.achievementPoint.gameObject.activeSelf);

        Assert.True(AchievementDataCtrl.Instance.GetAchievementReward(1));
        // The credit is made by the test: it is what makes the open menu look at the record again
        // after the claim.
        UserDataCtrl.Instance.AddGold(50);
        Assert.False(Frame.achievementPoint.gameObject.activeSelf);
    }

    [Fact]
    public void The_pre_run_menu_opens_its_screens_and_reports_the_win_screens_next_mark()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        var menus = GameRunViewCtrl.Menus;
        Assert.IsType<MenuPreRunMenus>(menus);

        // Unlike the tabs, these calls do not close one another's screens, so all four are
        // expected open together.
        menus.OpenSettings();
        menus.OpenShop();
        menus.OpenAchievements();
        menus.OpenSongList();
        Assert.True(IsOpen(UIView.SettingView));
        Assert.True(IsOpen(UIView.ShopView));
        Assert.True(IsOpen(UIView.AchievementView));
        Assert.True(SongListOpen);

        // Written on one side and read on the other, in both directions, to show that the menus
        // object passes the win screen's value through and keeps no copy that could go stale.
        CelebrateViewCtrl.NextState = 1;
        Assert.Equal(1, menus.NextState);
        menus.NextState = 0;
        Assert.Equal(0, CelebrateViewCtrl.NextState);
    }

    [Fact]
    public void The_settings_button_leaves_the_menu_for_the_settings_whose_close_brings_it_back_on_the_Music_tab()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        RunPeers.Screens.OpenMainMenuAndSongList();
        // The sign-in button serves as the contrast: it leaves the menu open, while the settings
        // button below closes it.
        game.Click(Menu.View, "Top/SigInBtn");
        Assert.True(Menu.IsOpen);

        game.Click(Menu.View, "Top/Setting");
        Assert.False(Menu.IsOpen);
        Assert.True(IsOpen(UIView.SettingView));

        Assert.Equal(MainSwitch.Setting, Menu.mainSwitch);

        // The settings' own close brings the menu back on the Music tab, with the song list.
        game.Click(SettingViewCtrl.Instance.View, "Top/Close");
        Assert.False(IsOpen(UIView.SettingView));
        Assert.True(Menu.IsOpen);
        Assert.True(SongListOpen);
        Assert.Equal(MainSwitch.Music, Menu.mainSwitch);
        // The controller and the frame each report a selection, so both are checked; a mismatch
        // would highlight the wrong tab.
        Assert.Equal(MainSwitch.Music, Frame.Selected);
    }

    [Fact]
    public void Settings_opened_before_a_run_close_back_to_that_run()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        for (var i = 0; i < 3000 && ResultsGame.State != GameState.RunWait; i++)
        {
            game.Host.StepFrames(1);
        }

        Assert.Equal(GameState.RunWait, ResultsGame.State);
        // Opened from the waiting run, with the main menu never shown, so the same close button
        // that elsewhere brings the menu back has to return to the run.
        GameRunViewCtrl.Menus.OpenSettings();
        game.Click(SettingViewCtrl.Instance.View, "Top/Close");

        // Neither the menu nor the song list covers the waiting run, so the next tap on the road starts it.
        Assert.False(MainViewCtrl.HasInstance && Menu.IsOpen);
        Assert.DoesNotContain(UIView.FruitView, UIManager.Instance.OpenScreens());
        Assert.Equal(GameState.RunWait, ResultsGame.State);
        Assert.True(GameRunViewCtrl.Instance.View?.IsOpen);
    }
}
