using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>
/// The advertisement unit ids: the trimmed "adsid" of rows 0 (rewarded), 1 (banner) and 2 (interstitial) of
/// "csv/ADSID", or the ad network's test ids while <see cref="GoogleAdsMgr.IsDebug"/> is set. A missing row gives an
/// empty id (logged), which the network refuses.
/// </summary>
public static class GoogleConst
{
    public static string appID => GoogleAdsMgr.IsDebug ? AdTestUnits.Rewarded : Unit(0);

    public static string bannerID => GoogleAdsMgr.IsDebug ? AdTestUnits.Banner : Unit(1);

    public static string interstitialID => GoogleAdsMgr.IsDebug ? AdTestUnits.Interstitial : Unit(2);

    private static string Unit(int key)
    {
        var row = ADSMgr.Instance.GetSingleData(key);
        if (row is null)
        {
            Log.Error("csv/ADSID has no row " + key.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return string.Empty;
        }

        return row.adsid.Trim();
    }
}
