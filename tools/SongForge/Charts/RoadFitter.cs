namespace Beatlane.Tools.SongForge.Charts;

/// <summary>
/// Keeps a melody's rows on the road. Walking the chart through <see cref="RoadSimulator"/>, it carries a
/// transposition (in scale degrees) for the rest of the melody: where a note would put its row further than the
/// bound from the centre, the transposition moves by the smallest step that brings it back, preferring a third
/// (chord tones stay chord tones) and, near the ends of the pitch range, an octave. The melody's shape survives;
/// only its height drifts, which undoes the sideways drift of clamped leaps and rest jumps.
/// </summary>
public sealed class RoadFitter
{
    private static readonly int[] Steps = [2, 1, 3, 4, 5, 7];

    private readonly MusicalKey key;
    private readonly RoadTuning road;
    private readonly float bpm;

    public RoadFitter(MusicalKey key, RoadTuning road, float bpm)
    {
        this.key = key;
        this.road = road;
        this.bpm = bpm;
    }

    /// <summary>Fits the notes in place; returns how often the transposition moved and the widest row offset left.</summary>
    public (int Moved, float Widest) Fit(List<ChartNote> events, float bound, int lowestMidi, int highestMidi)
    {
        var simulator = new RoadSimulator(road, bpm);
        var moved = 0;
        var widest = 0f;
        var shift = 0;
        int? previousMidi = null;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.IsNote)
            {
                var newShift = InRange(e.Degree + shift, lowestMidi, highestMidi) ? shift : OctaveBack(e.Degree, shift, lowestMidi, highestMidi);

                // After a rest the rows jump anyway: a good moment to drift back toward the written height.
                if (newShift != 0 && i > 0 && events[i - 1].Kind == ChartNoteKind.Rest)
                {
                    newShift = TowardWritten(simulator, e, newShift, bound * 0.8f, lowestMidi, highestMidi);
                }

                // Far from the written height, an octave leap back is tried: the game clamps a leap's sideways
                // move, so the row moves less than the octave would, and the drift unwinds.
                if (Math.Abs(newShift) >= 4)
                {
                    var octave = newShift - Math.Sign(newShift) * 7;
                    if (InRange(e.Degree + octave, lowestMidi, highestMidi)
                        && Leap(previousMidi, e.Degree + octave) <= 12
                        && Math.Abs(simulator.Probe(e.Units, key.Midi(e.Degree + octave)) - RoadSimulator.Centre) <= bound * 0.9f)
                    {
                        newShift = octave;
                    }
                }

                var x = simulator.Probe(e.Units, key.Midi(e.Degree + newShift));
                if (Math.Abs(x - RoadSimulator.Centre) > bound)
                {
                    newShift = Correct(simulator, e, newShift, x, bound, lowestMidi, highestMidi, previousMidi);
                }

                if (newShift != shift)
                {
                    moved++;
                    shift = newShift;
                }

                events[i] = e with { Degree = e.Degree + shift };
            }

            var fitted = events[i];
            simulator.Add(fitted.Kind, fitted.Units, fitted.IsNote ? key.Midi(fitted.Degree) : 0);
            if (fitted.IsNote)
            {
                previousMidi = key.Midi(fitted.Degree);
                widest = Math.Max(widest, Math.Abs(simulator.X - RoadSimulator.Centre));
            }
        }

        return (moved, widest);
    }

    /// <summary>
    /// Smooths the fitted melody: a note that leaps a tritone or wider than <paramref name="widestLeap"/> semitones
    /// from its neighbour is moved by a step or an octave when that keeps every row within the bound. One note
    /// only moves its own row, so the rest of the road stays as it was.
    /// </summary>
    public int Polish(List<ChartNote> events, float bound, int widestLeap, int lowestMidi, int highestMidi)
    {
        var notes = Enumerable.Range(0, events.Count).Where(i => events[i].IsNote).ToArray();
        var polished = 0;
        for (var n = 1; n < notes.Length; n++)
        {
            var index = notes[n];
            var previous = key.Midi(events[notes[n - 1]].Degree);
            var next = n + 1 < notes.Length ? key.Midi(events[notes[n + 1]].Degree) : (int?)null;
            var original = events[index];
            if (Rough(previous, key.Midi(original.Degree), widestLeap) == 0)
            {
                continue;
            }

            var before = Rough(previous, key.Midi(original.Degree), widestLeap) + (next is null ? 0 : Rough(key.Midi(original.Degree), next.Value, widestLeap));
            foreach (var step in new[] { -1, 1, -2, 2, -7, 7 })
            {
                var degree = original.Degree + step;
                var midi = key.Midi(degree);
                if (midi < lowestMidi || midi > highestMidi)
                {
                    continue;
                }

                var after = Rough(previous, midi, widestLeap) + (next is null ? 0 : Rough(midi, next.Value, widestLeap));
                if (after >= before)
                {
                    continue;
                }

                events[index] = original with { Degree = degree };
                if (Widest(events) <= bound)
                {
                    polished++;
                    break;
                }

                events[index] = original;
            }
        }

        return polished;
    }

    /// <summary>The widest row offset from the centre over the whole chart.</summary>
    public float Widest(List<ChartNote> events)
    {
        var simulator = new RoadSimulator(road, bpm);
        var widest = 0f;
        foreach (var e in events)
        {
            simulator.Add(e.Kind, e.Units, e.IsNote ? key.Midi(e.Degree) : 0);
            if (e.IsNote)
            {
                widest = Math.Max(widest, Math.Abs(simulator.X - RoadSimulator.Centre));
            }
        }

        return widest;
    }

    private static int Rough(int from, int to, int widestLeap)
    {
        var leap = Math.Abs(to - from);
        return leap == 6 || leap > widestLeap ? 1 : 0;
    }

    private int Correct(RoadSimulator simulator, ChartNote e, int shift, float x, float bound, int lowestMidi, int highestMidi, int? previousMidi)
    {
        // A row too far right wants a lower pitch, too far left a higher one. Of the steps that bring the row back,
        // the smallest wins, with a pull toward the written height (so clamped leaps do not ratchet the melody away).
        var toward = x > RoadSimulator.Centre ? -1 : 1;
        var best = shift;
        var bestOffset = Math.Abs(x - RoadSimulator.Centre);
        var bestCost = double.MaxValue;
        foreach (var direction in new[] { toward, -toward })
        {
            foreach (var step in Steps)
            {
                var candidate = shift + direction * step;
                if (!InRange(e.Degree + candidate, lowestMidi, highestMidi))
                {
                    continue;
                }

                var offset = Math.Abs(simulator.Probe(e.Units, key.Midi(e.Degree + candidate)) - RoadSimulator.Centre);
                var leap = Leap(previousMidi, e.Degree + candidate);
                var cost = step + 0.5 * Math.Abs(candidate) + (step == 2 ? -0.6 : 0) + (leap == 6 ? 1.5 : 0) + (leap > 12 ? 3 : 0);
                if (offset <= bound && (bestOffset > bound || cost < bestCost))
                {
                    best = candidate;
                    bestOffset = offset;
                    bestCost = cost;
                }
                else if (bestOffset > bound && offset < bestOffset - 1e-4f)
                {
                    best = candidate;
                    bestOffset = offset;
                }
            }
        }

        return best;
    }

    private int Leap(int? previousMidi, int degree) => previousMidi is null ? 0 : Math.Abs(key.Midi(degree) - previousMidi.Value);

    private int TowardWritten(RoadSimulator simulator, ChartNote e, int shift, float bound, int lowestMidi, int highestMidi)
    {
        var best = shift;
        for (var candidate = shift; candidate != 0;)
        {
            candidate -= Math.Sign(candidate);
            if (InRange(e.Degree + candidate, lowestMidi, highestMidi)
                && Math.Abs(simulator.Probe(e.Units, key.Midi(e.Degree + candidate)) - RoadSimulator.Centre) <= bound)
            {
                best = candidate;
            }
        }

        return best;
    }

    private int OctaveBack(int degree, int shift, int lowestMidi, int highestMidi)
    {
        var midi = key.Midi(degree + shift);
        var octave = midi < lowestMidi ? 7 : -7;
        return InRange(degree + shift + octave, lowestMidi, highestMidi) ? shift + octave : shift;
    }

    private bool InRange(int degree, int lowestMidi, int highestMidi)
    {
        var midi = key.Midi(degree);
        return midi >= lowestMidi && midi <= highestMidi;
    }
}
