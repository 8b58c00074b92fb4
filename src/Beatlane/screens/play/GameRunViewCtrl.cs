using System.Globalization;
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The run screen's controller: the game state machine, the timeline and the player call it to show progress,
/// stars, health, score, combo and energy; it handles the screen's buttons (start tap, pause, continue, end, the
/// pre-run menu, the wearables list). Every call is safe while the screen is closed or before it was first opened.
/// </summary>
public sealed class GameRunViewCtrl : ViewCtrl<GameRunViewCtrl>
{
    /// <summary>The layout of one wearables entry.</summary>
    public const string WearItemPath = "Prefabs/UI/GameRun/WearItem";

    /// <summary>Health the extra-health advertisement gives the run.</summary>
    public const int AdvertHealth = 5;

    /// <summary>The number the extra-health request carries (the reward ignores it).</summary>
    public const int AdvertHealthRequest = 3;

    /// <summary>Weapon animation played when the run is ended from the pause window.</summary>
    public const int EndAnimation = 6;

    /// <summary>Last run gold shown by the gold counter.</summary>
    public int nowGold;

    /// <summary>Ownership state of the last owned wearable other than the free one.</summary>
    public int showState;

    /// <summary>True until the screen first opens.</summary>
    public bool firstOpen = true;

    /// <summary>The tutorial panel was already shown in this application run.</summary>
    public bool guideState;

    private static IPreRunMenus? menus;

    // The bar star the flying star lands on, and its landing made once (a star is taken three times a run).
    private int flyingStarTarget;
    private Action? starLanded;

    static GameRunViewCtrl() => EngineRuntime.RegisterReset(() =>
    {
        isHome = false;
        isReplay = false;
        isExit = 0;
        menus = null;
    });

    public GameRunViewCtrl() => RegisterRewards();

    /// <summary>True when the run was started from the song list, false from the results list.</summary>
    public static bool isHome { get; set; }

    /// <summary>True when the run restarts the same song from the win or results screen.</summary>
    public static bool isReplay { get; set; }

    /// <summary>1 when the player left the run from the pause window; the win screen clears it.</summary>
    public static int isExit { get; set; }

    /// <summary>The screens the pre-run buttons open.</summary>
    public static IPreRunMenus Menus
    {
        get => menus ??= new MenuPreRunMenus();
        set => menus = value;
    }

    /// <summary>Ownership state per equipment row id, read from the equipment data at every opening.</summary>
    public Dictionary<int, int> EquipStates { get; } = [];

    public override UIView _UIType => UIView.GameRunView;

    public override ushort[]? msgIds =>
    [
        (ushort)RunningMes.PauseClick,
        (ushort)RunningMes.ContinueClick,
        (ushort)RunningMes.ENDClick,
        (ushort)RunningMes.SceneEquip,
        (ushort)RunningMes.GameStart,
        (ushort)RunningMes.EquipClick,
        (ushort)RunningMes.SettingClick,
        (ushort)RunningMes.ShopClick,
        (ushort)RunningMes.SongClick,
        (ushort)RunningMes.AchieveClick,
        (ushort)RunningMes.BloodADClick,
    ];

    /// <summary>The view while it exists (open or closed), else null.</summary>
    public GameRunView? Screen => GetView() as GameRunView;

    private static IRunPlayer Player => RunPeers.Player;

    /// <summary>The extra-health button is offered only when the song's health is below what the advertisement gives.</summary>
    public static bool OffersExtraHealth(int songHealth) => songHealth < AdvertHealth;

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((RunningMes)msg.msgId)
        {
            case RunningMes.PauseClick:
                AudioMgr.Instance.BtnSoun();
                GameLogic.Instance.GamePause();
                break;
            case RunningMes.ContinueClick:
                AudioMgr.Instance.BtnSoun();
                GameLogic.Instance.GameContinue();
                break;
            case RunningMes.ENDClick:
                EndRun();
                break;
            case RunningMes.GameStart:
                StartTapped();
                break;
            case RunningMes.EquipClick:
                if (msg.objs.Length > 0 && msg.objs[0] is int id)
                {
                    Equip(id);
                }

                break;
            case RunningMes.SettingClick:
                Menus.OpenSettings();
                break;
            case RunningMes.ShopClick:
                Menus.OpenShop();
                break;
            case RunningMes.SongClick:
                Menus.OpenSongList();
                break;
            case RunningMes.AchieveClick:
                Menus.OpenAchievements();
                break;
            case RunningMes.BloodADClick:
                GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.AddBlood, AdvertHealthRequest);
                break;
        }
    }

    public override void OpenFrom()
    {
        base.OpenFrom();
        if (Screen is not { } view)
        {
            return;
        }

        // Ownership can change between openings (the shop, an advertisement, a reward): read it every time.
        ReadEquipStates();
        if (firstOpen)
        {
            firstOpen = false;
            view.CreateWearItems(EquipListMgr.Instance.GetData(), id => EquipStates.GetValueOrDefault(id));
        }
        else
        {
            foreach (var item in view.wearItems)
            {
                item.SetState(EquipStates.GetValueOrDefault(item.index));
            }
        }

        view.MarkWorn(EquipDataMgr.Instance.GetEquippedID());
        view.ParkWearList();
        Reset();
        nowGold = GameRunData.Instance.hitGoldCount;
        view.SetGold(UserDataCtrl.Instance.GetAllGold, pop: false);
        var tutorial = NoviceGuide.IsNoviceGuide;
        view.SetEffectBar(!tutorial);
        SceneConst.PanDingXianZ = SceneConst.RunJudgeZ;
        view.ShowHealth(true);
        var song = SongListMgr.Instance.GetSong(BlockLogic.Instance.ToPalyMp3Id);
        view.SetSongName(song?.name ?? string.Empty);
        view.ShowPauseButton(false);
        view.SetGuide(false);
        view.ShowBarState(false);
        view.ResetEnergy(0f, 0);
        view.ShowEnergy(true);
        view.ResetCups();
        if (tutorial)
        {
            view.ShowMenuButtons(false);
            if (!guideState)
            {
                guideState = true;
                view.SetEffectBar(false);
                view.ShowTutorial();
            }
            else
            {
                view.SetEffectBar(true);
            }
        }
        else
        {
            view.ShowMenuButtons(true);
            view.ShowHeartButton(OffersExtraHealth(song?.bloodCount ?? GameRunData._health));
            GoogleAdsMgr.Instance?.WatchBanner();
        }

        view.SetRewardIndicator(UserDataCtrl.Instance.GetThreeStarCount());
    }

    public override void CloseFrom()
    {
        Screen?.SetEffectBar(false);
        base.CloseFrom();
        LogEventDataCtrl.Instance.WriteData();
    }

    public override void SetLanguage()
    {
        if (Screen is not { } view)
        {
            return;
        }

        SetText(view.guideText, LanguageMgr.GetString(LanguageID.game_tip));
        SetText(view.pauseTitle, LanguageMgr.GetString(LanguageID.pause_title));
        SetText(view.continueText, LanguageMgr.GetString(LanguageID.pause_continue));
        SetText(view.endText, LanguageMgr.GetString(LanguageID.pause_exit));
        SetText(view.tutorialTitle, LanguageMgr.GetString(LanguageID.tip_tip));
        SetText(view.tutorialTip, LanguageMgr.GetString(LanguageID.tip_hit));
    }

    /// <summary>A new run on screen: run data reset, pause window hidden, score 0, combo x0, full health icons, bar and stars empty.</summary>
    public void Reset()
    {
        GameRunData.Instance.Reset();
        if (Screen is not { } view)
        {
            return;
        }

        view.ShowPauseWindow(false);
        view.SetScore(0);
        view.SetCombo(0);
        ShowHealth(GameRunData.Instance.health);
        view.SetBar(0f);
        view.SetStars(0);
    }

    public void SetBar(float p) => Screen?.SetBar(p);

    public void SetStar(int n)
    {
        Screen?.SetStars(n);
        RefeshGold();
    }

    /// <summary>Health icons for <paramref name="n"/>, then the loss animation of the icon just lost.</summary>
    public void RefreshHeath(int n)
    {
        if (Screen is not { } view)
        {
            return;
        }

        ShowHealth(n);
        view.PlayHealthLoss(HealthIcons.LossIcon(n, view.Hearts.Count));
    }

    public void AddHealth(int n) => ShowHealth(n);

    /// <summary>Health icons for the current health; the energy meter at 0, level 0, shown.</summary>
    public void SetHeathValue()
    {
        ShowHealth(GameRunData.Instance.health);
        if (Screen is { } view)
        {
            view.ResetEnergy(0f, 0);
            view.ShowEnergy(true);
        }
    }

    /// <summary>The score shows the run's score; the gold counter follows the run's gold.</summary>
    public void HitLogic()
    {
        Screen?.SetScore(GameRunData.Instance.sorce);
        RefeshGold();
    }

    /// <summary>Score, gold and the combo counter after a hit.</summary>
    public void HitLogic(int combo)
    {
        HitLogic();
        SetCombo(combo);
    }

    /// <summary>The combo counter shows "x" + <paramref name="count"/>.</summary>
    public void SetCombo(int count) => Screen?.SetCombo(count);

    /// <summary>The gold counter shows the profile's gold (with the run's own) again, after gold was credited or paid off the road.</summary>
    public void ShowTotalGold()
    {
        nowGold = GameRunData.Instance.hitGoldCount;
        Screen?.SetGold(nowGold + UserDataCtrl.Instance.GetAllGold, pop: false);
    }

    public void RefeshGold()
    {
        var runGold = GameRunData.Instance.hitGoldCount;
        if (runGold == nowGold)
        {
            return;
        }

        nowGold = runGold;
        Screen?.SetGold(runGold + UserDataCtrl.Instance.GetAllGold, pop: true);
    }

    public void SetBloodValue(float fraction, int level) => Screen?.SetEnergy(fraction, level);

    public void SetBloodState(bool b) => Screen?.ShowEnergy(b);

    /// <summary>The weapon marker goes to the screen point of <paramref name="world"/> (main camera to screen, back through the UI camera).</summary>
    public void SetSlightPos(Vector3 world)
    {
        if (Screen is not { } view || CommonComs.MainCamera is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(world);
        var ui = UiSpace.ScreenToWorld(new Vector2(screen.X, screen.Y));
        view.SetSlightPos(new Vector3(ui, 0f));
    }

    public void SetPauseBtn(bool b) => Screen?.ShowPauseButton(b);

    public void SetGuideState(bool b) => Screen?.SetGuide(b);

    /// <summary>A progress star was taken: the flying star lands on the bar star for the bar's reading.</summary>
    public void PlayStarAnimation()
    {
        if (Screen is not { } view)
        {
            return;
        }

        flyingStarTarget = StarFlight.Target(view.Bar);
        starLanded ??= () => SetStar(flyingStarTarget);
        view.PlayStar(flyingStarTarget, starLanded);
    }

    public void PlayCupAni(int level) => Screen?.PlayCups(level);

    public void HiedText(bool b) => Screen?.ShowTexts(b);

    public void Pause() => Screen?.ShowPauseWindow(true);

    public void HidePauseWnd() => Screen?.ShowPauseWindow(false);

    public void SetHeartBtnState(bool b) => Screen?.ShowHeartButton(b);

    /// <summary>Wearable <paramref name="id"/> takes its ownership state from the equipment data.</summary>
    public void RefreshEquip(int id)
    {
        var state = EquipDataMgr.Instance.IsGet(id);
        EquipStates[id] = state;
        if (state == EquipDataMgr.Owned && id != EquipDataMgr.FreeEquipID)
        {
            showState = state;
        }

        if (Screen?.FindWearItem(id) is { } item)
        {
            item.SetState(state);
            item.SetWorn(id == EquipDataMgr.Instance.GetEquippedID());
        }
    }

    public void SetEffectBar(bool b) => Screen?.SetEffectBar(b);

    public void SetBarState(bool b) => Screen?.ShowBarState(b);

    /// <summary>The tutorial panel's confirm button: the panel goes, the handle glow shows, the banner may follow.</summary>
    public void ConfirmTutorial()
    {
        if (Screen is not { } view)
        {
            return;
        }

        view.HideTutorial();
        view.SetEffectBar(true);
        if (NoviceGuide.IsNoviceGuide)
        {
            GoogleAdsMgr.Instance?.WatchBanner();
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    private void ShowHealth(int n)
    {
        if (Screen is not { } view)
        {
            return;
        }

        view.SetHealth(n, init: true);
        view.SetHealthValue(n, Player.GameBloodValue);
    }

    private void ReadEquipStates()
    {
        showState = 0;
        foreach (var row in EquipListMgr.Instance.GetData())
        {
            var state = EquipDataMgr.Instance.IsGet(row.id);
            EquipStates[row.id] = state;
            if (state == EquipDataMgr.Owned && row.id != EquipDataMgr.FreeEquipID)
            {
                showState = state;
            }
        }
    }

    private void StartTapped()
    {
        var logic = GameLogic.Instance;
        if (logic.State == GameState.RunWait)
        {
            logic.GameStart();
            if (logic.State != GameState.BlockRun)
            {
                // The run did not start (another song is loading): the guide comes back for the next tap.
                SetGuideState(true);
                Screen?.ShowBarState(false);
                return;
            }

            var song = SongListMgr.Instance.GetSong(BlockLogic.Instance.ToPalyMp3Id);
            FireBaseMgr.Instance?.LoginEvent("start_tap",
            [
                new FirebaseParam("songname", song?.name ?? string.Empty, 0),
                new FirebaseParam("is_replay", isReplay ? "1" : "0", 0),
                new FirebaseParam("is_home", isHome ? "1" : "0", 0),
                new FirebaseParam("is_newguide", NoviceGuide.IsNoviceGuide ? "1" : "0", 0),
                new FirebaseParam("is_next", Menus.NextState.ToString(CultureInfo.InvariantCulture), 1),
            ]);
            Menus.NextState = 0;
            isReplay = false;
            SetHeathValue();
        }
        else if (logic.State == GameState.AdsWait)
        {
            logic.GameContinue();
        }
    }

    private void EndRun()
    {
        SetBloodState(false);
        AudioMgr.Instance.BtnSoun();
        UserDataCtrl.Instance.WriteNovice();
        NativeAudioMgr.Instance.AudioEnd();
        isExit = 1;
        Player.PlayAnimation(EndAnimation);
        Player.MoveCameraToPlayer();
        Player.ResetTouch();
        if (BlockLogic.Instance.PlayEvenNumber())
        {
            GoogleAdsMgr.Instance?.WatchInterstitial();
        }
        else
        {
            RunPeers.Screens.PlayResultSound();
        }

        RunPeers.Screens.OpenWinScreen();
    }

    /// <summary>Wears an owned weapon; before the first tap its model is swapped on the platform at once.</summary>
    private void Equip(int id)
    {
        if (EquipDataMgr.Instance.IsGet(id) != EquipDataMgr.Owned)
        {
            Log.Warning("Run screen: weapon " + id.ToString(CultureInfo.InvariantCulture) + " is not owned and cannot be worn");
            return;
        }

        EquipDataMgr.Instance.Equipped(id);
        RefreshEquip(id);
        Screen?.MarkWorn(id);
        if (GameLogic.Instance.State is GameState.GameReady or GameState.RunWait)
        {
            Player.ChangeEquip();
            Player.ResetRoleCamera();
        }
    }

    // The rewards that land on this screen, unless their own screens handle them already.
    private void RegisterRewards()
    {
        var dispatch = AdRewardDispatch.Instance;
        if (!dispatch.HasHandler(ADRewardType.AddBlood))
        {
            dispatch.Register(ADRewardType.AddBlood, _ =>
            {
                Player.RefreshBloodValue(AdvertHealth);
                SetHeathValue();
                SetHeartBtnState(false);
            });
        }

        if (!dispatch.HasHandler(ADRewardType.GetEquip))
        {
            dispatch.Register(ADRewardType.GetEquip, id =>
            {
                EquipDataMgr.Instance.GetAEquip(id);
                MessageSend.Send((ushort)RunningMes.EquipClick, id);
                MessageSend.Send((ushort)ShopViewMes.Wear, id);
            });
        }

        if (!dispatch.HasHandler(ADRewardType.UnlockRole))
        {
            dispatch.Register(ADRewardType.UnlockRole, id =>
            {
                EquipDataMgr.Instance.GetRoleEquip(id);
                RefreshEquip(id);
            });
        }
    }
}
