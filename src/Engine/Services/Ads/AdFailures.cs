namespace Beatlane.Engine.Services.Ads;

/// <summary>Failures the ad settings can force, to reproduce every path of the game.</summary>
[Flags]
public enum AdFailures
{
    None = 0,

    /// <summary>Starting the network throws.</summary>
    Init = 1,

    /// <summary>Rewarded advertisements fail to load (network error).</summary>
    Rewarded = 2,

    /// <summary>Interstitials fail to load (network error).</summary>
    Interstitial = 4,

    /// <summary>Banners fail to load (network error).</summary>
    Banner = 8,

    /// <summary>Loaded full-screen advertisements fail to show.</summary>
    Show = 16,
}
