using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The death screen's controller. It counts down five seconds on the scheduler's share channel while the run is dead,
/// reveals the decline button with two seconds left, and offers one revive: free in the tutorial, a rewarded
/// advertisement, or 100 gold. The count-down ending, or the decline, settles the run on the win screen.
/// A revive chosen freezes the count-down (<see cref="Stop"/>) until the screen closes; a revive advertisement that
/// fails to load or to show lets it run on.
/// </summary>
public sealed class DiedViewCtrl : ViewCtrl<DiedViewCtrl>
{
    public const float allTime = 5f;

    public const float noThanksTime = 2f;

    public float waitTime = allTime;

    public bool noThanksOpen;

    private bool stop;

    // A revive advertisement was asked for and has not been answered yet.
    private bool awaitingAdvert;

    // The screen has begun to close (a revive or the way to the results): further taps on it do nothing.
    private bool leaving;

    public DiedViewCtrl()
    {
        waitTime = allTime;
        TimeMgr.Instance?.AddEvent(TimeState.Share, _Update);
    }

    static DiedViewCtrl() => EngineRuntime.RegisterReset(() => IsRunInBack = false);

    /// <summary>The application went to the background while the run was dead.</summary>
    public static bool IsRunInBack { get; set; }

    public override UIView _UIType => UIView.DiedView;

    public override ushort[]? msgIds =>
    [
        (ushort)DiedMes.Continue, (ushort)DiedMes.NoTanks, (ushort)DiedMes.GoldBuy,
        (ushort)DiedMes.FreeBtn, (ushort)DiedMes.RestartBtn, (ushort)DiedMes.TimeBtn,
    ];

    /// <summary>The count-down is frozen.</summary>
    public bool Stop
    {
        get => stop;
        set
        {
            stop = value;
            if (!value)
            {
                awaitingAdvert = false;
            }
        }
    }

    /// <summary>Whether the screen is on show.</summary>
    public bool IsOpen => View is { IsOpen: true } && !leaving;

    /// <summary>The revive control on show (<see cref="ReviveOffer"/>), or −1 when the screen is not open.</summary>
    public int BuyState => IsOpen && Screen is { } s ? s.BuyState : ReviveOffer.None;

    private DiedView? Screen => View as DiedView;

    private static string SongName => SongListMgr.Instance.GetSong(BlockLogic.Instance.lastSongId)?.name ?? string.Empty;

    private static string NewGuide => LogEventDataCtrl.Instance.IsNewPlayer() ? "1" : "0";

    public override void OpenFrom()
    {
        base.OpenFrom();
        leaving = false;
        waitTime = allTime;
        var screen = Screen;
        if (screen is null)
        {
            return;
        }

        screen.SetBuyBtnState(ReviveOffer.Choose(NoviceGuide.IsNoviceGuide, GoogleAdsMgr.loadState, UserDataCtrl.Instance.GetAllGold));
        screen.SetCountDownText(allTime);
        screen.SetRing(1f);
        Stop = false;
        noThanksOpen = false;
        screen.SetNoThanksState(false);
        screen.InitSliderAndText(true);
        screen.SetSlider(BlockLogic.Instance.gameProgress);
        screen.PlayAllAnimation();
        screen.FadeMask();
        FireBaseMgr.Instance?.LoginEvent("revival_enter", [new FirebaseParam("songname", SongName, 0), new FirebaseParam("is_newguide", NewGuide, 0)]);
        screen.RefreshGold();
        IsRunInBack = false;
    }

    public override void SetLanguage()
    {
        Screen?.SetContinueText(LanguageMgr.GetString(LanguageID.button_revive));
        Screen?.SetConfirmText(LanguageMgr.GetString(LanguageID.revive_revive));
        var ui = Screen?._ui;
        ViewText.Set(ui, "Panel/Title", LanguageMgr.GetString(LanguageID.revive_revive));
        ViewText.Set(ui, "FreeBtn/Text", LanguageMgr.GetString(LanguageID.button_revive));
        ViewText.Set(ui, "NoThanksBtn/Text", LanguageMgr.GetString(LanguageID.button_nothanks));
        ViewText.Set(ui, "LackGold/Text", LanguageMgr.GetString(LanguageID.coins_notenough));
        ViewText.Set(ui, "BuyBtn/Text", ReviveOffer.Price.ToString(CultureInfo.InvariantCulture));
    }

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((DiedMes)msg.msgId)
        {
            case DiedMes.Continue:
                ContinueClick();
                break;
            case DiedMes.NoTanks:
                NoTanksClick();
                break;
            case DiedMes.GoldBuy:
                GoldBuyClick();
                break;
            case DiedMes.FreeBtn:
                OnHandleFreeClick();
                break;
            case DiedMes.TimeBtn:
                if (IsOpen && !Stop)
                {
                    waitTime -= 1f;
                }

                break;
        }
    }

    /// <summary>The per-frame count-down (scheduler share channel; <paramref name="elapsedMs"/> since the last frame).</summary>
    public void _Update(int index, float elapsedMs)
    {
        if (awaitingAdvert && RewardedAdWait.GaveUp())
        {
            // The advertisement could not be loaded or shown: the count-down runs on.
            Stop = false;
        }

        if (Stop || GameLogic.Instance.State != GameState.Died || !IsOpen || Screen is not { } screen)
        {
            return;
        }

        if (!noThanksOpen && waitTime <= noThanksTime)
        {
            screen.SetNoThanksState(true);
            noThanksOpen = true;
        }

        waitTime -= elapsedMs * 0.001f;
        if (screen.SetCountDownText(waitTime) && screen.tempTimer == 1)
        {
            AudioMgr.Instance.PlayOneShot(ShotName.cutDown2, 1f);
        }

        screen.SetRing(waitTime / allTime);
        if (waitTime <= 0f)
        {
            waitTime = allTime;
            Stop = true;
            OpenCelebratePanel();
        }
    }

    /// <summary>Shows the player's gold on this screen, if it is open.</summary>
    public void RefreshGold() => Screen?.RefreshGold();

    /// <summary>A revive advertisement closed: the count-down runs again, with at least one second left.</summary>
    public void AdvertClosed()
    {
        waitTime = ReviveOffer.AfterAdvertClosed(waitTime);
        Stop = false;
    }

    public void ContinueClick()
    {
        if (!IsOpen || Stop)
        {
            return;
        }

        Stop = true;
        awaitingAdvert = true;
        GoogleAdsMgr.Instance?.HideBanner();
        AudioMgr.Instance.PlayOneShot(ShotName.ad, 1f);
        GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.ContinueGame, 0);
        FireBaseMgr.Instance?.LoginEvent("revival_tap", [new FirebaseParam("is_newguide", NewGuide, 0), new FirebaseParam("songname", SongName, 0), new FirebaseParam("is_type", "0", 0)]);
    }

    public void GoldBuyClick()
    {
        if (!IsOpen || Stop)
        {
            return;
        }

        Stop = true;
        AudioMgr.Instance.PlayOneShot(ShotName.getGold, 1f);
        FireBaseMgr.Instance?.LoginEvent("revival_tap", [new FirebaseParam("is_newguide", NewGuide, 0), new FirebaseParam("songname", SongName, 0), new FirebaseParam("is_type", "1", 0)]);
        if (!UserDataCtrl.Instance.Buy(ReviveOffer.Price))
        {
            Stop = false;
            return;
        }

        FireBaseMgr.Instance?.LoginEvent("coin_cost", [new FirebaseParam("cost_type", "revive", 0), new FirebaseParam("value", ReviveOffer.Price.ToString(CultureInfo.InvariantCulture), 1)]);
        GoldCounters.Refresh();
        Revive();
    }

    public void OnHandleFreeClick()
    {
        if (!IsOpen || Stop)
        {
            return;
        }

        Stop = true;
        AudioMgr.Instance.BtnSoun();
        Revive();
        FireBaseMgr.Instance?.LoginEvent("revival_tap", [new FirebaseParam("is_newguide", NewGuide, 0), new FirebaseParam("songname", SongName, 0), new FirebaseParam("is_type", "1", 0)]);
    }

    public void NoTanksClick()
    {
        if (IsOpen && GameLogic.Instance.State == GameState.Died)
        {
            Stop = true;
            OpenCelebratePanel();
        }
    }

    /// <summary>The reward of a revive advertisement: only while the run is still dead.</summary>
    public void AdvertRevive()
    {
        if (GameLogic.Instance.State != GameState.Died)
        {
            return;
        }

        Revive();
    }

    /// <summary>The run ends without a revive: the stars are kept and the results open.</summary>
    public void OpenCelebratePanel()
    {
        if (NoviceGuide.IsNoviceGuide)
        {
            UserDataCtrl.Instance.WriteNovice();
        }

        UserDataCtrl.Instance.ChangeStar(GameRunData.Instance.nowstarCount);
        FruitViewCtrl.Instance.RefreshSongStar();
        if (IsRunInBack)
        {
            BlockLogic.Instance.ReducePlayCount();
        }

        if (!BlockLogic.Instance.PlayEvenNumber() || IsRunInBack)
        {
            CelebrateViewCtrl.Instance.PlayAudio();
        }
        else
        {
            GoogleAdsMgr.Instance?.WatchInterstitial();
        }

        CloseFrom();
        RunPeers.Player.MoveCameraToPlayer();
        RunPeers.Screens.OpenWinScreen();
        RunPeers.Player.PlayAnimation(6);
        RunPeers.Player.SetChildRotation(GameLogic.EndChildRotation);
    }

    /// <summary>Stops the animations, saves the profile and disposes the view; the controller lives on for its count-down.</summary>
    public override void CloseFrom()
    {
        leaving = true;
        awaitingAdvert = false;
        Screen?.StopAllAnimation();
        UserDataCtrl.Instance.WriteData();
        UIManager.Instance.Dispose(_UIType);
        View = null;
    }

    private void Revive()
    {
        GameRunData.Instance.RecoverHealth();
        CloseFrom();
        RunPeers.Screens.SetGuideState(true);
        RunPeers.Screens.SetHeathValue();
        var logic = GameLogic.Instance;
        logic.State = GameState.AdsWait;
        logic.LastState = GameState.Died;
        LogEventDataCtrl.Instance.LogResurgence(BlockLogic.Instance.lastSongId);
    }
}
