namespace Beatlane.Engine.Services.Ads;

/// <summary>Where an advertisement object is in its life.</summary>
public enum AdvertState
{
    /// <summary>Created, not asked to load.</summary>
    Idle,

    Loading,

    Loaded,

    /// <summary>The load failed; it may be loaded again.</summary>
    Failed,

    /// <summary>A full-screen advertisement covering the screen.</summary>
    Showing,

    /// <summary>A full-screen advertisement that has been shown and closed; it cannot show again.</summary>
    Used,

    Destroyed,
}
