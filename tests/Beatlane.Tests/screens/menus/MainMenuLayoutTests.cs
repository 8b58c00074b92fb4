/*
 * Drives the menu screens in a headless game and judges them in two ways: by the open flags
 * UIManager holds, and by rectangles read from a UiWidgets dump. A test opens the menu with the
 * song list, lets game time pass, taps or closes something, then takes a new dump, because a dump
 * describes just the moment it was taken. Rect and Bottom turn dump entries into edges that can be
 * compared, with y growing downwards. The screens have two layouts: docked while the menu is open,
 * full screen when opened without it, so the order of opening and closing matters in each test.
 */
using System.Text.Json.Nodes;
using Beatlane.Engine.Services.Ads;
using Beatlane.Gameplay;
using Beatlane.Tests.screens;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>
/// How the main menu's frame and the screens of its tabs share the canvas, headless: the tabs above the bottom banner,
/// the song list docked between the top bar and the tabs (taps around it reach the menu), one gold counter on top.
/// </summary>
public sealed class MainMenuLayoutTests
{
    /// <summary>
    /// In the same units as the dump's rectangles: the banner's lower edge must lie here, and the
    /// tab bar must end one adaptive banner height above it.
    /// </summary>
    private const float CanvasHeight = 1560f;

    private static MainViewCtrl Menu => MainViewCtrl.Instance;

    private static FruitView SongList => FruitViewCtrl.Instance.Screen ?? throw new InvalidOperationException("No song list view");

    /// <summary>
    /// A view UIManager does not know counts as closed, since a null result is not equal to true; a
    /// False assertion therefore also holds for a screen that was never created.
    /// </summary>
    private static bool IsOpen(UIView view) => UIManager.Instance.GetView(view)?.IsOpen == true;

    // Left, top, width, height of the visible widget at path in the widget dump, or null when it is not listed as shown.
    private static float[]? Rect(JsonArray dump, string path)
    {
        // A hidden widget and an absent one both give null, which is why the tests can use
        // Assert.Null to say "not shown" without caring which of the two it is.
        var entry = dump.OfType<JsonObject>().FirstOrDefault(e => (string?)e["path"] == path && (bool?)e["visible"] == true);
        return entry?["rect"]?.AsArray().Select(v => (float)v!.GetValue<double>()).ToArray();
    }

    /// <summary>
    /// A widget at top 100 with height 50 ends at 150; one widget is clear above another when its
    /// Bottom is at most the other's r[1].
    /// </summary>
    private static float Bottom(float[] r) => r[1] + r[3];

    [Theory]
    [InlineData("Bottom/Shop", UIView.ShopView)]
    [InlineData("Bottom/Equip", UIView.SettingView)]
    [InlineData("Top/SigInBtn", UIView.SingInView)]
    [InlineData("Top/AchievementBtn", UIView.AchievementView)]
    public void With_the_song_list_as_the_Music_tab_a_tap_on_the_frame_reaches_it(string widget, UIView opens)
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        RunPeers.Screens.OpenMainMenuAndSongList();
        game.Seconds(0.5);
        // The docked state is confirmed before the tap, so a failure here is told apart from a tap
        // that was swallowed. The full-screen shop shows the opposite value of TipsImage.enabled.
        Assert.True(SongList.Docked);
        Assert.False(CommonComs.TipsImage.enabled);

        // The tap is aimed at a place in the scene, so a docked list that spread over the frame
        // would catch it and the expected screen would stay closed.
        game.Host.Tap(ResultsGame.ScenePath(Menu.View, widget));

        Assert.True(IsOpen(opens));
    }

    [Fact]
    public void A_tap_on_each_tab_in_turn_switches_screens_and_the_Music_tab_brings_the_docked_list_back()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        RunPeers.Screens.OpenMainMenuAndSongList();
        game.Seconds(0.5);
        // Half a second passes after each tap so that both halves of a switch, the new screen
        // opening and the old one closing, are done before the assertions.
        void Tap(ViewBase? view, string path)
        {
            game.Host.Tap(ResultsGame.ScenePath(view, path));
            game.Seconds(0.5);
        }

        Tap(Menu.View, "Bottom/Shop");
        Assert.True(IsOpen(UIView.ShopView));
        Assert.False(IsOpen(UIView.FruitView));

        Tap(Menu.View, "Bottom/Equip");
        Assert.True(IsOpen(UIView.SettingView));
        Assert.False(IsOpen(UIView.ShopView));

        Tap(Menu.View, "Bottom/Music");
        Assert.True(IsOpen(UIView.FruitView));
        Assert.False(IsOpen(UIView.SettingView));
        Assert.True(SongList.Docked);

        // The settings' own close leads back to the Music tab too.
        Tap(Menu.View, "Bottom/Equip");
        Tap(SettingViewCtrl.Instance.View, "Top/Close");
        Assert.True(IsOpen(UIView.FruitView));
        Assert.True(SongList.Docked);
        Assert.Equal(MainSwitch.Music, Menu.mainSwitch);

        // One more switch after the settings' own close shows that this way back leaves the frame
        // able to take taps.
        Tap(Menu.View, "Bottom/Shop");
        Assert.True(IsOpen(UIView.ShopView));
    }

    [Fact]
    public void Opened_without_the_menu_the_song_list_is_the_full_screen_panel_again_and_docks_when_the_menu_returns()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        RunPeers.Screens.OpenMainMenuAndSongList();
        game.Seconds(0.5);
        // Kept for two comparisons: the full-screen panel must be taller, and the panel docked
        // again later must match it.
        var docked = Rect(UiWidgets.Dump(), "FruitView/Panel")!;

        // The menu has to be gone before OpenFrom, because the list is expected to take its
        // full-screen form only when it opens without the menu.
        RunPeers.Screens.CloseMainMenu();
        FruitViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        var dump = UiWidgets.Dump();
        var full = Rect(dump, "FruitView/Panel")!;
        Assert.False(SongList.Docked);
        // The backdrop and the list's own gold counter belong to the full-screen form; docked, the
        // menu supplies both, so the checks below expect them gone.
        Assert.NotNull(Rect(dump, "FruitView/Bg"));
        Assert.NotNull(Rect(dump, "FruitView/Panel/Gold"));
        Assert.True(full[3] > docked[3], "the full-screen panel is taller than the docked one");

        FruitViewCtrl.Instance.CloseFrom();
        RunPeers.Screens.OpenMainMenuAndSongList();
        game.Seconds(0.5);
        dump = UiWidgets.Dump();
        Assert.True(SongList.Docked);
        Assert.Null(Rect(dump, "FruitView/Bg"));
        Assert.Null(Rect(dump, "FruitView/Panel/Gold"));
        // All four numbers must match, so going to full screen and back may not shift or resize
        // the docked panel.
        Assert.Equal(docked, Rect(dump, "FruitView/Panel"));
    }

    [Fact]
    public void Opened_without_the_menu_the_shop_and_the_settings_are_full_screen_pop_ups_again()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        RunPeers.Screens.OpenMainMenuAndSongList();
        game.Host.Tap(ResultsGame.ScenePath(Menu.View, "Bottom/Shop"));
        game.Seconds(0.5);
        var docked = Rect(UiWidgets.Dump(), "ShopView/SongList")!;
        Assert.Null(Rect(UiWidgets.Dump(), "ShopView/Bg"));

        // The shop is closed and opened again after the menu has gone, so that this opening is the
        // one made without a menu.
        RunPeers.Screens.CloseMainMenu();
        ShopViewCtrl.Instance.CloseFrom();
        ShopViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        var dump = UiWidgets.Dump();
        Assert.NotNull(Rect(dump, "ShopView/Bg"));
        // Element 3 is the height: the list gains room once the frame no longer takes part of the
        // canvas.
        Assert.True(Rect(dump, "ShopView/SongList")![3] > docked[3]);
        Assert.True(CommonComs.TipsImage.enabled);
        ShopViewCtrl.Instance.CloseFrom();

        SettingViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        dump = UiWidgets.Dump();
        Assert.NotNull(Rect(dump, "SettingView/CloseBtn"));
        Assert.NotNull(Rect(dump, "SettingView/Top/Gold"));
    }

    [Fact]
    public void The_tabs_and_their_labels_sit_above_the_banner_and_keep_its_room_when_it_goes()
    {
        // Unlike the other tests here, this one leaves the ad fill rate alone, since it needs a
        // banner that really shows; if none does, the throw below says so.
        using var game = new ResultsGame();
        RunPeers.Screens.OpenMainMenuAndSongList();
        GoogleAdsMgr.Instance!.WatchBanner();
        game.Seconds(1);

        var dump = UiWidgets.Dump();
        var banner = Rect(dump, UiWidgets.BannerPath) ?? throw new InvalidOperationException("The banner does not show");
        var bar = Rect(dump, "MainView/Bottom")!;
        Assert.Equal(CanvasHeight, Bottom(banner), 1);
        Assert.True(Bottom(bar) <= banner[1], "tab bar " + string.Join(',', bar) + " overlaps banner " + string.Join(',', banner));
        // Finds the highest tab top. Starting at the largest float lets the first tab replace it,
        // and the smallest y wins: tops of 1300, 1280 and 1300 would give 1280.
        var tabsTop = float.MaxValue;
        foreach (var tab in new[] { "Shop", "Music", "Equip" })
        {
            var label = Rect(dump, "MainView/Bottom/" + tab + "/Text")!;
            Assert.True(Bottom(label) <= banner[1], tab + "'s label is under the banner");
            // An empty label would still pass the position check, so its text is read as well.
            Assert.False(string.IsNullOrEmpty((string?)dump.OfType<JsonObject>().First(e => (string?)e["path"] == "MainView/Bottom/" + tab + "/Text")["text"]));
            tabsTop = Math.Min(tabsTop, Rect(dump, "MainView/Bottom/" + tab)![1]);
        }

        // The docked list keeps clear of the tabs and of the round buttons under the top bar.
        var panel = Rect(dump, "FruitView/Panel")!;
        Assert.True(Bottom(panel) <= tabsTop);
        Assert.True(panel[1] >= Bottom(Rect(dump, "MainView/Top/ADBtn/Value")!));
        Assert.True(panel[1] >= Bottom(Rect(dump, "MainView/Top/SigInBtn")!));

        // The banner's room stays kept while none shows, so nothing jumps under the player's finger when one loads.
        GoogleAdsMgr.Instance.HideBanner();
        game.Seconds(0.2);
        dump = UiWidgets.Dump();
        Assert.Null(Rect(dump, UiWidgets.BannerPath));
        // Compared with the rectangles measured while the banner was up: hiding it may not move
        // the bar or the list.
        Assert.Equal(bar, Rect(dump, "MainView/Bottom"));
        Assert.Equal(panel, Rect(dump, "FruitView/Panel"));
    }

    [Theory]
    [InlineData("Bottom/Shop", "ShopView/SongList")]
    [InlineData("Bottom/Equip", "SettingView/Panel")]
    public void The_shop_and_the_settings_fit_between_the_round_buttons_and_the_tabs_and_the_tabs_still_take_taps(string tab, string panelPath)
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        RunPeers.Screens.OpenMainMenuAndSongList();
        game.Seconds(0.5);
        game.Host.Tap(ResultsGame.ScenePath(Menu.View, tab));
        game.Seconds(0.5);

        var dump = UiWidgets.Dump();
        var panel = Rect(dump, panelPath)!;
        var bar = Rect(dump, "MainView/Bottom")!;
        Assert.True(panel[1] >= Bottom(Rect(dump, "MainView/Top/ADBtn/Value")!), panelPath + " covers the round buttons");
        // The Music tab's own top is the limit rather than the bar's, so the panel is measured
        // against the button a player has to hit next.
        Assert.True(Bottom(panel) <= Rect(dump, "MainView/Bottom/Music")![1], panelPath + " covers the tabs");
        // No banner is asked for in this test, yet the bar still ends at the canvas height less
        // the adaptive banner height: the room is reserved from the start, not made when a banner
        // arrives.
        Assert.Equal(CanvasHeight - AdSize.FullWidthAdaptive().Height, Bottom(bar), 1);
        Assert.False(CommonComs.TipsImage.enabled);

        // Both other screens are checked below because each case opens a different one, and the
        // Music tab must close whichever it was.
        game.Host.Tap(ResultsGame.ScenePath(Menu.View, "Bottom/Music"));
        game.Seconds(0.5);
        Assert.True(IsOpen(UIView.FruitView));
        Assert.False(IsOpen(UIView.ShopView));
        Assert.False(IsOpen(UIView.SettingView));
    }

    /// <summary>
    /// Two routes lead to the same settings screen. The Equip tab keeps the menu open, so the
    /// menu's counter is the one on show; the Top/Setting button closes the menu, so the settings
    /// must show their own.
    /// </summary>
    [Fact]
    public void The_settings_show_their_gold_counter_only_when_the_menu_does_not_show_its_own()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        RunPeers.Screens.OpenMainMenuAndSongList();
        game.Host.Tap(ResultsGame.ScenePath(Menu.View, "Bottom/Equip"));
        game.Seconds(0.5);
        var dump = UiWidgets.Dump();
        Assert.NotNull(Rect(dump, "MainView/Top/Gold"));
        Assert.Null(Rect(dump, "SettingView/Top/Gold"));

        // Back on the Music tab, the menu's settings button closes the menu: the settings' own counter stands in for it.
        game.Host.Tap(ResultsGame.ScenePath(SettingViewCtrl.Instance.View, "Top/Close"));
        game.Seconds(0.5);
        game.Host.Tap(ResultsGame.ScenePath(Menu.View, "Top/Setting"));
        game.Seconds(0.5);
        dump = UiWidgets.Dump();
        Assert.False(Menu.IsOpen);
        Assert.NotNull(Rect(dump, "SettingView/Top/Gold"));
    }
}
