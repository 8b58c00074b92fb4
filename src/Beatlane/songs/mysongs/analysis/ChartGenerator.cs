using System.Globalization;
using System.Text;

namespace Beatlane;

/// <summary>
/// Makes a chart in the game's note grammar from a piece of music: the tempo and a steady beat grid from the onsets,
/// a note at each clear onset (snapped to the quarter-beat grid, at most one per half beat, as dense as the shipped
/// charts of that tempo), each note's length up to the next note, rests where the music falls silent, and each
/// note's pitch code from its dominant pitch, so rows move sideways with the melody. Pure: the same samples give the
/// same chart. Music that is too short or long, silent, noise, or without a steady beat is refused with a reason.
/// </summary>
public static class ChartGenerator
{
    /// <summary>The shortest music a chart is made for, in seconds.</summary>
    public const double MinSeconds = 20;

    /// <summary>The longest music a chart is made for, in seconds (ten minutes).</summary>
    public const double MaxSeconds = 600;

    /// <summary>No note before this many seconds: the road needs room in front of the first row.</summary>
    public const double FirstNoteSeconds = 3;

    /// <summary>Fewest notes a chart is made with.</summary>
    public const int MinNotes = 16;

    /// <summary>How long before a sound's onset the onset curve peaks (the frames see it coming; measured on the shipped songs).</summary>
    public const double OnsetLead = 0.0097;

    private const int QuarterUnits = 8;
    private const int MaxNoteQuarters = 16;
    private const int EndUnits = 64;

    /// <summary>The most notes per second for a tempo, in line with the busiest shipped charts of each tempo (1.5 up to 83 bpm, 4.2 from 174).</summary>
    public static double MaxNotesPerSecond(double bpm) => Math.Clamp((0.03 * bpm) - 1.0, 1.5, 4.2);

    /// <summary>The fewest notes per second a chart is made with.</summary>
    public const double MinNotesPerSecond = 0.8;

    public static ChartAnalysis Generate(MonoSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var seconds = signal.DurationSeconds;
        if (seconds < MinSeconds)
        {
            return ChartAnalysis.Refuse(ImportRefusal.TooShort, string.Create(CultureInfo.InvariantCulture, $"the music lasts {seconds:0.#} s; a song needs at least {MinSeconds:0} s"));
        }

        if (seconds > MaxSeconds)
        {
            return ChartAnalysis.Refuse(ImportRefusal.TooLong, string.Create(CultureInfo.InvariantCulture, $"the music lasts {seconds:0} s; a song may last at most {MaxSeconds:0} s"));
        }

        var frames = SpectralFrames.Analyze(signal);
        var loud = Percentile(frames.Rms, 0.95);
        if (loud < 0.003)
        {
            return ChartAnalysis.Refuse(ImportRefusal.Silent, "the music is silent");
        }

        var flatness = LoudFlatness(frames, loud);
        if (flatness > 0.3)
        {
            return ChartAnalysis.Refuse(ImportRefusal.Noise, string.Create(CultureInfo.InvariantCulture, $"the sound is noise without notes (spectral flatness {flatness:0.00})"));
        }

        var curve = TempoEstimator.Emphasize(frames.Flux, (int)(0.25 / frames.FrameSeconds));
        var (period, clarity) = TempoEstimator.Estimate(curve, frames.FrameSeconds);
        if (clarity < 0.08)
        {
            return ChartAnalysis.Refuse(ImportRefusal.NoBeat, string.Create(CultureInfo.InvariantCulture, $"no steady beat was found (clarity {clarity:0.00})"));
        }

        var (first, periodFrames) = BeatTracker.Track(curve, period / frames.FrameSeconds);
        var beatPeriod = periodFrames * frames.FrameSeconds;
        var firstBeat = frames.TimeOf(first) + OnsetLead;
        while (firstBeat >= beatPeriod)
        {
            firstBeat -= beatPeriod;
        }

        while (firstBeat < 0)
        {
            firstBeat += beatPeriod;
        }

        var grid = new BeatGrid(firstBeat, beatPeriod);
        var quarterCount = (int)Math.Floor(grid.BeatOf(seconds) * 4);
        var silent = SilentQuarters(frames, grid, quarterCount, loud);
        var starts = PlaceNotes(frames, curve, grid, quarterCount, silent);
        if (starts.Count < MinNotes)
        {
            return ChartAnalysis.Refuse(ImportRefusal.NoBeat, string.Create(CultureInfo.InvariantCulture, $"only {starts.Count} notes were found; a song needs at least {MinNotes}"));
        }

        var bpm = (float)grid.Bpm;
        var rate = bpm * 32f / 60f;
        var startUnits = (int)Math.Round(grid.FirstBeat * rate);
        var endLimit = seconds - 0.5;
        var notes = new List<GeneratedNote>();
        for (var i = 0; i < starts.Count; i++)
        {
            var q = starts[i];
            var next = i + 1 < starts.Count ? starts[i + 1] : Math.Min(q + 8, quarterCount);
            var quarters = Math.Min(next - q, MaxNoteQuarters);
            for (var s = q + 2; s < q + quarters; s++)
            {
                if (silent[s])
                {
                    quarters = s - q;
                    break;
                }
            }

            quarters = Math.Max(1, quarters);
            var end = (startUnits + ((q + quarters) * QuarterUnits) + (i + 1 == starts.Count ? EndUnits : 0)) / rate;
            if (end > endLimit)
            {
                break;
            }

            var time = grid.TimeOf(q / 4.0);
            var midi = PitchEstimator.DominantMidi(signal, time, quarters * grid.Period / 4);
            notes.Add(new GeneratedNote(q, quarters, midi ?? -1));
        }

        if (notes.Count < MinNotes)
        {
            return ChartAnalysis.Refuse(ImportRefusal.NoBeat, string.Create(CultureInfo.InvariantCulture, $"only {notes.Count} notes fit the music; a song needs at least {MinNotes}"));
        }

        FoldMelody(notes);
        return new ChartAnalysis(new GeneratedChart(bpm, grid, notes, Write(notes, startUnits), seconds), ImportRefusal.None, string.Empty);
    }

    /// <summary>The note string: a leading rest to the first note, the notes with rests in their gaps, the end marker.</summary>
    public static string Write(IReadOnlyList<GeneratedNote> notes, int startUnits)
    {
        ArgumentNullException.ThrowIfNull(notes);
        var text = new StringBuilder();
        var at = 0;
        foreach (var note in notes)
        {
            var start = startUnits + (note.Quarter * QuarterUnits);
            if (start > at)
            {
                text.Append(NoteSpelling.Token("empty", start - at)).Append(',');
            }

            var units = note.Quarters * QuarterUnits;
            text.Append(NoteSpelling.Token(NoteSpelling.Head(note.Midi), units)).Append(',');
            at = start + units;
        }

        return text.Append(NoteSpelling.Token("C-99", EndUnits)).ToString();
    }

    // Quarter beats whose sound stays far below the song's loud level: the music pauses there.
    private static bool[] SilentQuarters(SpectralFrames frames, BeatGrid grid, int quarterCount, double loud)
    {
        var silent = new bool[quarterCount + MaxNoteQuarters + 2];
        for (var q = 0; q < silent.Length; q++)
        {
            var from = FrameAt(frames, grid.TimeOf(q / 4.0));
            var to = FrameAt(frames, grid.TimeOf((q + 1) / 4.0));
            var sum = 0.0;
            var n = 0;
            for (var f = Math.Max(0, from); f < Math.Min(frames.Count, to); f++)
            {
                sum += frames.Rms[f];
                n++;
            }

            silent[q] = n == 0 || sum / n < 0.03 * loud;
        }

        return silent;
    }

    private static List<int> PlaceNotes(SpectralFrames frames, double[] curve, BeatGrid grid, int quarterCount, bool[] silent)
    {
        var strength = new Dictionary<int, double>();
        foreach (var (frame, value) in OnsetPicker.Pick(curve, frames.FrameSeconds))
        {
            var time = frames.TimeOf(frame) + OnsetLead;
            var q = (int)Math.Round(grid.BeatOf(time) * 4);
            if (q < 0 || q >= quarterCount || silent[q] || grid.TimeOf(q / 4.0) < FirstNoteSeconds)
            {
                continue;
            }

            // A note off the grid by more than an eighth of a beat is not one the grid can carry.
            if (Math.Abs(grid.TimeOf(q / 4.0) - time) > grid.Period / 8)
            {
                continue;
            }

            strength[q] = Math.Max(strength.GetValueOrDefault(q), value);
        }

        // Strongest first, none within a half beat of one already taken.
        var taken = new SortedSet<int>();
        foreach (var (q, _) in strength.OrderByDescending(p => p.Value).ThenBy(p => p.Key))
        {
            if (!taken.Contains(q - 1) && !taken.Contains(q + 1))
            {
                taken.Add(q);
            }
        }

        // Music with hardly any clear onset (a held tone, a drone) gets no beats made up for it: it is refused.
        if (taken.Count < MinNotes)
        {
            return [.. taken];
        }

        var span = Math.Max(grid.Period, (taken.Max - taken.Min + 4) * grid.Period / 4);
        var most = (int)(MaxNotesPerSecond(grid.Bpm) * span);
        if (taken.Count > most)
        {
            var keep = strength.Where(p => taken.Contains(p.Key)).OrderByDescending(p => p.Value).ThenBy(p => p.Key).Take(most).Select(p => p.Key);
            taken = [.. keep];
        }

        // Too sparse: the sounding beats without a note nearby get one, strongest onset first.
        var fewest = (int)Math.Ceiling(MinNotesPerSecond * span);
        if (taken.Count < fewest)
        {
            var beats = new List<(int Quarter, double Value)>();
            for (var q = 0; q < quarterCount; q += 4)
            {
                if (!silent[q] && grid.TimeOf(q / 4.0) >= FirstNoteSeconds && !taken.Contains(q - 1) && !taken.Contains(q) && !taken.Contains(q + 1))
                {
                    var f = FrameAt(frames, grid.TimeOf(q / 4.0));
                    beats.Add((q, f >= 0 && f < curve.Length ? curve[f] : 0));
                }
            }

            foreach (var (q, _) in beats.OrderByDescending(b => b.Value).ThenBy(b => b.Quarter))
            {
                if (taken.Count >= fewest)
                {
                    break;
                }

                if (!taken.Contains(q - 1) && !taken.Contains(q + 1))
                {
                    taken.Add(q);
                }
            }
        }

        return [.. taken];
    }

    // The melody's octave: its middle note near C4..C5, strays folded to within an octave of the middle,
    // notes without a pitch taking the one before.
    private static void FoldMelody(List<GeneratedNote> notes)
    {
        var pitched = notes.Where(n => n.Midi >= 0).Select(n => n.Midi).Order().ToList();
        var middle = pitched.Count > 0 ? pitched[pitched.Count / 2] : 64;
        var shift = 0;
        while (middle + shift > 72)
        {
            shift -= 12;
        }

        while (middle + shift < 60)
        {
            shift += 12;
        }

        middle += shift;
        var previous = middle;
        for (var i = 0; i < notes.Count; i++)
        {
            var midi = notes[i].Midi < 0 ? previous : notes[i].Midi + shift;
            while (midi > middle + 12 || midi > NoteSpelling.HighestMidi)
            {
                midi -= 12;
            }

            while (midi < middle - 12)
            {
                midi += 12;
            }

            notes[i] = notes[i] with { Midi = midi };
            previous = midi;
        }
    }

    private static int FrameAt(SpectralFrames frames, double seconds) =>
        (int)Math.Round((seconds - frames.TimeOf(0)) / frames.FrameSeconds);

    private static double LoudFlatness(SpectralFrames frames, double loud)
    {
        var values = new List<double>();
        for (var f = 0; f < frames.Count; f++)
        {
            if (frames.Rms[f] >= 0.3 * loud)
            {
                values.Add(frames.Flatness[f]);
            }
        }

        return values.Count == 0 ? 0 : Percentile([.. values], 0.5);
    }

    private static double Percentile(double[] values, double share)
    {
        if (values.Length == 0)
        {
            return 0;
        }

        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)(share * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
