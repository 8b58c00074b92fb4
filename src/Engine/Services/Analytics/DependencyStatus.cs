namespace Beatlane.Engine.Services.Analytics;

/// <summary>The answer of the analytics dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the service needs is there; it can be used.</summary>
    Available,

    /// <summary>A part the service needs is not installed.</summary>
    Missing,

    /// <summary>A part the service needs is switched off.</summary>
    Disabled,

    /// <summary>A part the service needs is too old.</summary>
    Outdated,

    /// <summary>The check failed for another reason.</summary>
    Unknown,
}
