namespace Beatlane.Engine.Services.Analytics;

/// <summary>How the local analytics service behaves.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>Seconds the dependency check takes to answer.</summary>
    public double DependencyCheckSeconds { get; set; } = 1d;

    /// <summary>What the dependency check answers.</summary>
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    /// <summary>An immediate, positive check: what tests use.</summary>
    public static AnalyticsSettings Instant() => new() { DependencyCheckSeconds = 0d };
}
