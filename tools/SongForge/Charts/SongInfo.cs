namespace Beatlane.Tools.SongForge.Charts;

/// <summary>What the chart writer knows about one song before composing it.</summary>
/// <param name="Level">Difficulty from 0 (the tutorial) to 1 (the hardest song).</param>
public sealed record SongInfo(
    int Id,
    string Name,
    string Author,
    float Bpm,
    double TargetSeconds,
    double Level,
    RoadTuning Road);
