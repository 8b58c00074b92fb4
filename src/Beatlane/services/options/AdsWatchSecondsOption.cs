using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>"--ads-watch-seconds SECONDS": how long a rewarded ad must be watched, and an interstitial before it can be closed.</summary>
public sealed class AdsWatchSecondsOption : IGameOption
{
    public string Name => "ads-watch-seconds";

    public string Usage => "SECONDS";

    public string Description => "seconds to watch a rewarded ad (and before an interstitial can be closed)";

    public void Apply(string value)
    {
        var seconds = AdSettings.ParseSeconds(value);
        AdNetwork.Configure(s =>
        {
            s.RewardedSeconds = seconds;
            s.InterstitialSeconds = seconds;
        });
    }
}
