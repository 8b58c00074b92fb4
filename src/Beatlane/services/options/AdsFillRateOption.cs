using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>"--ads-fill-rate RATE": the share of ad loads (0 to 1) that find an advertisement.</summary>
public sealed class AdsFillRateOption : IGameOption
{
    public string Name => "ads-fill-rate";

    public string Usage => "RATE";

    public string Description => "share of ad loads (0 to 1) that find an advertisement";

    public void Apply(string value)
    {
        var rate = AdSettings.ParseFillRate(value);
        AdNetwork.Configure(s => s.FillRate = rate);
    }
}
