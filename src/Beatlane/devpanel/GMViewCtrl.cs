using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The developer panel's controller: gold, the gold run, a faked three-star result, game speed, the frame-rate
/// counter, chest keys and the data wipe. It listens to every <see cref="GMMes"/> id; the ids without a button
/// (log viewer, invincibility, test ads, analytics, the A/B groups, the chest, recolouring) do nothing.
/// </summary>
public sealed class GMViewCtrl : ViewCtrl<GMViewCtrl>
{
    /// <summary>Gold one press of "AddGold" or "ReduceGold" gives or takes.</summary>
    public const int GoldStep = 200;

    /// <summary>Chest keys one press of "AddKey" gives.</summary>
    public const int KeyStep = 3;

    /// <summary>The game's time scale while the speed switch is on.</summary>
    public const float FastScale = 3f;

    public override UIView _UIType => UIView.GMView;

    // Every id in declaration order, except that ClearData is listened to before JumpGold.
    public override ushort[]? msgIds =>
    [
        (ushort)GMMes.AddGold, (ushort)GMMes.ReduceGold, (ushort)GMMes.Close, (ushort)GMMes.OpenLog,
        (ushort)GMMes.Invincible, (ushort)GMMes.CloseInvincible, (ushort)GMMes.GoogleAdsTest,
        (ushort)GMMes.CloseGoogleAdsTest, (ushort)GMMes.ChangeColor, (ushort)GMMes.CloseChangeColor,
        (ushort)GMMes.OpenFPS, (ushort)GMMes.CloseFPS, (ushort)GMMes.ClearData, (ushort)GMMes.JumpGold,
        (ushort)GMMes.OpenFireBase, (ushort)GMMes.CloseFireBase, (ushort)GMMes.abTest1_1, (ushort)GMMes.abTest1_2,
        (ushort)GMMes.abTest2_1, (ushort)GMMes.abTest2_2, (ushort)GMMes.abTest3_1, (ushort)GMMes.abTest3_2,
        (ushort)GMMes.abTest4_1, (ushort)GMMes.abTest4_2, (ushort)GMMes.ThreeStar, (ushort)GMMes.OpenSpeed,
        (ushort)GMMes.CloseSpeed, (ushort)GMMes.OpenChest, (ushort)GMMes.AddKey,
    ];

    /// <summary>Whether the panel is on screen (without creating the controller).</summary>
    public static bool IsShown => HasInstance && Instance.View is { IsOpen: true };

    private GMView? Screen => View as GMView;

    /// <summary>The frame-rate counter on the scene object "Reporter", if the scene has one.</summary>
    private static FPSMono? Counter => CommonComs.Reporter?.GetComponent<FPSMono>();

    public override void OpenFrom()
    {
        base.OpenFrom();
        RefreshStatus();
    }

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((GMMes)msg.msgId)
        {
            case GMMes.AddGold:
                ChangeGold(GoldStep);
                break;
            case GMMes.ReduceGold:
                ChangeGold(-GoldStep);
                break;
            case GMMes.Close:
                DisposeFrom();
                return;
            case GMMes.OpenFPS:
                SetCounter(true);
                break;
            case GMMes.CloseFPS:
                SetCounter(false);
                break;
            case GMMes.JumpGold:
                JumpToGold();
                break;
            case GMMes.ThreeStar:
                GameRunData.Instance.nowstarCount = 3;
                if (JumpToGold())
                {
                    RunPeers.Screens.SetStar(3);
                }

                break;
            case GMMes.OpenSpeed:
                Time.timeScale = FastScale;
                break;
            case GMMes.CloseSpeed:
                Time.timeScale = 1f;
                break;
            case GMMes.AddKey:
                DataManager.addHasKeys(KeyStep);
                break;
            case GMMes.ClearData:
                DataWipe.WipeAll();
                break;
            default:
                return;
        }

        RefreshStatus();
    }

    /// <summary>
    /// Skips the rest of a running song to the gold run: the music fades, the pause button goes, the road is cleared
    /// and the coins start. Outside a running song it does nothing.
    /// </summary>
    public static bool JumpToGold()
    {
        if (GameLogic.Instance.State != GameState.BlockRun)
        {
            Log.Info("Developer panel: the gold run starts only from a running song");
            return false;
        }

        NativeAudioMgr.Instance.SlowStop();
        RunPeers.Screens.SetPauseBtn(false);
        var gold = GoldLogic.Instance;
        gold.ClearGold();
        gold.StartGold();
        BlockLogic.Instance.Reset();
        Log.Info("Developer panel: jumped to the gold run");
        return true;
    }

    /// <summary>The status line: gold, chest keys, game speed and whether the counter shows.</summary>
    public static string StatusText() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "Gold {0}   Keys {1}   Speed x{2:0.#}   FPS {3}",
            UserDataCtrl.Instance.GetAllGold,
            DataManager.getHasKeys(),
            Time.timeScale,
            Counter is { enabled: true } ? "on" : "off");

    private static void ChangeGold(int amount)
    {
        var profile = UserDataCtrl.Instance;
        profile.AddGold(amount);
        profile.WriteData();
        MessageSend.Send((ushort)MainMes.RefeshGold);
        GoldCounters.Refresh();
    }

    private static void SetCounter(bool on)
    {
        if (Counter is { } counter)
        {
            counter.enabled = on;
        }
        else
        {
            Log.Warning("Developer panel: the scene has no frame-rate counter (Reporter/FPSMono)");
        }
    }

    private void RefreshStatus() => Screen?.ShowStatus(StatusText());
}
