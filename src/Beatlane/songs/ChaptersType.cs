namespace Beatlane;

/// <summary>Kind of one chart event, taken from the head of its token.</summary>
public enum ChaptersType
{
    None = 0,

    /// <summary>A rest: the road stays empty for the event's length.</summary>
    Empty = 1,

    /// <summary>A note: one row of blocks.</summary>
    Cl = 2,

    /// <summary>The end marker "C-99".</summary>
    End = 3,
}
