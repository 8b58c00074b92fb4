namespace Beatlane;

/// <summary>
/// The back key (Escape, the phone's Back button): it opens the quit dialog, and while the dialog shows it answers
/// "No". Checked once a frame on the scheduler's share channel.
/// </summary>
public sealed class QuitKey : Singleton<QuitKey>
{
    public QuitKey() => TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);

    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        _ = t2;
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Back))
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

        QuitViewCtrl.Instance.Ask();
    }
}
