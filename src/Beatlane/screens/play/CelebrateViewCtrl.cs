using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The end-of-song screen's controller. Opening settles the run once (gold, stars, difficulty mark, the three-star
/// counters and their every-fifth bonus), shows the result and picks the next song; the buttons come alive a second
/// later. The multiplier wheel swings on the scheduler's share channel until its stop button asks for a rewarded
/// advertisement worth the zone's multiple of the gold picked up.
/// </summary>
public sealed class CelebrateViewCtrl : ViewCtrl<CelebrateViewCtrl>
{
    /// <summary>The weapon reward of every fifth three-star win when the show list is empty.</summary>
    public const int BonusGold = 100;

    /// <summary>The next button was used; the run screen reports it and resets it.</summary>
    public static int NextState;

    /// <summary>Rating-prompt counter: +1 per three-star win screen, at most 2.</summary>
    public static int GradeStar;

    public float maxValue = 80f;
    public float rate = 20f;
    public float rotateValue;
    public bool openState;
    public SongList? nextSong;
    public string lastSongName = string.Empty;
    public bool isStart;
    public bool isStop;
    public int roleID = 2;

    // Table position of the next song and how the next button reaches it (WinNextSong).
    private int nextPosition = -1;
    private int nextKind;
    private bool settled;
    private bool leaving;
    private bool wheelShown;
    private readonly WinStage weaponStage = new();
    private readonly List<SongList> advertSongs = [];

    // The buttons' first-second wait, made once and played on every opening.
    private readonly RunTween wakeUp;
    private readonly Action wakeUpDone;

    // The next-song pick's questions about the song table, made once.
    private readonly Func<int, bool> ownsPosition;
    private readonly Func<int, int> unlockKindAt;
    private SongList[] pickRows = [];
    private readonly FirebaseParam[] enterParams = [new("songname", string.Empty, 0), new("star", string.Empty, 1), new("is_newguide", string.Empty, 0)];
    private UserData? pickRecord;

    public CelebrateViewCtrl()
    {
        TimeMgr.Instance?.AddEvent(TimeState.Share, _Update);
        wakeUp = new RunTween(static _ => { });
        wakeUpDone = () => isStart = true;
        ownsPosition = p => pickRecord is { } r && r.HasSong(pickRows[p].id);
        unlockKindAt = p => pickRows[p].isGet;
    }

    static CelebrateViewCtrl() => EngineRuntime.RegisterReset(() =>
    {
        NextState = 0;
        GradeStar = 0;
    });

    public override UIView _UIType => UIView.CelebrateView;

    public override ushort[]? msgIds =>
    [
        (ushort)CelebrateViewMes.CloseBtn, (ushort)CelebrateViewMes.ADGoldBtn, (ushort)CelebrateViewMes.NextBtn,
        (ushort)CelebrateViewMes.RestartBtn, (ushort)CelebrateViewMes.SongGoldBtn, (ushort)CelebrateViewMes.ADRole,
        (ushort)CelebrateViewMes.LackNextBtn,
    ];

    /// <summary>Whether the screen is on show.</summary>
    public bool IsOpen => View is { IsOpen: true } && !leaving;

    /// <summary>"play" or "advert": how the next button reaches <see cref="nextSong"/>.</summary>
    public string NextKindName => nextKind == WinNextSong.Advert ? "advert" : "play";

    /// <summary>The grade shown on the cup, or null.</summary>
    public string? Grade { get; private set; }

    private CelebrateView? Screen => View as CelebrateView;

    private static string NewGuide => LogEventDataCtrl.Instance.IsNewPlayer() ? "1" : "0";

    /// <summary>The result sound, by the run's stars; called just before the screen opens.</summary>
    public void PlayAudio() => AudioMgr.Instance.PlayOneShot(GameRunData.Instance.nowstarCount < 3 ? ShotName.Fail : ShotName.Success, 1f);

    public override void OpenFrom()
    {
        if (IsOpen)
        {
            // Opened again for the same run (a repeated game over, a return from the background): nothing is settled twice.
            RefreshGold();
            return;
        }

        var timeline = BlockLogic.Instance;
        var run = GameRunData.Instance;
        var tutorial = NoviceGuide.IsNoviceGuide;
        WinStage.SetCameraDrawsWeapons(true);
        GameLogic.Instance.State = GameState.Account;
        var firstOpen = !settled;
        if (firstOpen)
        {
            settled = true;
            PalyedSong(timeline.lastSongId, run.FinallyScaleGold, tutorial);
        }

        isStop = false;
        leaving = false;
        base.OpenFrom();
        var screen = Screen;
        if (screen is null)
        {
            return;
        }

        var played = SongListMgr.Instance.GetSong(NativeAudioMgr.Instance.SongID) ?? SongListMgr.Instance.GetSong(timeline.lastSongId);
        lastSongName = played?.name ?? string.Empty;
        if (tutorial)
        {
            UserDataCtrl.Instance.WriteNovice();
        }

        screen.SetViewData(run.sorce, run.nowstarCount, run.FinallyScaleGold);
        UserDataCtrl.Instance.ChangeStar(run.nowstarCount);
        FruitViewCtrl.Instance.RefreshSongStar();

        var stored = UserDataCtrl.Instance.GetSongStar(timeline.lastSongId);
        openState = stored > 2;
        PickNextSong(timeline.lastSongId, stored);
        screen.RefreshNextState(nextKind == WinNextSong.Advert);
        screen.RefreshSongInfo(lastSongName, stored > 2);
        if (FireBaseMgr.Instance is { } analytics)
        {
            // The event's parameters are made once and refilled on every opening.
            enterParams[0].paramValue = lastSongName;
            enterParams[1].paramValue = NumberText.Of(run.nowstarCount);
            enterParams[2].paramValue = NewGuide;
            analytics.LoginEvent("overpage_enter", enterParams);
        }
        GameRunViewCtrl.isExit = 0;

        isStart = false;
        wakeUp.Play(0f, 100f, 1f, Easing.Linear, wakeUpDone);
        RefreshGold();
        Grade = RunPeers.Player.isEnd ? GradeCup.Letter(RunPeers.Player.Energy) : null;
        screen.SetCup(Grade);
        if (firstOpen && Grade is not null && GradeCup.CountsForAchievements(Grade))
        {
            AchievementDataCtrl.Instance.CountGrade(Grade);
        }

        if (firstOpen && stored >= 3)
        {
            CountThreeStarWin();
        }

        weaponStage.Show(screen.stage);
        ShowWheel(run.hitGoldCount);
        FillAdvertSongs();
    }

    /// <summary>The weapon on the stage, while the screen shows.</summary>
    public WinStage Stage => weaponStage;

    public override void SetLanguage() => Screen?.SetNextText(LanguageMgr.GetString(LanguageID.check_next));

    /// <summary>The gold target of rewards paid onto this screen (world position of the total).</summary>
    public System.Numerics.Vector3 GetPos() => Screen?.GoldPos ?? System.Numerics.Vector3.Zero;

    /// <summary>Shows or hides the wheel and its stop button, then refreshes the gold total.</summary>
    public void SetCircleState(bool state)
    {
        wheelShown = state;
        Screen?.SetCircleState(state);
        RefreshGold();
    }

    /// <summary>Shows the player's gold on this screen, if it is open.</summary>
    public void RefreshGold() => Screen?.RefreshGold(UserDataCtrl.Instance.GetAllGold);

    /// <summary>The total pops as gold lands on it.</summary>
    public void PopGold() => Screen?.PopGold();

    /// <summary>The strip's item of <paramref name="songID"/> shows <paramref name="star"/> stars.</summary>
    public void RefreshStar(int songID, int star) => Screen?.StripItem(songID)?.SetStar(star);

    /// <summary>The strip's item of <paramref name="songID"/> shows the song as owned (its play button).</summary>
    public void RefreshSongState(int songIndex, int songID)
    {
        _ = songIndex;
        if (Screen?.StripItem(songID) is { } item)
        {
            item.RefreshSongState(0);
            item.SetStar(UserDataCtrl.Instance.GetSongStar(songID));
        }
    }

    public override void CloseFrom()
    {
        openState = false;
        leaving = true;
        settled = false;
        wakeUp.Cancel();
        weaponStage.Hide();
        base.CloseFrom();
        leaving = false;
    }

    public override void ProcessEvent(MessageBody msg)
    {
        var id = (CelebrateViewMes)msg.msgId;
        if (!IsOpen)
        {
            return;
        }

        switch (id)
        {
            case CelebrateViewMes.LackNextBtn:
                FruitViewCtrl.Instance.PlayNextSong();
                return;
            case CelebrateViewMes.ADRole:
                if (EquipDataMgr.Instance.IsGet(roleID) == EquipDataMgr.ProgressGet)
                {
                    GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.UnlockRole, roleID);
                }

                return;
        }

        if (!isStart)
        {
            return;
        }

        switch (id)
        {
            case CelebrateViewMes.CloseBtn:
                Close();
                break;
            case CelebrateViewMes.RestartBtn:
                Restart();
                break;
            case CelebrateViewMes.NextBtn:
                Next();
                break;
            case CelebrateViewMes.SongGoldBtn:
                if (nextSong is not null)
                {
                    AudioMgr.Instance.BtnSoun();
                    FireBaseMgr.Instance?.LoginEvent("overpage_next", [new FirebaseParam("songname", nextSong.name, 0), new FirebaseParam("is_newguide", NewGuide, 0)]);
                    PostToSongList(FruitViewMes.PlayAccountDiaBtn, nextSong.id);
                }

                break;
            case CelebrateViewMes.ADGoldBtn:
                StopWheel();
                break;
        }
    }

    /// <summary>The wheel's swing (scheduler share channel).</summary>
    public void _Update(int index, float elapsedMs)
    {
        if (IsOpen && View is { } view)
        {
            weaponStage.KeepUncovered(view);
        }

        if (!IsOpen || !wheelShown)
        {
            return;
        }

        if (isStop)
        {
            if (RewardedAdWait.GaveUp())
            {
                isStop = false;
            }

            return;
        }

        (rotateValue, rate) = GoldWheel.Swing(rotateValue, rate, elapsedMs, maxValue);
        Screen?.SetPointer(rotateValue);
        Screen?.SetBuyGold(GoldWheel.Multiplier(rotateValue) * GameRunData.Instance.hitGoldCount);
    }

    /// <summary>The stop button's text for <paramref name="gold"/>.</summary>
    public static string BuyText(int gold) => "GET " + gold.ToString(CultureInfo.InvariantCulture);

    private void PalyedSong(int songID, int gold, bool tutorial)
    {
        if (gold != 0)
        {
            FireBaseMgr.Instance?.LoginEvent("coin_gain", [new FirebaseParam("gain_type", "pass_reward", 0), new FirebaseParam("value", gold.ToString(CultureInfo.InvariantCulture), 1)]);
        }

        var stars = tutorial ? 0 : GameRunData.Instance.nowstarCount;
        if (stars > 1)
        {
            AccountSongDataCtrl.Instance.AddIDFirst(songID);
            AccountSongDataCtrl.Instance.WriteData();
        }

        UserDataCtrl.Instance.Reward(gold, stars);
        if (stars == 3)
        {
            var mark = UserDataCtrl.Instance.GetDifficultyModel(songID);
            if (mark == 0)
            {
                UserDataCtrl.Instance.SetDifficultyModel(songID, 1);
            }
            else if (mark == 1 && BlockLogic.Instance.m_DifficultyModel == DifficultyModel.Difficulty)
            {
                UserDataCtrl.Instance.SetDifficultyModel(songID, 2);
            }
        }
    }

    private void PickNextSong(int songId, int stored)
    {
        // The table's rows, once (the song list keeps the same row objects for the process).
        var rows = pickRows.Length > 0 ? pickRows : SongListMgr.Instance.GetData();
        var current = -1;
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].id == songId)
            {
                current = i;
                break;
            }
        }

        pickRows = rows;
        pickRecord = (UserData)UserDataCtrl.Instance.data;
        (nextPosition, nextKind) = WinNextSong.Pick(current, rows.Length, stored, ownsPosition, unlockKindAt);
        nextSong = nextPosition >= 0 ? rows[nextPosition] : null;
        if (nextSong is null)
        {
            return;
        }

        nextSong.inFacebook = NumberText.Of(nextPosition);
        if (stored >= 3)
        {
            UserDataCtrl.Instance.UnLockSong(nextSong.id);
            FruitViewCtrl.Instance.RefreshItem(nextPosition, nextSong.id);
            nextSong.isGet = 0;
            UserDataCtrl.Instance.AddLevel();
        }
        else if (nextKind == WinNextSong.Play)
        {
            nextSong.isGet = 0;
        }
    }

    private void CountThreeStarWin()
    {
        var user = UserDataCtrl.Instance;
        user.AddThreeStarCount();
        if (GradeStar <= 1)
        {
            GradeStar++;
        }

        var count = user.GetThreeStarCount();
        if (count > 0 && count % 5 == 0)
        {
            PayBonus();
        }

        GradeDataCtrl.Instance.OldPlayNewDay();
        user.AddStarCount();
        AchievementDataCtrl.Instance.RefreshStarCount();
    }

    private void PayBonus()
    {
        var equips = EquipDataMgr.Instance;
        if (equips.ShowCount == 0)
        {
            CoinFlight.Fly(CoinFlight.ScreenCentre, GetPos(), () =>
            {
                FireBaseMgr.Instance?.LoginEvent("coin_gain", [new FirebaseParam("gain_type", "achievement", 0), new FirebaseParam("value", BonusGold.ToString(CultureInfo.InvariantCulture), 1)]);
                UserDataCtrl.Instance.AddGold(BonusGold);
                GoldCounters.Refresh();
            });
            return;
        }

        var grant = equips.ShowCount == 3;
        var id = equips.GetShowEquipID();
        RewardViewCtrl.Instance.OpenFrom();
        RewardViewCtrl.Instance.ShowEquipByID(id);
        if (grant)
        {
            equips.GetAEquip(id);
        }
    }

    private void ShowWheel(int pickedGold)
    {
        rotateValue = 0f;
        rate = 20f;
        SetCircleState(pickedGold > 0);
        Screen?.SetPointer(0f);
        Screen?.SetBuyGold(GoldWheel.Multiplier(0f) * pickedGold);
    }

    private void StopWheel()
    {
        if (isStop || !wheelShown)
        {
            return;
        }

        var multiple = GoldWheel.Multiplier(rotateValue);
        if (multiple <= 1)
        {
            return;
        }

        isStop = true;
        AudioMgr.Instance.BtnSoun();
        GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.GoldRing, multiple * GameRunData.Instance.hitGoldCount);
    }

    private void Close()
    {
        AudioMgr.Instance.BtnSoun();
        var grade = GradeDataCtrl.Instance;
        var rated = grade.HasGrade();
        var newDay = grade.OldPlayNewDay();
        var prompts = grade.GetGradeCount();
        GoogleAdsMgr.Instance?.HideBanner();
        CloseFrom();
        RunPeers.Screens.CloseRunScreen();
        UserDataCtrl.Instance.WriteData();
        RunPeers.Screens.OpenMainMenuAndSongList();
        GameLogic.Instance.State = GameState.Wind;
        if (!rated && GradeStar == 2 && prompts <= 1 && !newDay)
        {
            GradeStar = 0;
            grade.AddGradeCount();
            GradeViewCtrl.Instance.OpenFrom();
        }
    }

    private void Restart()
    {
        FireBaseMgr.Instance?.LoginEvent("overpage_replay", "songname", lastSongName);
        AudioMgr.Instance.BtnSoun();
        CloseFrom();
        RunPeers.Screens.CloseRunScreen();
        var timeline = BlockLogic.Instance;
        timeline.ToPalyMp3Id = timeline.lastSongId;
        timeline.PrepareBlockAndSong(timeline.lastSongId);
    }

    private void Next()
    {
        NextState = 1;
        AudioMgr.Instance.BtnSoun();
        if (nextSong is null)
        {
            return;
        }

        var message = nextKind == WinNextSong.Advert ? FruitViewMes.PlayAccountVideoBtn : FruitViewMes.PlayAccountBtn;
        PostToSongList(message, nextSong.id);
    }

    // The song list starts, buys or unlocks the song itself; it closes this screen as the song starts.
    private void PostToSongList(FruitViewMes message, int songId)
    {
        _ = FruitViewCtrl.Instance;
        MessageSend.Send((ushort)message, 0, nextPosition, songId);
    }

    // The songs the song list offers for an advertisement, each item knowing its table position.
    private void FillAdvertSongs()
    {
        FruitViewCtrl.Instance.GetSongListArr(advertSongs);
        Screen?.SetSongList(advertSongs);
    }
}
