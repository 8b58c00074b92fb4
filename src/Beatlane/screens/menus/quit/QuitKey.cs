using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The back key (Escape, the phone's Back button, the gamepad's B): it opens the quit dialog, and while the dialog shows
/// it answers "No". Outside a run, a screen that shows a back or close button takes the key as a tap on that button
/// instead. Checked once a frame on the scheduler's share channel.
/// </summary>
public sealed class QuitKey : Singleton<QuitKey>
{
    public QuitKey() => TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);

    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        _ = t2;
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Back) || Input.GetKeyDown(Key.PadB))
        {
            Pressed();
        }
    }

    /// <summary>One press of the back key.</summary>
    public static void Pressed()
    {
        if (QuitViewCtrl.HasInstance && QuitViewCtrl.Instance.IsOpen)
        {
            MessageSend.Send((ushort)QuitMes.QuitClose);
            return;
        }

        if (GameLogic.Instance.State != GameState.BlockRun && FocusNavigation.Back())
        {
            return;
        }

        QuitViewCtrl.Instance.Ask();
    }
}
