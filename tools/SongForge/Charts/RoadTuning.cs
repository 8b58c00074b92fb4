namespace Beatlane.Tools.SongForge.Charts;

/// <summary>The lateral-motion columns of a song's difficulty row: how far a pitch step moves the next row.</summary>
public sealed record RoadTuning(
    float Scale,
    float EmptyScale,
    float BlockMin,
    float BlockMax,
    float LimitMin,
    float LimitMax,
    float FirstTime,
    float SecondTime,
    float FirstScale,
    float SecondScale)
{
    /// <summary>A middle-of-the-table row for songs without one.</summary>
    public static RoadTuning Default { get; } = new(0.3f, 0.42f, -2.7f, 2.7f, -3.5f, 3.5f, 45f, 81f, 0.33f, 0.36f);
}
