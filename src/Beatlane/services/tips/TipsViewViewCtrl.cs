namespace Beatlane;

/// <summary>
/// The toast that floats a one-line message up the screen. <see cref="SetDes"/> shows it and closes it 0.5 s later;
/// a message asked for while one is moving only replaces the text. The pill moves on the scheduler's share channel at
/// <see cref="speed"/> units per second from <see cref="startPosY"/> to <see cref="endPosY"/>.
/// </summary>
public sealed class TipsViewViewCtrl : ViewCtrl<TipsViewViewCtrl>
{
    /// <summary>Seconds from a request (or from the end of the movement) to the close.</summary>
    public const float CloseDelay = 0.5f;

    public bool Playing;

    public float startPosY;

    public float endPosY = 100f;

    public float nowPosY;

    /// <summary>Units per second.</summary>
    public float speed = 300f;

    public TipsViewViewCtrl() => TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);

    public override UIView _UIType => UIView.TipsView;

    private TipsView? Screen => View as TipsView;

    /// <summary>Shows <paramref name="text"/> and closes the toast <see cref="CloseDelay"/> seconds later.</summary>
    public void SetDes(string text)
    {
        OpenFrom();
        if (Screen is { _ui: not null } screen)
        {
            screen.SetText(text);
            CloseLater();
        }
    }

    public override void OpenFrom()
    {
        startPosY = 0f;
        endPosY = 100f;
        if (Playing)
        {
            return;
        }

        base.OpenFrom();
        nowPosY = startPosY;
        Screen?.SetPanelY(nowPosY);
        Screen?.FadeIn();
        Playing = true;
    }

    /// <summary>
    /// Closes the toast. It also ends the movement, so that a toast closed before it reached the top (a slow frame, or a
    /// faster game clock) does not keep every later one from opening.
    /// </summary>
    public override void CloseFrom()
    {
        Playing = false;
        base.CloseFrom();
    }

    /// <summary>The share-channel step: moves the pill; at the top it stops, fades and closes a moment later.</summary>
    public void TimeUpdate(int t1, float t)
    {
        if (!Playing)
        {
            return;
        }

        nowPosY += t * 0.001f * speed;
        Screen?.SetPanelY(nowPosY);
        if (nowPosY >= endPosY)
        {
            Playing = false;
            Screen?.FadeOut();
            CloseLater();
        }
    }

    private void CloseLater()
    {
        if (IEnumeratorMgr.Instance is { } jobs)
        {
            jobs.InvokeCall(CloseDelay, CloseFrom);
        }
        else
        {
            Motions.Timer(CloseDelay, CloseFrom);
        }
    }
}
