namespace Beatlane;

/// <summary>One timed event of a parsed chart.</summary>
public sealed class Main
{
    /// <summary>Rest, note or end marker.</summary>
    public ChaptersType type;

    /// <summary>Duration in 1/32-beat units.</summary>
    public int blockLength;

    /// <summary>Always <see cref="ChapterEffectType.None"/> after parsing.</summary>
    public ChapterEffectType effectType;

    /// <summary>Seconds from the chart's start to the END of this event.</summary>
    public float timeStamp;

    /// <summary>The token's head, lower-cased.</summary>
    public string headStr = "";

    /// <summary>Pitch code: note name × 100 (1..12, c..b) + octave value (0..8).</summary>
    public int headInfo;
}
