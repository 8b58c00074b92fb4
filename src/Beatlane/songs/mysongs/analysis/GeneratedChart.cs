namespace Beatlane;

/// <summary>A chart made from music: the tempo, the beat grid it was laid on, its notes and the note string in the game's grammar.</summary>
public sealed record GeneratedChart(float Bpm, BeatGrid Grid, IReadOnlyList<GeneratedNote> Notes, string NoteString, double MusicSeconds)
{
    /// <summary>Seconds from the start of the music to each note's start, on the grid.</summary>
    public IEnumerable<double> NoteTimes => Notes.Select(n => Grid.TimeOf(n.Quarter / 4.0));
}
