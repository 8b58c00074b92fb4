namespace Beatlane;

/// <summary>
/// What the two gold prompts share: a rewarded advertisement worth some gold, asked for once while its request is
/// under way, a close button, and no action once the prompt has started to close.
/// </summary>
public abstract class GoldPromptCtrl<T> : ViewCtrl<T>
    where T : class, new()
{
    private bool leaving;
    private bool requested;

    public bool IsOpen => View is { IsOpen: true } && !leaving;

    /// <summary>The reward the prompt's advertisement pays.</summary>
    protected abstract ADRewardType RewardType { get; }

    public override void OpenFrom()
    {
        leaving = false;
        requested = false;
        base.OpenFrom();
    }

    public void GetCoins(int count)
    {
        if (!IsOpen || (requested && AdsLoadViewCtrl.HasInstance && AdsLoadViewCtrl.Instance.ISLoading))
        {
            return;
        }

        requested = true;
        AudioMgr.Instance.BtnSoun();
        GoogleAdsMgr.Instance?.HideBanner();
        GoogleAdsMgr.Instance?.UserChoseToWatchAd(RewardType, count);
    }

    public void CoinClose()
    {
        if (!IsOpen)
        {
            return;
        }

        AudioMgr.Instance.BtnSoun();
        GoogleAdsMgr.Instance?.HideBanner();
        DisposeFrom();
    }

    public override void DisposeFrom()
    {
        leaving = true;
        UIManager.Instance.Dispose(_UIType);
        View = null;
    }
}
