namespace Beatlane.Tools.SongForge.Music;

/// <summary>
/// Harmonises a melody one chord per bar: every major and minor triad is scored by how well it holds the bar's
/// notes (longer notes and strong beats count more), chords of the key are preferred, and a best path through
/// the bars favours falling fifths and a little stability.
/// </summary>
public static class ChordFinder
{
    /// <summary>Chord (root pitch class, minor) of each bar of <paramref name="barSeconds"/> starting at time 0.</summary>
    public static (int Root, bool Minor)[] Find(IReadOnlyList<NoteEvent> melody, int bars, double barSeconds, double beatSeconds, int tonic, int[] keyScale, bool minorKey)
    {
        var candidates = Enumerable.Range(0, 24).Select(i => (Root: i % 12, Minor: i >= 12)).ToArray();
        var scale = keyScale.ToHashSet();

        // Chords of the key: major and minor triads built from the scale's own notes.
        var diatonic = candidates
            .Select(c => scale.Contains(c.Root) && scale.Contains((c.Root + (c.Minor ? 3 : 4)) % 12) && scale.Contains((c.Root + 7) % 12))
            .ToArray();
        var score = new double[bars, candidates.Length];
        var from = new int[bars, candidates.Length];
        for (var bar = 0; bar < bars; bar++)
        {
            var barStart = bar * barSeconds;
            var barEnd = barStart + barSeconds;
            var weights = new double[12];
            foreach (var note in melody)
            {
                var overlap = Math.Min(barEnd, note.Start + note.Length) - Math.Max(barStart, note.Start);
                if (overlap <= 1e-6)
                {
                    continue;
                }

                var beatInBar = (note.Start - barStart) / beatSeconds;
                var strong = note.Start >= barStart - 1e-6 && Math.Abs(beatInBar - Math.Round(beatInBar / 2) * 2) < 0.05;
                weights[KeyFinder.PitchClass(note.Midi)] += overlap / beatSeconds * (strong ? 1.5 : 1.0);
            }

            for (var c = 0; c < candidates.Length; c++)
            {
                var (root, minor) = candidates[c];
                var third = (root + (minor ? 3 : 4)) % 12;
                var fifth = (root + 7) % 12;
                double emission = diatonic[c] ? 0.35 : -0.8;
                if (root == tonic && minor == minorKey)
                {
                    emission += 0.15;
                }

                for (var pc = 0; pc < 12; pc++)
                {
                    if (weights[pc] == 0)
                    {
                        continue;
                    }

                    var fit = pc == root ? 1.0 : pc == third ? 0.85 : pc == fifth ? 0.8 : scale.Contains(pc) ? -0.25 : -0.6;
                    emission += weights[pc] * fit;
                }

                if (bar == 0)
                {
                    score[bar, c] = emission;
                    continue;
                }

                var best = double.NegativeInfinity;
                var bestFrom = 0;
                for (var p = 0; p < candidates.Length; p++)
                {
                    var value = score[bar - 1, p] + Transition(candidates[p], candidates[c]);
                    if (value > best + 1e-12)
                    {
                        best = value;
                        bestFrom = p;
                    }
                }

                score[bar, c] = best + emission;
                from[bar, c] = bestFrom;
            }
        }

        var result = new (int Root, bool Minor)[bars];
        if (bars == 0)
        {
            return result;
        }

        var last = 0;
        for (var c = 1; c < candidates.Length; c++)
        {
            if (score[bars - 1, c] > score[bars - 1, last] + 1e-12)
            {
                last = c;
            }
        }

        for (var bar = bars - 1; bar >= 0; bar--)
        {
            result[bar] = candidates[last];
            last = from[bar, last];
        }

        return result;
    }

    private static double Transition((int Root, bool Minor) from, (int Root, bool Minor) to)
    {
        if (from == to)
        {
            return 0.1;
        }

        return (from.Root - to.Root + 12) % 12 == 7 ? 0.25 : 0.0;
    }
}
