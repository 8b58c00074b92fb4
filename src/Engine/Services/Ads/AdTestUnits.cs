namespace Beatlane.Engine.Services.Ads;

/// <summary>The network's published test unit ids: they always fill and their advertisements are marked as tests.</summary>
public static class AdTestUnits
{
    public const string Rewarded = "house-test/rewarded";

    public const string Interstitial = "house-test/interstitial";

    public const string Banner = "house-test/banner";

    /// <summary>Whether <paramref name="unitId"/> is one of the test ids.</summary>
    public static bool IsTest(string unitId) => unitId is Rewarded or Interstitial or Banner;
}
