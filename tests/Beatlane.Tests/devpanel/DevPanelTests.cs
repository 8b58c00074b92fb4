/*
 * Drives the developer panel with simulated pointer movement and button clicks on a headless game.
 * DevPanelGame starts the game and sets developer mode, and its OpenPanel must come before Press,
 * because the buttons are looked up in the open view. Tests advance the game by stepping frames or
 * seconds and then read the results from the game's singletons, the profile file and the panel's
 * labels. The later tests follow the gold run, which the panel's buttons or GMViewCtrl.JumpToGold
 * start from a running song.
 */
using System.Numerics;
using Beatlane.Gameplay;
using Beatlane.Tests.screens;

namespace Beatlane.Tests.devpanel;

/// <summary>The developer panel, headless: the swipe that opens it, and what its buttons do to the profile and the game.</summary>
public sealed class DevPanelTests
{
    /// <summary>
    /// Heights count from the bottom of the screen. Exactly 100 pixels is enough, even while
    /// drifting down to 1380, but 99 is not. A swipe that starts or ends at 1300 fails, so both
    /// ends must lie in the band, and moving left never counts.
    /// </summary>
    [Theory]
    [InlineData(100f, 1500f, 400f, 1500f, true)]
    [InlineData(100f, 1400f, 200f, 1380f, true)]
    [InlineData(100f, 1500f, 199f, 1500f, false)]
    [InlineData(100f, 1500f, 400f, 1300f, false)]
    [InlineData(100f, 1300f, 400f, 1500f, false)]
    [InlineData(400f, 1500f, 100f, 1500f, false)]
    public void Only_a_swipe_of_100_pixels_right_within_the_top_band_opens_the_panel(float x1, float y1, float x2, float y2, bool opens)
    {
        using var game = new DevPanelGame();
        game.Swipe(new Vector2(x1, y1), new Vector2(x2, y2));
        Assert.Equal(opens, DevPanelGame.PanelOpen);
    }

    [Fact]
    public void Without_developer_mode_the_swipe_does_nothing()
    {
        using var game = new DevPanelGame(dev: false);
        game.Swipe(new Vector2(100f, DevPanelGame.BandY), new Vector2(600f, DevPanelGame.BandY));
        Assert.False(DevPanelGame.PanelOpen);
        // The panel is not merely hidden: its controller was never created.
        Assert.False(GMViewCtrl.HasInstance);
    }

    [Fact]
    public void The_dev_switch_takes_no_value_and_is_listed_in_the_help()
    {
        using var host = new GameTestHost(boot: false);
        Assert.True(CommandLineParser.TryParse(["--dev", "--headless"], out var options, out var error), error);
        Assert.True(options.Headless);
        // The parser passes the switch on among the extra options, with an empty string as its
        // value.
        Assert.Contains(("dev", string.Empty), options.ExtraOptions);
        var help = new StringWriter();
        UsageText.Write(help);
        Assert.Contains("  --dev  ", help.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_settings_file_can_switch_developer_mode_on()
    {
        using var host = new GameTestHost(boot: false);
        Directory.CreateDirectory(host.DataDir + "/json");
        // Written before Boot, since the setting has to be on disk when the game starts.
        File.WriteAllText(host.DataDir + "/json/appSetData.json", "{ \"Sound\": 0, \"Vibration\": 0, \"Developer\": 1 }");
        host.Boot();
        // The switch stays off while the commands are allowed, so the saved setting is a second
        // way in, independent of DevOption.
        Assert.False(DevOption.Enabled);
        Assert.True(GMCommand.Allowed);
    }

    [Fact]
    public void Gold_buttons_change_the_saved_gold_by_200_and_may_drive_it_negative()
    {
        using var game = new DevPanelGame();
        ResultsGame.SetGold(100);
        game.OpenPanel();

        game.Press("AddGold");
        Assert.Equal(300, ResultsGame.Gold);
        // The button saves at once; no WriteData call is needed.
        Assert.Contains("\"goldCount\": 300", File.ReadAllText(game.Host.DataDir + "/json/userData.json"), StringComparison.Ordinal);
        Assert.Contains("Gold 300", DevPanelGame.View!.Status!.text, StringComparison.Ordinal);

        game.Press("ReduceGold");
        game.Press("ReduceGold");
        // 300 - 200 - 200 = -100, with no stop at zero.
        Assert.Equal(-100, ResultsGame.Gold);
    }

    [Fact]
    public void Speed_keys_counter_and_close_act()
    {
        using var game = new DevPanelGame();
        game.OpenPanel();

        game.Press("OpenSpeed");
        // Delta time is worked out per frame, so a frame has to pass before the new scale shows in
        // it.
        game.Host.StepFrames(1);
        Assert.Equal(3f, Time.timeScale);
        Assert.Equal(3f * Time.unscaledDeltaTime, Time.deltaTime, 5);
        game.Press("CloseSpeed");
        game.Host.StepFrames(1);
        Assert.Equal(Time.unscaledDeltaTime, Time.deltaTime, 5);

        game.Press("AddKey");
        Assert.Equal(3, DataManager.getHasKeys());

        var counter = CommonComs.Reporter.GetComponent<FPSMono>()!;
        Assert.False(counter.enabled);
        game.Press("OpenFPS");
        // Thirty frames give the counter half a second at 60 frames per second to arrive at a
        // reading.
        game.Host.StepFrames(30);
        Assert.Equal("FPS: 60", counter.Shown);
        var label = counter.Label!;
        Assert.True(label.isActiveAndEnabled);
        // Anchored to the top centre with the pivot on the label's left edge, so the text starts
        // at the middle of the screen and extends to the right.
        Assert.Equal(new Vector2(0.5f, 1f), label.rectTransform.anchorMin);
        Assert.Equal(new Vector2(0f, 1f), label.rectTransform.pivot);
        Assert.Equal(40, label.fontSize);
        game.Press("CloseFPS");
        Assert.False(label.isActiveAndEnabled);

        game.Results.Click(DevPanelGame.View, "Panel/Close");
        // Closing discards the controller. Opening the panel again afterwards checks that a new
        // one can be made.
        Assert.False(GMViewCtrl.HasInstance);
        game.OpenPanel();
    }

    [Fact]
    public void Jump_gold_outside_a_running_song_does_nothing()
    {
        using var game = new DevPanelGame();
        // Taken before the presses, so the test does not depend on which state the game idles in.
        var before = ResultsGame.State;
        game.OpenPanel();
        game.Press("JumpGold");
        game.Press("ThreeStar");
        Assert.Equal(before, ResultsGame.State);
        Assert.Empty(GoldLogic.Instance.Golds);
    }

    /// <summary>
    /// Both buttons start the same run; only ThreeStar also awards the stars, which must reach the
    /// run data and the saved profile alike.
    /// </summary>
    [Theory]
    [InlineData("ThreeStar", 3)]
    [InlineData("JumpGold", 0)]
    public void The_gold_run_clears_the_road_runs_its_coins_and_ends_on_the_win_screen(string button, int stars)
    {
        using var game = new DevPanelGame();
        game.Results.Play(ResultsGame.SongId, 3);
        Assert.Equal(GameState.BlockRun, ResultsGame.State);
        game.OpenPanel();
        game.Press(button);

        Assert.Equal(GameState.GoldRun, ResultsGame.State);
        Assert.Empty(BlockLogic.Instance.Blocks);
        // Only the first batch of coins exists at the start. The rest are created on the way,
        // until allreadyCreate reaches goldCount.
        Assert.Equal(GoldLogic.initCount, GoldLogic.Instance.Golds.Count);
        game.Results.Click(DevPanelGame.View, "Panel/Close");

        // Waits at most 1200 frames, 20 seconds at 60 per second. HasInstance is tested first, so
        // Instance is not touched before the win screen exists.
        for (var i = 0; i < 60 * 20 && !(CelebrateViewCtrl.HasInstance && CelebrateViewCtrl.Instance.IsOpen); i++)
        {
            game.Host.StepFrames(1);
        }

        Assert.True(CelebrateViewCtrl.Instance.IsOpen);
        Assert.Equal(GoldLogic.Instance.goldCount, GoldLogic.Instance.allreadyCreate);
        Assert.Empty(GoldLogic.Instance.Golds);
        Assert.Equal(stars, GameRunData.Instance.nowstarCount);
        Assert.Equal(stars, UserDataCtrl.Instance.GetSongStar(ResultsGame.SongId));
        Assert.NotEqual(GameState.GoldRun, ResultsGame.State);
    }

    [Fact]
    public void The_camera_follows_the_weapon_through_the_gold_run()
    {
        using var game = new DevPanelGame();
        game.Results.Play(ResultsGame.SongId, 2);
        // Starts the run without opening the panel and returns whether it did.
        Assert.True(GMViewCtrl.JumpToGold());
        var bullet = PlayerLogic.Instance.bullet!;
        // Moves the weapon sideways only, keeping its other coordinates.
        bullet.Pos = bullet.Pos with { X = SceneConst.leftPosX };
        game.Host.StepSeconds(2);
        Assert.Equal(GameState.GoldRun, ResultsGame.State);
        // Compared to one decimal place, as the camera only has to come close within the two
        // seconds.
        Assert.Equal(SceneConst.leftPosX, CameraLogic.CameraParent!.position.X, 1);
    }

    [Fact]
    public void A_gold_run_sent_to_the_background_carries_on_after_continue()
    {
        using var game = new DevPanelGame();
        game.Results.Play(ResultsGame.SongId, 2);
        Assert.True(GMViewCtrl.JumpToGold());
        GameLogic.Instance.OnApplicationPause(true);
        Assert.Equal(GameState.Pause, ResultsGame.State);
        // Coins travel towards smaller Z, so an unchanged value means the run stands still and a
        // smaller one that it moves again.
        var z = GoldLogic.Instance.FirstGold!._Pos.Z;
        game.Host.StepFrames(10);
        Assert.Equal(z, GoldLogic.Instance.FirstGold!._Pos.Z);

        GameLogic.Instance.GameContinue();
        game.Host.StepFrames(10);
        Assert.Equal(GameState.GoldRun, ResultsGame.State);
        Assert.True(GoldLogic.Instance.FirstGold!._Pos.Z < z);
    }
}
