namespace Beatlane.Tools.SongForge.Charts;

/// <summary>A key to write melodies in: a tonic and a seven-note mode; melodies are written in scale degrees.</summary>
public sealed class MusicalKey
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];

    private readonly int[] steps;

    public MusicalKey(int tonicMidi, int[] steps, string modeName)
    {
        TonicMidi = tonicMidi;
        this.steps = steps;
        ModeName = modeName;
    }

    /// <summary>MIDI note of degree 0.</summary>
    public int TonicMidi { get; }

    public string ModeName { get; }

    /// <summary>Whether the third above the tonic is minor.</summary>
    public bool IsMinorFlavoured => steps[2] == 3;

    /// <summary>MIDI note of a scale degree (7 is the tonic an octave up, -1 the leading note below).</summary>
    public int Midi(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        var index = degree - octave * 7;
        return TonicMidi + steps[index] + 12 * octave;
    }

    /// <summary>Whether <paramref name="degree"/> is the root, third or fifth of the triad on <paramref name="chordRoot"/>.</summary>
    public static bool IsChordTone(int degree, int chordRoot)
    {
        var offset = ((degree - chordRoot) % 7 + 7) % 7;
        return offset is 0 or 2 or 4;
    }
}
