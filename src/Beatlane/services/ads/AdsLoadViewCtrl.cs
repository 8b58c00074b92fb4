namespace Beatlane;

/// <summary>
/// The overlay shown while a rewarded advertisement is requested. It waits at most <see cref="closeTime"/> seconds of
/// game time; then, or when the load fails, it shows "Failed to load the AD", counts the failure and goes away.
/// </summary>
public sealed class AdsLoadViewCtrl : ViewCtrl<AdsLoadViewCtrl>
{
    /// <summary>The message shown when no advertisement came.</summary>
    public const string FailText = "Failed to load the AD";

    /// <summary>The running time limit.</summary>
    public Motion? tweener;

    public override UIView _UIType => UIView.AdsLoadView;

    /// <summary>A rewarded advertisement is being waited for.</summary>
    public bool ISLoading { get; private set; }

    /// <summary>Seconds the overlay waits.</summary>
    public float closeTime => 5f;

    /// <summary>Opens the overlay and (re)starts its time limit.</summary>
    public override void OpenFrom()
    {
        base.OpenFrom();
        tweener?.Cancel();
        ISLoading = true;
        tweener = Motions.Float(0f, 100f, closeTime, static _ => { }).WhenDone(LoadFail);
    }

    /// <summary>While waiting: shows the failure message, counts the failure and disposes the overlay.</summary>
    public void LoadFail()
    {
        if (!ISLoading)
        {
            return;
        }

        ISLoading = false;
        TipsViewViewCtrl.Instance.SetDes(FailText);
        LogEventDataCtrl.Instance.FailAdCount();
        DisposeFrom();
    }

    public override void DisposeFrom()
    {
        ISLoading = false;
        tweener?.Cancel();
        tweener = null;
        base.DisposeFrom();
    }
}
