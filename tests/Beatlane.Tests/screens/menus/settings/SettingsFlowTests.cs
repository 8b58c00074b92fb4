/*
 * Plays visits to the settings through pointer taps and checks both what the screen shows and what
 * reaches the stored files. Switch changes live on the screen until the settings close or the game
 * is left, whereas the sensitivity is written when its own pop-up closes. The restart test saves
 * one game's data folder and boots a second game on it. Folders made for that are listed in a
 * field and deleted when the test class is disposed.
 */
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus.Settings;

/// <summary>The settings reached from the run screen's settings button: switches, sensitivity, closes, links.</summary>
public sealed class SettingsFlowTests : IDisposable
{
    private const string Content = SettingsGame.Content;
    /// <summary>
    /// Holds the paths handed out by NewFolder until Dispose, which runs after the test's games are
    /// gone.
    /// </summary>
    private readonly List<string> folders = [];

    public void Dispose()
    {
        foreach (var folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_first_visit_shows_and_stores_the_switches_and_the_sensitivity_and_a_restart_steers_with_them()
    {
        var saved = NewFolder();
        // The two stored numbers run opposite ways: sound 0 is on, while vibration 1 is on. Both
        // switches therefore start as shown on, and turning both off must store (1, 0). The block
        // ends the first game before the second one boots.
        using (var game = new SettingsGame(beforeBoot: dir => SettingsGame.WriteSwitches(dir, sound: 0, vibration: 1)))
        {
            game.OpenSettings();
            Assert.True(SettingsGame.View.SoundShownOn);
            Assert.True(SettingsGame.View.VibrationShownOn);
            Assert.Equal("1.7", SettingsGame.View.sensitivityValue!.text);

            game.Click(Content + "sound/Button");
            game.Click(Content + "vibration/Button");
            Assert.False(SettingsGame.View.SoundShownOn);
            Assert.False(SettingsGame.View.VibrationShownOn);
            // The file still holds the old pair, since tapping a switch changes only the screen.
            Assert.Equal((0, 1), game.StoredSwitches());

            game.Click(Content + "Sensitivity/SetBtn");
            Assert.Equal(GameState.SensitivitySet, SettingsGame.State);
            var slider = SensitivitySetViewCtrl.Instance.Screen!.slider!;
            // The slider counts in tenths of the shown value: 17 reads as 1.7, and 1 as 0.1.
            Assert.Equal(17f, slider.value);
            slider.value = 1f;
            Assert.Equal("0.1", SensitivitySetViewCtrl.Instance.Screen!.handleText!.text);
            game.Click(SettingsGame.Sensitivity + "panel/bg2/exitSitting");
            Assert.Equal(GameState.RunWait, SettingsGame.State);
            // The profile is already on disk here, before the settings screen itself is closed.
            Assert.Contains("\"moveSpeed\": 1", File.ReadAllText(game.ProfileFile), StringComparison.Ordinal);
            Assert.Equal("0.1", SettingsGame.View.sensitivityValue!.text);

            game.Click(SettingsGame.Settings + "Top/Close");
            Assert.Equal((1, 0), game.StoredSwitches());
            Assert.DoesNotContain(UIView.SettingView, UIManager.Instance.OpenScreens());
            Assert.DoesNotContain(UIView.FruitView, UIManager.Instance.OpenScreens());
            // SaveTo leaves the game first, then copies the data folder, which also creates the
            // target.
            game.SaveTo(saved);
        }

        using var again = new SettingsGame(saved);
        Assert.Equal(1f, SettingsGame.Profile.moveSpeed);
        Assert.False(AppSetDataCtrl.Instance.canSound);
        Assert.False(AppSetDataCtrl.Instance.canVibration);
        again.OpenSettings();
        Assert.False(SettingsGame.View.SoundShownOn);
        Assert.False(SettingsGame.View.VibrationShownOn);

        // Trying the sensitivity: at 1 the weapon covers 0.4 of the way to the finger in a 60th of a second, not all of it.
        again.Click(Content + "Sensitivity/SetBtn");
        var player = PlayerLogic.Instance;
        var start = player.BulletPos;
        var backend = again.Host.Backend.Manual;
        // The first frame puts the finger down at 360 to give the drag a starting point; the
        // second moves it 180 pixels to the right.
        backend.PointerPosition = new Vector2(360f, 300f);
        backend.PointerHeld = true;
        again.Host.StepFrames(1);
        backend.PointerPosition = new Vector2(540f, 300f);
        again.Host.StepFrames(1);
        // The distance is the finger's travel divided by a quarter of the screen width, times
        // rate. On a screen 720 wide, 180 pixels would be exactly one rate.
        var target = start.X + ((540f - 360f) * PlayerLogic.rate / (CanvasMetrics.ScreenSize.X / 4f));
        Assert.Equal(start.X + ((target - start.X) * PlayerLogic.SteerFraction(1f, 1000f / 60f)), player.BulletPos.X, 2);
        // These bounds do not use SteerFraction, so a wrong fraction cannot pass by agreeing with
        // itself in the line above.
        Assert.InRange(player.BulletPos.X - start.X, 0.3f * (target - start.X), 0.5f * (target - start.X));
        backend.PointerHeld = false;
    }

    [Fact]
    public void Toggling_a_switch_off_and_on_again_and_leaving_the_slider_unchanged_write_nothing()
    {
        // The stored switches are in a form the game never writes, so any write shows.
        using var game = new SettingsGame(beforeBoot: dir => SettingsGame.WriteSwitches(dir, sound: 0, vibration: 1));
        // Whole file texts are compared, so even a rewrite with equal values but other spacing is
        // noticed.
        var profileBefore = File.ReadAllText(game.ProfileFile);
        var switchesBefore = File.ReadAllText(game.AppSetFile);
        game.OpenSettings();
        game.Click(Content + "sound/Button");
        game.Click(Content + "sound/Button");
        game.Click(Content + "Sensitivity/SetBtn");
        game.Click(SettingsGame.Sensitivity + "panel/bg2/exitSitting");
        game.Click(SettingsGame.Settings + "Top/Close");

        Assert.Equal(switchesBefore, File.ReadAllText(game.AppSetFile));
        Assert.Equal(profileBefore, File.ReadAllText(game.ProfileFile));
    }

    [Fact]
    public void A_tap_beside_the_panel_closes_as_the_close_button_does()
    {
        using var game = new SettingsGame();
        game.OpenSettings();
        game.Click(Content + "vibration/Button");
        // The point is given in reference pixels from the top-left corner, which TapAt scales to
        // the real screen and flips vertically.
        game.TapAt(200f, 130f);

        // Vibration was off in this fresh game, so one tap turns it on and the pair becomes (0,
        // 1).
        Assert.Equal((0, 1), game.StoredSwitches());
        Assert.DoesNotContain(UIView.SettingView, UIManager.Instance.OpenScreens());
        Assert.DoesNotContain(UIView.FruitView, UIManager.Instance.OpenScreens());
        Assert.False(SettingViewCtrl.Instance.IsSettingWnd);
        Assert.False(MainViewCtrl.Instance.IsOpen, "settings opened before a run close back to that run");

        // Every later visit fills the screen from the store again.
        FruitViewCtrl.Instance.CloseFrom();
        game.OpenSettings();
        Assert.True(SettingsGame.View.VibrationShownOn);
    }

    [Fact]
    public void Leaving_the_game_with_the_settings_open_keeps_the_switches_shown()
    {
        using var game = new SettingsGame();
        game.OpenSettings();
        game.Click(Content + "sound/Button");
        // The game is left without closing the settings, so the switch has to be stored on the way
        // out.
        GameRunner.Leave();

        Assert.Equal((1, 0), game.StoredSwitches());
    }

    [Fact]
    public void The_links_open_the_shipped_pages_and_the_store_page_through_the_one_opener_without_a_browser()
    {
        using var game = new SettingsGame();
        game.OpenSettings();
        game.Click(Content + "Privacy/bg");
        game.Click(Content + "Terms/bg");
        game.Click(Content + "Score/bg");

        // OpenedUrls records the requests in order, so this checks the sequence as well as the
        // addresses.
        Assert.Equal([SettingPages.PrivacyUrl, SettingPages.TermsUrl, "market://details?id=com.beatlane.game"], Application.OpenedUrls);
        Assert.True(game.Host.HasLog("Open URL: " + SettingPages.PrivacyUrl));
        // The requests were recorded and logged, yet no browser was launched.
        Assert.Equal(0, UrlOpener.LaunchCount);
        foreach (var page in new[] { SettingPages.PrivacyUrl, SettingPages.TermsUrl })
        {
            // The page address is turned into a local path, so the test can check that the page
            // exists and has a heading.
            var file = new Uri(page).LocalPath;
            Assert.True(File.Exists(file), file);
            Assert.Contains("<h1>", File.ReadAllText(file), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_top_bar_shows_the_gold_and_the_version()
    {
        using var game = new SettingsGame();
        // Adding the difference brings the total to 1234 whatever the game started with, and it is
        // done before the screen opens and fills its texts.
        UserDataCtrl.Instance.AddGold(1234 - UserDataCtrl.Instance.GetAllGold);
        game.OpenSettings();

        Assert.Equal("1234", SettingsGame.View.goldText!.text);
        Assert.Equal("v" + AppConstant.Version, SettingsGame.View.version!.text);
    }

    private string NewFolder()
    {
        // Only a unique path is made here; the folder itself appears when SaveTo copies files into
        // it.
        var folder = Path.Combine(Path.GetTempPath(), "beatlane-settings-" + Guid.NewGuid().ToString("N"));
        folders.Add(folder);
        return folder;
    }
}
