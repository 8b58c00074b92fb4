using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>Whether a screen that froze itself for a rewarded advertisement should stop waiting for it.</summary>
public static class RewardedAdWait
{
    /// <summary>
    /// True when the loading overlay has given up (the load failed or its 5 s limit passed) and no advertisement is on
    /// screen, closing or about to pay.
    /// </summary>
    public static bool GaveUp()
    {
        var ads = GoogleAdsMgr.Instance;
        if (ads is null)
        {
            return true;
        }

        if (ads.rewardedAd is { State: AdvertState.Showing } || ads.GetReward || ads.closeState)
        {
            return false;
        }

        return !(AdsLoadViewCtrl.HasInstance && AdsLoadViewCtrl.Instance.ISLoading);
    }
}
