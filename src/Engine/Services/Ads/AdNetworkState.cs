namespace Beatlane.Engine.Services.Ads;

/// <summary>Whether the ad network has been started.</summary>
public enum AdNetworkState
{
    NotStarted,
    Starting,
    Ready,

    /// <summary>Starting threw; every later load fails.</summary>
    Failed,
}
