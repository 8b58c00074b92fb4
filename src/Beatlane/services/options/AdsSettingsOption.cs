using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>"--ads-settings FILE": the ad network's settings file instead of "ads.json" in the data folder.</summary>
public sealed class AdsSettingsOption : IGameOption
{
    public string Name => "ads-settings";

    public string Usage => "FILE";

    public string Description => "ad network settings (JSON: fillRate, loadDelaySeconds, rewardedSeconds, fail, ...)";

    public void Apply(string value)
    {
        var full = Path.GetFullPath(value);
        if (!File.Exists(full))
        {
            throw new ArgumentException("the file \"" + value + "\" does not exist");
        }

        AdNetwork.SettingsFile = full;
    }
}
