/*
 * Checks where the ad unit ids come from: rows 0, 1 and 2 of the ADSID table, or the network's
 * test units in debug mode.
 */
using Beatlane.Engine.Services.Ads;

namespace Beatlane.Tests.Services;

public sealed class GoogleConstTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_unit_ids_are_the_trimmed_ids_of_rows_0_1_and_2_of_the_ADSID_table()
    {
        // The row is changed in the loaded table itself, so the id is read at the time of use and
        // trimmed of spaces, tab and carriage return.
        ADSMgr.Instance.GetSingleData(2)!.adsid = " \tunit-interstitial \r";

        Assert.Equal(ADSMgr.Instance.GetSingleData(0)!.adsid, GoogleConst.appID);
        Assert.Equal(ADSMgr.Instance.GetSingleData(1)!.adsid, GoogleConst.bannerID);
        Assert.Equal("unit-interstitial", GoogleConst.interstitialID);
        Assert.NotEqual(GoogleConst.appID, GoogleConst.bannerID);
    }

    [Fact]
    public void In_debug_the_ad_network_test_units_are_used()
    {
        GoogleAdsMgr.IsDebug = true;

        Assert.Equal((AdTestUnits.Rewarded, AdTestUnits.Banner, AdTestUnits.Interstitial), (GoogleConst.appID, GoogleConst.bannerID, GoogleConst.interstitialID));
    }

    [Fact]
    public void A_missing_row_gives_an_empty_id_which_the_network_refuses()
    {
        // The result is ignored; this read makes sure the table is filled before its row is
        // removed.
        ADSMgr.Instance.GetSingleData(0);
        ADSMgr.Instance.Datas.Remove(0);

        Assert.Equal(string.Empty, GoogleConst.appID);
        Assert.True(host.HasLog("csv/ADSID has no row 0"));
    }
}
