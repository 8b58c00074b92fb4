namespace Beatlane;

/// <summary>One period of a chapter in a chart file: the note strings.</summary>
public sealed class Periods
{
    /// <summary>The note string the game plays ("c3[J],empty[K],...").</summary>
    public string? main;

    /// <summary>A second note string; the game never reads it.</summary>
    public string? second;
}
