/*
 * Appends one bar of bass notes to a list by laying a fixed pattern for the drum style over the
 * chord's root. Pattern positions and lengths are in beats and intervals in semitones; WriteBar
 * scales the times to seconds.
 */
namespace Beatlane.Tools.SongForge.Music;

/// <summary>Writes a bar of bass on the chord's root (A1..G#2), with fifths and octaves as the style drives it.</summary>
public sealed class BassWriter
{
    private static readonly Dictionary<DrumStyle, (double Beat, double Length, int Interval)[]> Patterns = new()
    {
        [DrumStyle.Breakdown] = [(0, 3.8, 0)],
        [DrumStyle.Soft] = [(0, 1.9, 0), (2, 1.4, 7), (3.5, 0.45, 0)],
        [DrumStyle.Pop] = [(0, 1.4, 0), (1.5, 0.45, 0), (2, 0.9, 0), (3, 0.45, 7), (3.5, 0.45, 12)],
        [DrumStyle.Dance] = [(0, 0.3, 0), (0.5, 0.4, 12), (1.5, 0.4, 0), (2.5, 0.4, 12), (3, 0.3, 0), (3.5, 0.4, 7)],
    };

    /// <summary>
    /// Expects a pitch class of 0..11: 9 gives 33, 0 gives 36 and 8 gives 44.
    /// </summary>
    public static int RootMidi(int pitchClass) => 33 + (pitchClass - 9 + 12) % 12;

    public void WriteBar(List<NoteEvent> bass, double barStart, double beat, int beatsPerBar, int rootPitchClass, DrumStyle style)
    {
        var root = RootMidi(rootPitchClass);
        foreach (var (at, length, interval) in Patterns[style])
        {
            if (at >= beatsPerBar)
            {
                continue;
            }

            var velocity = at % 1 == 0 ? 0.95f : 0.8f;
            // Trims notes at the bar line: in a three-beat bar the Soft note at beat 2 shrinks
            // from 1.4 beats to 1.
            bass.Add(new NoteEvent(barStart + at * beat, Math.Min(length, beatsPerBar - at) * beat, root + interval, velocity));
        }
    }
}
