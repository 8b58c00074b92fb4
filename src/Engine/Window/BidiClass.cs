namespace Beatlane.Engine.Window;

/// <summary>The bidirectional character types of the Unicode bidi algorithm that label text uses.</summary>
internal enum BidiClass : byte
{
    /// <summary>Left-to-right letter.</summary>
    L,

    /// <summary>Right-to-left letter (Hebrew and others).</summary>
    R,

    /// <summary>Arabic letter.</summary>
    AL,

    /// <summary>European digit.</summary>
    EN,

    /// <summary>European number separator (plus, minus).</summary>
    ES,

    /// <summary>European number terminator (currency, percent, degree).</summary>
    ET,

    /// <summary>Arabic-Indic digit.</summary>
    AN,

    /// <summary>Common number separator (comma, full stop, colon, slash).</summary>
    CS,

    /// <summary>Combining mark.</summary>
    NSM,

    /// <summary>Invisible format character.</summary>
    BN,

    /// <summary>Paragraph separator.</summary>
    B,

    /// <summary>Segment separator (tab).</summary>
    S,

    /// <summary>White space.</summary>
    WS,

    /// <summary>Other neutral (punctuation, symbols).</summary>
    ON,
}
