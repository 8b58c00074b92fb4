namespace Beatlane.Engine.Services.Ads;

/// <summary>The kinds of advertisement the ad network serves.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
    Banner,
}
