using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>"--ads-load-delay SECONDS": how long an ad load takes to answer.</summary>
public sealed class AdsLoadDelayOption : IGameOption
{
    public string Name => "ads-load-delay";

    public string Usage => "SECONDS";

    public string Description => "seconds an ad load takes to answer";

    public void Apply(string value)
    {
        var seconds = AdSettings.ParseSeconds(value);
        AdNetwork.Configure(s => s.LoadDelaySeconds = seconds);
    }
}
