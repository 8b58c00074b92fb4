namespace Beatlane;

/// <summary>Why music was not turned into a chart.</summary>
public enum ImportRefusal
{
    /// <summary>Not refused.</summary>
    None = 0,

    /// <summary>The file cannot be read or decoded.</summary>
    Unreadable = 1,

    /// <summary>Shorter than a run can be.</summary>
    TooShort = 2,

    /// <summary>Longer than a run may be.</summary>
    TooLong = 3,

    /// <summary>Nothing (or almost nothing) sounds.</summary>
    Silent = 4,

    /// <summary>Noise without notes.</summary>
    Noise = 5,

    /// <summary>No steady beat to lay the rows on, or too few notes.</summary>
    NoBeat = 6,
}
