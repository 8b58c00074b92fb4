using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Services.Analytics;

namespace Beatlane;

/// <summary>"--analytics-check-seconds SECONDS": how long the analytics dependency check takes to answer.</summary>
public sealed class AnalyticsCheckSecondsOption : IGameOption
{
    public string Name => "analytics-check-seconds";

    public string Usage => "SECONDS";

    public string Description => "seconds the analytics dependency check takes (events before it are dropped)";

    public void Apply(string value) => AnalyticsService.Settings.DependencyCheckSeconds = AdSettings.ParseSeconds(value);
}
