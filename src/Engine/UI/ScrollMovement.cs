namespace Beatlane.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past an end against growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
