/*
 * Turns the option's text into a boolean and hands it to the ad network's settings through a
 * configure callback.
 */
using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>"--ads-auto-close on|off": full-screen ads close themselves once they have run their time.</summary>
public sealed class AdsAutoCloseOption : IGameOption
{
    public string Name => "ads-auto-close";

    public string Usage => "on|off";

    public string Description => "full-screen ads close themselves once watched (scripted runs)";

    public void Apply(string value)
    {
        // Matching is case-sensitive, so "ON" throws, and it does so before Configure is reached,
        // leaving AutoClose unchanged.
        var on = value switch
        {
            "on" or "true" or "1" => true,
            "off" or "false" or "0" => false,
            _ => throw new ArgumentException("on or off is needed, not \"" + value + "\""),
        };
        AdNetwork.Configure(s => s.AutoClose = on);
    }
}
