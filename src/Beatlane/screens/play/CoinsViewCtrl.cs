namespace Beatlane;

/// <summary>
/// The more-gold prompt's controller: 200 gold for a rewarded advertisement (<see cref="ADRewardType.Gold"/>). The gold
/// flies from the prompt's coins to the gold counter; the prompt closes when it lands. A second tap while the request
/// is under way asks for nothing more.
/// </summary>
public sealed class CoinsViewCtrl : ViewCtrl<CoinsViewCtrl>
{
    /// <summary>The gold one advertisement pays.</summary>
    public const int Amount = 200;

    private bool leaving;
    private bool requested;

    public override UIView _UIType => UIView.CoinsView;

    public override ushort[]? msgIds => [(ushort)CoinsMes.GetCoins, (ushort)CoinsMes.CoinClose];

    public bool IsOpen => View is { IsOpen: true } && !leaving;

    private CoinsView? Screen => View as CoinsView;

    public override void OpenFrom()
    {
        leaving = false;
        requested = false;
        base.OpenFrom();
    }

    public override void SetLanguage() => Screen?.SetDescribe(LanguageMgr.GetString(LanguageID.coins_coins));

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((CoinsMes)msg.msgId)
        {
            case CoinsMes.GetCoins:
                GetCoins(msg.objs.Length > 0 && msg.objs[0] is int n ? n : Amount);
                break;
            case CoinsMes.CoinClose:
                CoinClose();
                break;
        }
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
        GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.Gold, count);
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

    /// <summary>Where the reward's gold starts.</summary>
    public System.Numerics.Vector3 GetRectGoldPos() => Screen?.GoldShowPos ?? CoinFlight.ScreenCentre;

    public override void DisposeFrom()
    {
        leaving = true;
        UIManager.Instance.Dispose(_UIType);
        View = null;
    }
}
