using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>"--ads-fail LIST": forced ad failures, from "init", "rewarded", "interstitial", "banner", "show", "all".</summary>
public sealed class AdsFailOption : IGameOption
{
    public string Name => "ads-fail";

    public string Usage => "LIST";

    public string Description => "force ad failures: init,rewarded,interstitial,banner,show (comma-separated) or all";

    public void Apply(string value)
    {
        var failures = AdSettings.ParseFailures(value);
        AdNetwork.Configure(s => s.Fail |= failures);
    }
}
