using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The run's keys and gamepad buttons: Space, Enter or the gamepad's A is the start tap (and the tap that goes on after a
/// revive); P or the gamepad's Start presses the pause button, and while the pause window shows, its continue button.
/// Each is a tap on that widget, so it only works where a finger would. Escape is the back key (it pauses and asks
/// whether to quit). While the weapon can be steered, the left and right keys are the steering's, not the menus', and
/// Enter, Space and A with no widget focused are the run's then and while the start tap waits.
/// Checked once a frame on the scheduler's share channel.
/// </summary>
public sealed class RunKeys : Singleton<RunKeys>
{
    private static readonly Key[] StartKeys = [Key.Space, Key.Enter, Key.PadA];
    private static readonly Key[] PauseKeys = [Key.P, Key.PadStart];

    public RunKeys()
    {
        TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);
        FocusNavigation.HorizontalKeysTaken = static () => IsSteering(GameLogic.Instance.State);
        FocusNavigation.ConfirmKeysTaken = static () => TakesConfirm(GameLogic.Instance.State);
    }

    /// <summary>
    /// Whether Enter, Space and A belong to the run in <paramref name="state"/> while no widget has the focus: while the
    /// weapon steers, and while the run waits for a start tap that a tap would give.
    /// </summary>
    public static bool TakesConfirm(GameState state)
    {
        if (IsSteering(state))
        {
            return true;
        }

        return state is GameState.RunWait or GameState.AdsWait
            && GameRunViewCtrl.HasInstance
            && GameRunViewCtrl.Instance.Screen?.startImage is { } start
            && EventSystem.TapReaches(start.gameObject);
    }

    /// <summary>Whether the weapon follows the steering in <paramref name="state"/>.</summary>
    public static bool IsSteering(GameState state) =>
        state is GameState.BlockRun or GameState.SensitivitySet or GameState.AdsWait or GameState.GoldRun;

    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        _ = t2;
        if (!GameRunViewCtrl.HasInstance || GameRunViewCtrl.Instance.Screen is not { } view)
        {
            return;
        }

        var state = GameLogic.Instance.State;
        if (AnyPressed(StartKeys) && state is GameState.RunWait or GameState.AdsWait)
        {
            if (view.startImage is { } start)
            {
                EventSystem.TapWidget(start.gameObject);
            }
        }

        if (AnyPressed(PauseKeys))
        {
            var button = view.PauseWindowShown ? view.continueBtn : view.pauseBtn;
            if (button is not null)
            {
                EventSystem.TapWidget(button.gameObject);
            }
        }
    }

    private static bool AnyPressed(Key[] keys)
    {
        foreach (var k in keys)
        {
            if (Input.GetKeyDown(k) && !FocusNavigation.Took(k))
            {
                return true;
            }
        }

        return false;
    }
}
