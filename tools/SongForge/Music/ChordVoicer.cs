namespace Beatlane.Tools.SongForge.Music;

/// <summary>
/// Voices chords for the pad around middle C, each voicing the one closest to the previous (smooth voice leading),
/// and writes arpeggios of the voicing an octave up.
/// </summary>
public sealed class ChordVoicer
{
    private int[] previous = [55, 60, 64];

    public int[] Voice(int root, bool minor, bool colour)
    {
        var tones = new List<int> { root, (root + (minor ? 3 : 4)) % 12, (root + 7) % 12 };
        if (colour)
        {
            tones.Add((root + (minor ? 10 : 2)) % 12);
        }

        int[]? best = null;
        var bestCost = double.MaxValue;
        for (var floor = 52; floor <= 62; floor++)
        {
            var voicing = tones.Select(pc => floor + (pc - floor % 12 + 12) % 12).Order().ToArray();
            var cost = Cost(voicing) + Math.Abs(voicing.Average() - 60) * 0.15;
            if (cost < bestCost - 1e-9)
            {
                bestCost = cost;
                best = voicing;
            }
        }

        previous = best!;
        return best!;
    }

    /// <summary>Arpeggio notes over one bar: the voicing an octave up, up and down, in eighths or sixteenths.</summary>
    public static void WriteArp(List<NoteEvent> arp, int[] voicing, double barStart, double beat, int beatsPerBar, bool sixteenths)
    {
        var step = sixteenths ? beat / 4 : beat / 2;
        var count = beatsPerBar * (sixteenths ? 4 : 2);
        var cycle = voicing.Concat(voicing.Skip(1).Take(Math.Max(0, voicing.Length - 2)).Reverse()).Select(m => m + 12).ToArray();
        for (var i = 0; i < count; i++)
        {
            arp.Add(new NoteEvent(barStart + i * step, step * 0.9, cycle[i % cycle.Length], i % 4 == 0 ? 0.8f : 0.6f));
        }
    }

    private double Cost(int[] voicing)
    {
        double cost = 0;
        for (var i = 0; i < voicing.Length; i++)
        {
            cost += Math.Abs(voicing[i] - previous[Math.Min(i, previous.Length - 1)]);
        }

        return cost;
    }
}
