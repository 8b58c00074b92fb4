namespace Beatlane.Tools.SongForge.Music;

/// <summary>Everything the mixer plays for one piece: the parts as timed notes, the chords and the drum strokes.</summary>
public sealed class Arrangement
{
    public Arrangement(double bpm, double seconds, SoundPalette palette)
    {
        Bpm = bpm;
        Seconds = seconds;
        Palette = palette;
    }

    public double Bpm { get; }

    /// <summary>Length of the rendered audio in seconds (tail included).</summary>
    public double Seconds { get; set; }

    public SoundPalette Palette { get; }

    public List<NoteEvent> Lead { get; } = [];

    public List<NoteEvent> Bass { get; } = [];

    public List<NoteEvent> Arp { get; } = [];

    public List<ChordSpan> Chords { get; } = [];

    public List<DrumHit> Drums { get; } = [];

    /// <summary>Start of the first lead note in seconds (where the listen check looks for an onset).</summary>
    public double FirstNoteTime { get; set; }

    /// <summary>A copy with every event moved later by <paramref name="offset"/> seconds, added to this one.</summary>
    public void AddShifted(Arrangement source, double offset)
    {
        Lead.AddRange(source.Lead.Select(n => n with { Start = n.Start + offset }));
        Bass.AddRange(source.Bass.Select(n => n with { Start = n.Start + offset }));
        Arp.AddRange(source.Arp.Select(n => n with { Start = n.Start + offset }));
        Chords.AddRange(source.Chords.Select(c => c with { Start = c.Start + offset }));
        Drums.AddRange(source.Drums.Select(d => d with { Time = d.Time + offset }));
    }
}
