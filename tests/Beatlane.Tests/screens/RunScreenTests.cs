/*
 * Boots the whole game headless for each test and drives the run screen through taps and clicks on
 * scene paths, with direct controller calls where a state is hard to reach by play. The game
 * starts as a first launch, so a test waits for the road and then either confirms the tutorial
 * panel or calls StartAfterTheTutorial, which marks the tutorial done and prepares the song again.
 * Results are read from the view and from the game's global instances after time has been stepped
 * by hand.
 */
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens;

/// <summary>The run screen on a booted headless game: opened when the song is loaded, started by its own tap, paused and continued.</summary>
public sealed class RunScreenTests : IDisposable
{
    /// <summary>
    /// The trailing slash lets a widget's relative path be appended directly.
    /// </summary>
    private const string Screen = "MainScript/UICamera/Canvas/MainUIRoot/GameRunView/";

    /// <summary>Every widget path the controller and the gameplay reach.</summary>
    public static readonly TheoryData<string> WidgetPaths = new(
        "scoreMesh", "start", "Health/Blood", "Health", "Health/value", "PbProgressBar", "PbProgressBar/Star",
        "PbProgressBar/Handle Slide Area/Handle/BS_UIEffect_Bar_001", "Pause", "PauseWind", "PauseWind/Panel/Continue",
        "PauseWind/Panel/Continue/Text", "PauseWind/Panel/END", "PauseWind/Panel/END/Text", "guide", "guide/Text", "guide/hand",
        "Combo", "Combo/ValueMesh", "Slight", "Slight/Slider", "Slight/Text", "Slight/Text/title", "SongBG/SongName", "Star",
        "WearBtn", "WearClose", "WearList", "WearList/Viewport/Content", "Bottom", "Guide", "Guide/Panel/Confirm",
        "Guide/Panel/SpriteRender", "SettingBtn", "ShopBtn", "SongBtn", "AchievementBtn", "HeartADBtn", "Gold/Text", "ing",
        "ing/Track/mask");

    /// <summary>
    /// xUnit creates a new test object for each case, so each one boots its own game and Dispose
    /// ends it.
    /// </summary>
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    private static GameRunViewCtrl Ctrl => GameRunViewCtrl.Instance;

    /// <summary>
    /// The screen is null until it is first opened, so this may be read only after WaitForTheRoad.
    /// </summary>
    private static GameRunView View => Ctrl.Screen!;

    private static GameState State => GameLogic.Instance.State;

    [Theory]
    [MemberData(nameof(WidgetPaths))]
    public void The_layout_has_every_widget(string path)
    {
        WaitForTheRoad();
        // This checks presence, not visibility: SettingBtn must be found although the tutorial
        // hides it.
        Assert.NotNull(GameObject.Find(Screen + path));
    }

    [Fact]
    public void The_first_launch_shows_the_tutorial_panel_whose_confirm_lets_the_tap_start_the_run()
    {
        WaitForTheRoad();
        Assert.Equal(GameState.RunWait, State);
        Assert.Equal([UIView.GameRunView], UIManager.Instance.OpenScreens());
        Assert.Equal(SceneConst.RunJudgeZ, SceneConst.PanDingXianZ);
        Assert.True(View.TutorialShown);
        Assert.True(View.GuideFrames.Count >= 2);
        Assert.False(View.settingBtn!.gameObject.activeSelf);
        Assert.False(View.wearBtn!.gameObject.activeSelf);
        Assert.False(View.barEffect!.activeSelf);
        Assert.Equal("Tap to start", View.guideText!.text);
        Assert.Equal("Lantern Lane Warm-Up", View.songName!.text);

        // The panel covers the road: a tap there does not start the run; its confirm grows in after 2 s.
        game.Tap(Screen + "start");
        Assert.Equal(GameState.RunWait, State);
        Assert.Equal(0f, View.confirmBtn!.transform.localScale.X);
        // 2.6 s covers the 2 s wait and the growth after it. The scale is then compared to three
        // decimals, as a tween may end a hair off.
        game.StepSeconds(2.6);
        Assert.Equal(1f, View.confirmBtn.transform.localScale.X, 3);
        game.Tap(Screen + "Guide/Panel/Confirm");
        Assert.False(View.TutorialShown);
        Assert.Empty(View.GuideFrames);
        Assert.True(View.barEffect.activeSelf);

        game.Tap(Screen + "start");
        Assert.Equal(GameState.BlockRun, State);
        Assert.False(View.GuideShown);
        Assert.False(View.StartCatchesTaps);
        Assert.True(View.progressBar!.gameObject.activeSelf);
        Assert.False(View.songBG!.activeSelf);
        Assert.Equal(Vector3.One, View.health!.localScale);

        // The tutorial keeps the pause button hidden; the bar follows the music.
        Assert.False(View.pauseBtn!.gameObject.activeSelf);
        game.StepSeconds(5);
        Assert.Equal(BlockLogic.Instance.gameProgress, View.Bar);
        Assert.True(View.Bar > 0f);
    }

    [Fact]
    public void A_tap_on_the_road_while_the_start_guide_is_hidden_is_not_caught()
    {
        WaitForTheRoad();
        ConfirmTutorial();
        // With the guide hidden the start area takes no taps and the state stays at RunWait. The
        // same tap after showing it again starts the run, which proves that the position was
        // right.
        Ctrl.SetGuideState(false);
        game.Tap(Screen + "start");
        Assert.Equal(GameState.RunWait, State);

        Ctrl.SetGuideState(true);
        game.Tap(Screen + "start");
        Assert.Equal(GameState.BlockRun, State);
    }

    [Fact]
    public void Pause_and_continue_stop_and_resume_the_music_and_the_pause_button_is_ignored_when_dead()
    {
        StartAfterTheTutorial();
        Assert.True(View.pauseBtn!.gameObject.activeSelf);
        game.StepSeconds(2);

        game.Click(Screen + "Pause");
        Assert.Equal(GameState.Pause, State);
        Assert.True(View.PauseWindowShown);
        // The position is taken right after the pause and compared a stepped second later, so the
        // test shows that the music stands still and does not start over when it continues.
        var position = MusicPlayer.GetCurrentPosition(NativeAudioMgr.Instance.MusicID);
        game.StepSeconds(1);
        Assert.False(MusicPlayer.IsPlaying(NativeAudioMgr.Instance.MusicID));
        Assert.Equal(position, MusicPlayer.GetCurrentPosition(NativeAudioMgr.Instance.MusicID));
        Assert.Equal("Paused", View.pauseTitle!.text);
        Assert.Equal("Continue", View.continueText!.text);
        Assert.Equal("Exit", View.endText!.text);

        game.Click(Screen + "PauseWind/Panel/Continue");
        Assert.Equal(GameState.BlockRun, State);
        Assert.False(View.PauseWindowShown);
        game.StepSeconds(1);
        Assert.True(MusicPlayer.GetCurrentPosition(NativeAudioMgr.Instance.MusicID) > position);

        // The state is forced instead of letting the run die, so that the pause button's own check
        // for Died is what is tested.
        GameLogic.Instance.State = GameState.Died;
        game.Click(Screen + "Pause");
        Assert.Equal(GameState.Died, State);
        Assert.False(View.PauseWindowShown);
    }

    [Fact]
    public void Ending_from_the_pause_window_finishes_the_tutorial_and_leaves_for_the_results()
    {
        WaitForTheRoad();
        ConfirmTutorial();
        game.Tap(Screen + "start");
        // The tutorial hides the pause button, so it has to be switched on before it can be
        // clicked.
        Ctrl.SetPauseBtn(true);
        game.Click(Screen + "Pause");
        game.Click(Screen + "PauseWind/Panel/END");

        // Leaving through END counts as finishing the tutorial, even though the run was cut short.
        Assert.False(UserDataCtrl.Instance.IsFirstLogic);
        Assert.False(View.EnergyShown);
        Assert.False(View.PauseWindowShown);

        // The win screen opened on the way out and, having reported the result, cleared the leaving flag.
        Assert.True(CelebrateViewCtrl.Instance.IsOpen);
        Assert.Equal(0, GameRunViewCtrl.isExit);
    }

    [Fact]
    public void The_start_tap_is_reported_with_the_song_and_the_flags_which_are_then_cleared()
    {
        WaitForTheRoad();
        ConfirmTutorial();
        // Both flags are raised by hand, as after a replay and a next-song choice. The start must
        // report and then reset them, or a later start would be logged with old values.
        GameRunViewCtrl.isReplay = true;
        GameRunViewCtrl.Menus.NextState = 1;
        game.Tap(Screen + "start");
        game.StepSeconds(0.5);

        Assert.False(GameRunViewCtrl.isReplay);
        Assert.Equal(0, GameRunViewCtrl.Menus.NextState);
        var events = File.ReadAllLines(Path.Combine(game.DataDir, "analytics", "events.jsonl"));
        // The log holds one event per line, and exactly one of them may be a start_tap.
        var start = Assert.Single(events, e => e.Contains("\"start_tap\"", StringComparison.Ordinal));
        Assert.Contains("Lantern Lane Warm-Up", start, StringComparison.Ordinal);
        Assert.Contains("is_replay", start, StringComparison.Ordinal);
        Assert.Contains("is_next", start, StringComparison.Ordinal);
    }

    /// <summary>
    /// With 3 health left, icons 0 to 2 stay lit and icon 3 flashes as the one just lost. 9 is more
    /// than there are icons, so all five are lit and the last, index 4, flashes.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(9, 5, 4)]
    public void Losing_health_lights_the_icons_left_and_flashes_the_one_lost(int health, int lit, int animated)
    {
        WaitForTheRoad();
        Ctrl.RefreshHeath(health);
        Assert.Equal(lit, View.Hearts.Count(h => h.color.a > 0f));
        Assert.True(Motions.IsRunning(View.Hearts[animated]));
        Assert.Equal(health + "/" + RunPeers.Player.GameBloodValue, View.healthValue!.text);

        // Fade, three flashes of 0.1 s each way: over after 0.65 s, clear.
        game.StepSeconds(0.8);
        Assert.False(Motions.IsRunning(View.Hearts[animated]));
        Assert.Equal(0f, View.Hearts[animated].color.a);

        // The number passed is the number of icons lit afterwards, not an amount added to those
        // before: each case ends with 2.
        Ctrl.AddHealth(2);
        Assert.Equal(2, View.Hearts.Count(h => h.color.a > 0f));
    }

    [Fact]
    public void The_energy_meter_pops_on_a_rise_blinks_on_a_fall_and_pulses_at_full_energy()
    {
        WaitForTheRoad();
        Ctrl.SetBloodValue(0.5f, 1);
        Assert.Equal(0.5f, View.EnergyFraction);
        Assert.Equal("SKILLED", View.EnergyTitle);
        Assert.Equal(EnergyLevelLook.Of(1).Tint, View.EnergyTint);
        // Four frames catch the title in the middle of its pop, above 1.1; 0.4 s later it must
        // have settled at 1 again.
        game.StepFrames(4);
        Assert.True(View.energyTitle!.transform.localScale.X > 1.1f);
        game.StepSeconds(0.4);
        Assert.Equal(1f, View.energyTitle.transform.localScale.X, 3);

        Ctrl.SetBloodValue(1f, 3);
        Assert.Equal("LEGEND", View.EnergyTitle);
        Assert.Same(AtlasMgr.Instance.GetCommonSprite("color"), View.energyFill!.sprite);
        Assert.True(View.FullEnergyShown);
        // 1.25 s is well past the end of the pop, so a scale other than 1 can only come from the
        // pulse.
        game.StepSeconds(1.25);
        Assert.NotEqual(1f, View.energyTitle.transform.localScale.X);

        // A fall stops the pulse and blinks the title for 1 s.
        Ctrl.SetBloodValue(0f, 0);
        Assert.False(View.FullEnergyShown);
        Assert.Equal(1f, View.energyTitle.transform.localScale.X);
        // The title is sampled once a frame for 60 frames: a blink has to hide it in at least one
        // of them and still leave it visible at the end.
        var shown = new List<bool>();
        for (var i = 0; i < 60; i++)
        {
            game.StepFrames(1);
            shown.Add(View.energyTitle.enabled);
        }

        Assert.Contains(false, shown);
        Assert.True(View.energyTitle.enabled);
        Ctrl.SetBloodState(false);
        Assert.False(View.EnergyShown);
    }

    [Theory]
    [InlineData(0.85f, 1)]
    [InlineData(0.7f, 2)]
    [InlineData(0.95f, 3)]
    public void A_taken_star_flies_from_the_weapon_to_its_bar_star(float bar, int stars)
    {
        WaitForTheRoad();
        // The bar is set before the star is launched because its reading picks the target: 0.85
        // sends it to star 1, 0.7 to star 2 and 0.95 to star 3.
        Ctrl.SetBar(bar);
        Ctrl.PlayStarAnimation();
        game.StepSeconds(0.25);
        Assert.InRange(View.flyingStar!.localScale.X, 0.1f, 0.9f);
        // Nothing is lit while the star is on its way; the bar star counts only once the flight is
        // over.
        Assert.Equal(0, View.StarsShown);
        game.StepSeconds(1.4);
        Assert.Equal(stars, View.StarsShown);
        Assert.Equal(0f, View.flyingStar.localScale.X, 3);
        Assert.Equal(View.StarPosition(stars).X, View.flyingStar.position.X, 1);
    }

    [Fact]
    public void The_wearables_list_reads_ownership_at_every_opening_and_wears_an_owned_weapon()
    {
        StartAfterTheTutorial(start: false);
        var items = View.wearItems;
        Assert.Equal(EquipListMgr.Instance.GetData().Length, items.Count);
        // Entries are named after their position, "0", "1" and so on. The clicks below build their
        // scene path from that name.
        Assert.Equal(Enumerable.Range(0, items.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), items.Select(i => i.wearObj.name));
        var worn = EquipDataMgr.Instance.GetEquippedID();
        Assert.True(View.FindWearItem(worn)!.IsWorn);
        Assert.Equal("using", View.FindWearItem(worn)!.SlotSprite);
        // The worn entry is left out because its slot shows "using" in place of its own state.
        var locked = items.First(i => i.curState == GameWearItem.Locked && !i.IsWorn);
        Assert.Equal("locked", locked.SlotSprite);
        Assert.Equal("game" + locked.index, locked.IconSprite);

        // Granted elsewhere (the shop) between two openings: the list shows it owned at the next opening.
        EquipDataMgr.Instance.GetRoleEquip(locked.index);
        // Preparing the song again makes the run screen open anew, and that opening is when the
        // list reads ownership.
        Assert.True(BlockLogic.Instance.PrepareBlockAndSong(NoviceGuide.auditionID));
        WaitForTheRoad();
        Assert.Equal(GameWearItem.Owned, locked.curState);
        Assert.Equal(locked.iconName, locked.IconSprite);

        game.Click(Screen + "WearBtn");
        game.StepSeconds(0.2);
        // The list slides to X 0 when open and to WearListHiddenX when closed; 0.2 s is enough for
        // either way.
        Assert.Equal(0f, View.WearListX);
        Assert.True(View.wearClose!.gameObject.activeSelf);
        game.Click(Screen + "WearList/Viewport/Content/" + locked.wearObj.name);
        Assert.Equal(locked.index, EquipDataMgr.Instance.GetEquippedID());
        Assert.True(locked.IsWorn);
        Assert.False(View.FindWearItem(worn)!.IsWorn);

        game.Click(Screen + "WearClose");
        game.StepSeconds(0.2);
        Assert.Equal(GameRunView.WearListHiddenX, View.WearListX);
        Assert.True(View.wearBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void An_advertisement_item_asks_for_its_own_weapon_and_a_locked_one_does_nothing()
    {
        StartAfterTheTutorial(start: false);
        var items = View.wearItems;
        var advert = items.First(i => i.curState == GameWearItem.Locked && i.index != EquipDataMgr.Instance.GetEquippedID());
        // The state is set by hand to get an advertisement entry. It also takes this entry out of
        // the search for a locked one below, so the two are different items.
        advert.SetState(GameWearItem.ByAdvert);
        var locked = items.Last(i => i.curState == GameWearItem.Locked);

        game.Click(Screen + "WearList/Viewport/Content/" + locked.wearObj.name);
        // This must be checked before the next click, which sets the reward type.
        Assert.Equal(ADRewardType.None, GoogleAdsMgr.Instance!.aDRewardType);

        game.Click(Screen + "WearList/Viewport/Content/" + advert.wearObj.name);
        Assert.Equal(ADRewardType.GetEquip, GoogleAdsMgr.Instance.aDRewardType);
        Assert.Equal(advert.index, GoogleAdsMgr.Instance.idOrCount);

        // The reward wears it and the list shows it worn.
        AdRewardDispatch.Instance.Apply(ADRewardType.GetEquip, advert.index);
        Assert.Equal(advert.index, EquipDataMgr.Instance.GetEquippedID());
        Assert.True(advert.IsWorn);
    }

    [Fact]
    public void The_trial_weapon_shows_as_not_owned_in_every_list_once_the_player_switches_away()
    {
        StartAfterTheTutorial(start: false);
        const int trial = EquipDatas.DefaultEquipID;
        Assert.Equal(trial, EquipDataMgr.Instance.GetEquippedID());
        // The trial weapon is equipped while IsGet gives 0: being worn and being owned are
        // separate facts, and the rest of the test depends on that.
        Assert.Equal(0, EquipDataMgr.Instance.IsGet(trial));
        var trialItem = View.FindWearItem(trial)!;
        var free = View.FindWearItem(EquipDataMgr.FreeEquipID)!;
        Assert.True(trialItem.IsWorn);

        game.Click(Screen + "WearBtn");
        game.StepSeconds(0.2);
        game.Click(Screen + "WearList/Viewport/Content/" + free.wearObj.name);
        Assert.Equal(EquipDataMgr.FreeEquipID, EquipDataMgr.Instance.GetEquippedID());

        // Switched away, the weapon worn on trial no longer looks owned anywhere.
        Assert.False(trialItem.IsWorn);
        Assert.NotEqual(GameWearItem.Owned, trialItem.curState);
        // The shop and the equipment screen answer for ownership through their own methods, so
        // both are asked besides the run screen's list.
        Assert.NotEqual(EquipDataMgr.Owned, ShopViewCtrl.DetailState(trial));
        Assert.False(EquipViewCtrl.IsOwned(trial));

        // The worn mark never stands for ownership: an entry that loses it shows its weapon's own state again.
        var locked = View.wearItems.First(i => i.curState == GameWearItem.Locked && !i.IsWorn);
        locked.SetWorn(true);
        locked.SetWorn(false);
        Assert.Equal(GameWearItem.Locked, locked.curState);
        Assert.Equal("locked", locked.SlotSprite);
        Assert.Equal("game" + locked.index, locked.IconSprite);
    }

    [Fact]
    public void A_weapon_not_owned_is_not_worn()
    {
        StartAfterTheTutorial(start: false);
        var worn = EquipDataMgr.Instance.GetEquippedID();
        var locked = View.wearItems.First(i => i.curState == GameWearItem.Locked && !i.IsWorn);
        // Sending the message directly goes past the list's own handling of locked entries, so the
        // refusal has to come from the receiver. The log line shows that the message arrived and
        // was turned down.
        MessageSend.Send((ushort)RunningMes.EquipClick, locked.index);
        Assert.Equal(worn, EquipDataMgr.Instance.GetEquippedID());
        Assert.True(game.HasLog("is not owned"));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(3, true)]
    public void The_extra_health_button_shows_only_for_songs_below_the_advertised_health(int songHealth, bool shown)
    {
        StartAfterTheTutorial(start: false);
        // The song is found by its health, so the test names no id; First throws if the table has
        // no such song.
        var song = SongListMgr.Instance.GetData().First(s => s.bloodCount == songHealth);
        BlockLogic.Instance.ToPalyMp3Id = song.id;
        Ctrl.OpenFrom();
        Assert.Equal(shown, View.heartADBtn!.gameObject.activeSelf);
        Assert.Equal(song.name, View.songName!.text);

        if (shown)
        {
            game.Click(Screen + "HeartADBtn");
            Assert.Equal(ADRewardType.AddBlood, GoogleAdsMgr.Instance!.aDRewardType);
            // The reward is applied by hand, without waiting for an advert. Health and
            // GameBloodValue must both reach AdvertHealth, because the screen prints them as one
            // over the other.
            AdRewardDispatch.Instance.Apply(ADRewardType.AddBlood, 3);
            Assert.Equal(GameRunViewCtrl.AdvertHealth, RunPeers.Player.GameBloodValue);
            Assert.Equal(GameRunViewCtrl.AdvertHealth, GameRunData.Instance.health);
            Assert.False(View.heartADBtn.gameObject.activeSelf);
        }
    }

    [Fact]
    public void The_reward_indicator_and_the_gold_show_the_profile()
    {
        UserDataCtrl.Instance.WriteNovice();
        // Seven three-star songs are one full group of five and two more, which gives a fill of
        // 0.35 and the labels 6 to 10.
        for (var i = 0; i < 7; i++)
        {
            UserDataCtrl.Instance.AddThreeStarCount();
        }

        UserDataCtrl.Instance.AddGold(250);
        Assert.True(BlockLogic.Instance.PrepareBlockAndSong(NoviceGuide.auditionID));
        WaitForTheRoad();
        Assert.Equal(0.35f, View.rewardFill!.fillAmount);
        Assert.Equal(["6", "7", "8", "9", "10"], Enumerable.Range(0, 5).Select(i => game.Find(Screen + "ing/Track/mask/" + i + "/Text").GetComponent<Text>()!.text));
        Assert.Equal(UserDataCtrl.Instance.GetAllGold.ToString(System.Globalization.CultureInfo.InvariantCulture), View.GoldShown);

        // Coins picked up on the road show on top of the player's gold, with a pop.
        GameRunData.Instance.AddHitGold();
        Assert.Equal((UserDataCtrl.Instance.GetAllGold + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), View.GoldShown);
        game.StepFrames(3);
        Assert.True(View.goldText!.transform.localScale.X > 1f);
    }

    [Fact]
    public void Calls_while_the_screen_is_closed_or_not_yet_opened_are_safe()
    {
        // These hosts are created but not booted, so no screen has been opened and the
        // controller's Screen is null. Each call must cope with that.
        using var bare = new GameTestHost(boot: false);
        using var host = new GameHost(new HeadlessBackend(), new HostOptions());
        CallEverything();
        Assert.Null(GameRunViewCtrl.Instance.Screen);
    }

    [Fact]
    public void Calls_while_the_screen_is_closed_change_it_without_failing()
    {
        WaitForTheRoad();
        Ctrl.CloseFrom();
        // Closing keeps the view object, so it can still be read. The calls below work on a hidden
        // screen, and none of them may open it again.
        Assert.False(View.IsOpen);
        CallEverything();
        game.StepSeconds(2);
        Assert.False(View.IsOpen);

        // The star taken at bar 0.5 landed on star 1 after the two were shown.
        Assert.Equal(1, View.StarsShown);
    }

    /// <summary>
    /// The order matters to the closed-screen test: SetBar(0.5f) comes before PlayStarAnimation to
    /// fix the star's target, and SetStar(2) comes before the landing, which then overwrites the
    /// count.
    /// </summary>
    private static void CallEverything()
    {
        // The instance is read at the time of the call, since one test creates further hosts after
        // the class's own.
        var ctrl = GameRunViewCtrl.Instance;
        ctrl.SetBloodValue(0.4f, 2);
        ctrl.SetBloodState(true);
        ctrl.SetSlightPos(new Vector3(25f, 3f, 5f));
        ctrl.RefreshHeath(1);
        ctrl.AddHealth(2);
        ctrl.SetHeathValue();
        ctrl.HitLogic(12);
        ctrl.SetBar(0.5f);
        ctrl.SetStar(2);
        ctrl.PlayStarAnimation();
        ctrl.PlayCupAni(1);
        ctrl.HiedText(false);
        ctrl.Pause();
        ctrl.HidePauseWnd();
        ctrl.SetPauseBtn(true);
        ctrl.SetGuideState(true);
        ctrl.SetHeartBtnState(false);
        ctrl.RefreshEquip(3);
        ctrl.SetEffectBar(true);
        ctrl.SetBarState(true);
        ctrl.RefeshGold();
        ctrl.ConfirmTutorial();
    }

    /// <summary>
    /// The song is prepared again after the tutorial is marked as done, because the screen opened
    /// at boot was set up for a first launch. Without start the game stays before the run, as the
    /// tests of the wearables need.
    /// </summary>
    private void StartAfterTheTutorial(bool start = true)
    {
        UserDataCtrl.Instance.WriteNovice();
        Assert.True(BlockLogic.Instance.PrepareBlockAndSong(NoviceGuide.auditionID));
        WaitForTheRoad();
        Assert.False(View.TutorialShown);
        Assert.True(View.settingBtn!.gameObject.activeSelf);
        if (start)
        {
            game.Tap(Screen + "start");
            Assert.Equal(GameState.BlockRun, State);
        }
    }

    /// <summary>
    /// Does nothing when the panel is not shown. Otherwise it has to wait first: the confirm button
    /// has scale 0 at the beginning, and a tap before it has grown would find nothing to hit.
    /// </summary>
    private void ConfirmTutorial()
    {
        if (View.TutorialShown)
        {
            game.StepSeconds(2.6);
            game.Tap(Screen + "Guide/Panel/Confirm");
        }
    }

    /// <summary>
    /// The music is loaded first, with a limit of 60 s. Then one frame is stepped for each event of
    /// the song and three more, so the wait grows with the length of the road.
    /// </summary>
    private void WaitForTheRoad()
    {
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        game.StepFrames(BlockLogic.Instance.EventCount + 3);
    }
}
