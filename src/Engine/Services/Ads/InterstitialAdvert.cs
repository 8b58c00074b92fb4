namespace Beatlane.Engine.Services.Ads;

/// <summary>An interstitial advertisement: it can be closed once its countdown has run out.</summary>
public sealed class InterstitialAdvert(string unitId) : FullScreenAdvert(unitId, AdFormat.Interstitial)
{
    internal override double RunSeconds => AdNetwork.Settings.InterstitialSeconds;
}
