using System.Globalization;
using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// The game state and its transitions: menus, the start of a run, pause, death, revival and the end of a song.
/// Every assignment of the state first records the old one in <see cref="LastState"/>.
/// </summary>
public sealed class GameLogic : GameLogicMess<GameLogic>
{
    /// <summary>A death at or before this music position (whole ms) is early.</summary>
    public const int EarlyDeathMs = 10000;

    /// <summary>Gold that lets a late death offer the revive.</summary>
    public const int ReviveGold = 100;

    /// <summary>Invulnerability after the run continues.</summary>
    public const float ContinueWaitSeconds = 2f;

    /// <summary>Where the weapon's moving part turns when a run ends in game over.</summary>
    public static readonly Vector3 EndChildRotation = new(0f, 180f, 0f);

    /// <summary>Toggles on early deaths: only every second one asks for an interstitial.</summary>
    public int curPlayCount;

    private GameState _state;
    private GameState _lastState;
    private GameState screenStateEntry = GameState.Wind;

    /// <summary>The current state; setting it records the previous one.</summary>
    public GameState State
    {
        get => _state;
        set
        {
            _lastState = _state;
            _state = value;
            if (_lastState != value)
            {
                LogStateChange(_lastState, value);
            }
        }
    }

    /// <summary>The state before the last assignment; setting it leaves <see cref="State"/> alone.</summary>
    public GameState LastState
    {
        get => _lastState;
        set => _lastState = value;
    }

    public override ushort[]? msgIds => [(ushort)RunningMes.RefeshHealth, (ushort)GameLogicMes.Test, (ushort)GameLogicMes.OpenTrailPanel];

    /// <summary>How many deaths have been settled (each death once).</summary>
    public int GameOverCount { get; private set; }

    /// <summary>The last death has been settled: the death screen or the end of the run was asked for.</summary>
    public bool DeathSettled { get; private set; }

    private static IRunScreens Screens => RunPeers.Screens;

    private static IRunPlayer Player => RunPeers.Player;

    public override void ProcessEvent(MessageBody tmpMsg)
    {
        if (tmpMsg.msgId == (ushort)RunningMes.RefeshHealth)
        {
            CheckHealth();
        }
    }

    public void CheckHealth()
    {
        if (GameRunData.Instance.health <= 0)
        {
            GameOver();
        }
    }

    /// <summary>
    /// Prepares the song at the table position of the player's level. A level past the last row wraps to the first
    /// row again (the level keeps growing with every three-star end screen).
    /// </summary>
    public void PlaySongByLevelID()
    {
        var rows = SongListMgr.Instance.GetData();
        if (rows.Length == 0)
        {
            Log.Error("csv/song_list has no songs; no level song is prepared");
            return;
        }

        var level = ((UserData)UserDataCtrl.Instance.data).songLeveleID;
        var position = LevelPosition(level, rows.Length);
        var id = rows[position].id;
        Screens.SetSongListCurrent(id, position);
        BlockLogic.Instance.ToPalyMp3Id = id;
        BlockLogic.Instance.PrepareBlockAndSong(id);
    }

    /// <summary>The table position of level <paramref name="level"/> in a table of <paramref name="rows"/> songs.</summary>
    public static int LevelPosition(int level, int rows) => ((level % rows) + rows) % rows;

    public void GameReady()
    {
        State = GameState.GameReady;
        Screens.CloseMainMenu();
        Screens.OpenRunScreen();
    }

    /// <summary>The weapon has made its entry: from <see cref="GameState.GameReady"/> only, the start guide shows and the run waits for the tap.</summary>
    public void WeaponEntryEnded()
    {
        if (State != GameState.GameReady)
        {
            return;
        }

        Screens.SetGuideState(true);
        State = GameState.RunWait;
    }

    /// <summary>The first tap: the music plays and the road moves. Only the loaded, requested song starts.</summary>
    public void GameStart()
    {
        var timeline = BlockLogic.Instance;
        if (!timeline.IsRequestedSongLoaded)
        {
            Log.Warning("Run start ignored: song " + timeline.ToPalyMp3Id.ToString(CultureInfo.InvariantCulture) + " is requested but song "
                + timeline.lastSongId.ToString(CultureInfo.InvariantCulture) + " is loaded");
            return;
        }

        Screens.SetGuideState(false);
        if (!NoviceGuide.IsNoviceGuide)
        {
            Screens.SetPauseBtn(true);
        }

        State = GameState.BlockRun;
        timeline.GameStart();
        Player.PlayAnimation(0);
    }

    public void GamePause()
    {
        NativeAudioMgr.Instance.Pause();
        State = GameState.Pause;
    }

    /// <summary>Continues by what the state was before the last change: a paused, dead or waiting run resumes; a won one shows the win screen.</summary>
    public void GameContinue()
    {
        switch (LastState)
        {
            case GameState.GameReady or GameState.BlockRun or GameState.Pause or GameState.Died:
                NativeAudioMgr.Instance.ContinueAudio(BlockLogic.Instance.blockPlayTime);
                Screens.CloseDeathScreen();
                Player.ResetWaitTime(ContinueWaitSeconds);
                State = GameState.BlockRun;
                break;
            case GameState.Win:
                Screens.CloseRunScreen();
                Screens.OpenWinScreen();
                break;
            case GameState.GoldRun:
                // The gold run has no music to resume (it faded as the run began): its coins move on.
                State = GameState.GoldRun;
                break;
        }
    }

    public void QuitNO()
    {
        if (State == GameState.Pause)
        {
            GameContinue();
        }
    }

    public void ReturnMianWind()
    {
        State = GameState.Wind;
        Screens.CloseDeathScreen();
        Screens.CloseRunScreen();
        Screens.OpenMainMenuAndSongList();
    }

    /// <summary>
    /// Health reached 0. A crash posts the health change twice; the death is settled once, so a second call while
    /// the run is already dead does nothing.
    /// </summary>
    public void GameOver()
    {
        if (State == GameState.Died)
        {
            return;
        }

        GamePause();
        State = GameState.Died;
        GameOverCount++;
        DeathSettled = false;
        Log.Info("Run: game over " + GameOverCount.ToString(CultureInfo.InvariantCulture) + " at music "
            + BlockLogic.Instance.Clock.Ms.ToString("F0", CultureInfo.InvariantCulture) + " ms");
        AudioMgr.Instance.PlayOneShot(ShotName.Eroor, 1f);
        Motions.Float(0f, 1f, 0.5f, static _ => { }).WhenDone(SettleDeath);
    }

    /// <summary>Whether a death at music position <paramref name="curPlayTimeMs"/> is early: whole milliseconds, 10000 ms included.</summary>
    public static bool IsEarlyDeath(double curPlayTimeMs) => Math.Floor(curPlayTimeMs) <= EarlyDeathMs;

    /// <summary>The finish sequence has ended: confetti, maybe an interstitial, then the win screen.</summary>
    public void RewardEnd()
    {
        EffectMgr.Instance.PlayEffect(EffectType.RP_EF_EmdConfeitti_001, EffectDimensionality._2D, new Vector3(0f, 5f, -1f), Vector3.Zero, 3f);
        OfferInterstitialOrSound();
        Screens.OpenWinScreen();
    }

    public void Vibrate()
    {
        if (AppSetDataCtrl.Instance.canVibration)
        {
            VibrateTool.Instance.StartVibrate();
        }
    }

    /// <summary>The application goes to the background (true) or returns (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            UserDataCtrl.Instance.WriteData();
            EquipDataMgr.Instance.WriteData();
            SceneDataCtrl.Instance.WriteData();
            LogEventDataCtrl.Instance.WriteData();
            AccountSongDataCtrl.Instance.WriteData();
            if (State is GameState.BlockRun or GameState.GoldRun)
            {
                Background();
            }
            else if (State == GameState.Died)
            {
                Screens.HiedText(false);
                Screens.DeathScreenRanInBackground();
            }

            return;
        }

        if (State is GameState.AdsWait or GameState.Pause or GameState.Died)
        {
            Screens.HiedText(true);
        }
        else if (State == GameState.Win)
        {
            Screens.CloseRunScreen();
            Screens.OpenWinScreen();
        }
    }

    public void Background()
    {
        GamePause();
        Screens.ShowPauseWindow();
    }

    /// <summary>
    /// A screen that ends in <see cref="GameState.Wind"/> (<see cref="GameState.SensitivitySet"/>,
    /// <see cref="GameState.UIGoldPlay"/>) takes the state; <see cref="EndScreenState"/> gives it back.
    /// </summary>
    public void EnterScreenState(GameState state)
    {
        screenStateEntry = State;
        State = state;
    }

    /// <summary>
    /// The screen's state ends: in <see cref="GameState.Wind"/>, or back in <see cref="GameState.RunWait"/> when the
    /// screen was opened from the pre-run menu, so the loaded song still starts with the next tap.
    /// </summary>
    public void EndScreenState()
    {
        State = screenStateEntry == GameState.RunWait ? GameState.RunWait : GameState.Wind;
        screenStateEntry = GameState.Wind;
    }

    private void SettleDeath()
    {
        DeathSettled = true;
        var timeline = BlockLogic.Instance;
        if (IsEarlyDeath(timeline.curPlayTime) && !NoviceGuide.IsNoviceGuide)
        {
            if (timeline.PlayEvenNumber())
            {
                if (curPlayCount == 1)
                {
                    curPlayCount = 0;
                    GoogleAdsMgr.Instance?.WatchInterstitial();
                }
                else
                {
                    curPlayCount = 1;
                    timeline.ReducePlayCount();
                }
            }
            else
            {
                Screens.PlayResultSound();
            }

            Motions.Float(0f, 100f, 1f, static _ => { }).WhenDone(CloseRun);
            return;
        }

        if (GoogleAdsMgr.loadState || UserDataCtrl.Instance.GetAllGold >= ReviveGold || NoviceGuide.IsNoviceGuide)
        {
            Screens.OpenDeathScreen();
            return;
        }

        OfferInterstitialOrSound();
        Motions.Float(0f, 100f, 1f, static _ => { }).WhenDone(CloseRun);
    }

    private static void OfferInterstitialOrSound()
    {
        if (BlockLogic.Instance.PlayEvenNumber())
        {
            GoogleAdsMgr.Instance?.WatchInterstitial();
        }
        else
        {
            Screens.PlayResultSound();
        }
    }

    private static void LogStateChange(GameState from, GameState to)
    {
        var music = BlockLogic.HasInstance ? BlockLogic.Instance.Clock.Ms.ToString("F0", CultureInfo.InvariantCulture) : "0";
        Log.Info("State: " + from + " -> " + to + " at music " + music + " ms");
    }

    private static void CloseRun()
    {
        Player.MoveCameraToPlayer();
        Player.PlayAnimation(6);
        Player.SetChildRotation(EndChildRotation);
        Screens.OpenWinScreen();
    }
}
