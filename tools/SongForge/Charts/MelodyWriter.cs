/*
 * Turns bar rhythms from the RhythmBook into pitched bars. Write picks the rhythms first, then
 * fills the eight bars in order, passing the last degree along in prev so that each bar can start
 * from where the one before it ended. Melodize invents a bar, Sequence moves an earlier bar to
 * another chord, and Close walks to a cadence note. Vary and EndOn work on finished sections: Vary
 * changes a copy, EndOn changes the bars it is given. All random choices draw from one generator,
 * so adding, removing or reordering a draw changes everything written after it for the same seed.
 */
namespace Beatlane.Tools.SongForge.Charts;

/// <summary>
/// Writes eight-bar melodies in scale degrees: a one-bar motif, its sequence on the next chord, a contrasting bar
/// and a half cadence; then the motif again, a new contrasting bar and a full cadence. Strong beats and long notes
/// land on chord tones; the rest steps through the scale with the occasional leap.
/// </summary>
public sealed class MelodyWriter
{
    private readonly ForgeRandom random;
    private readonly RhythmBook book;
    private readonly int minUnits;
    private readonly MusicalKey key;
    private readonly int widestStep;
    private readonly double restChance;

    /// <param name="widestStep">Largest move in degrees between neighbouring notes inside a bar.</param>
    /// <param name="restChance">Chance that a phrase closes on a rest (the rows jump over it).</param>
    public MelodyWriter(ForgeRandom random, RhythmBook book, int minUnits, MusicalKey key, int widestStep, double restChance)
    {
        this.restChance = restChance;
        this.random = random;
        this.book = book;
        this.minUnits = minUnits;
        this.key = key;
        this.widestStep = widestStep;
    }

    /// <summary>
    /// Reads style.Chords at 0 to 7, one chord per bar. Bars must be built in this order, because
    /// later bars reuse bars 0 and 1 and each call moves prev on.
    /// </summary>
    public List<ChartNote>[] Write(SectionStyle style)
    {
        var bars = new List<ChartNote>[8];
        var motif = book.PickBody(style.Level, minUnits, random);
        var contrast = book.PickBody(style.Level, minUnits, random);
        // Half the time bar 6 takes the rhythm of bar 2 again; otherwise a new one is drawn.
        var answer = random.Chance(0.5) ? contrast : book.PickBody(style.Level, minUnits, random);
        // The lowered level leans the cadences toward calmer rhythms than the body bars: level 1
        // asks the book for busyness 1.7 instead of 2.
        var halfClose = book.PickCadence(style.Level * 0.85, minUnits, random.Chance(restChance), random);
        // The full close rests less often than the half close; with restChance at 0.1 or below it
        // never asks for a rest.
        var fullClose = book.PickCadence(style.Level * 0.85, minUnits, random.Chance(restChance - 0.1), random);
        var chords = style.Chords;

        var prev = style.Start;
        bars[0] = Melodize(motif, chords[0], ref prev, 1, style);
        bars[1] = Sequence(bars[0], chords[0], chords[1], style, ref prev);
        bars[2] = Melodize(contrast, chords[2], ref prev, random.Chance(0.5) ? 1 : -1, style);
        bars[3] = Close(halfClose, chords[3], ChordTargets(chords[3]), style, ref prev);
        bars[4] = Sequence(bars[0], chords[0], chords[4], style, ref prev);
        // The source is bar 1, itself already moved to chords[1], so the shift is counted from
        // that chord and not from chords[0].
        bars[5] = Sequence(bars[1], chords[1], chords[5], style, ref prev);
        bars[6] = Melodize(answer, chords[6], ref prev, -1, style);
        bars[7] = Close(fullClose, chords[7], style.FinalTargets, style, ref prev);
        return bars;
    }

    /// <summary>
    /// A repeat of a section with variation: some middle bars get a long note split into two (the second a
    /// neighbour tone) or a passing note nudged by a step. Higher <paramref name="amount"/> varies more.
    /// </summary>
    public List<ChartNote>[] Vary(List<ChartNote>[] section, double amount, SectionStyle style)
    {
        // Copies each list because Densify and Ornament edit in place; the section passed in stays
        // as it was.
        var bars = section.Select(b => new List<ChartNote>(b)).ToArray();
        // Bars 0 and 4 (the motif) and 3 and 7 (the cadences) are left alone, so the section stays
        // recognisable and its closes keep their notes.
        foreach (var index in new[] { 1, 2, 5, 6 })
        {
            if (index >= bars.Length)
            {
                continue;
            }

            // The second chance is only drawn when the first fails. With amount 0.5 a bar is
            // picked for a split in 50% of cases, for a nudge in 0.5 * 0.3 = 15%, and is otherwise
            // kept.
            if (random.Chance(amount))
            {
                Densify(bars[index], style);
            }
            else if (random.Chance(amount * 0.6))
            {
                Ornament(bars[index], style);
            }
        }

        return bars;
    }

    /// <summary>Replaces the last note of the section by the nearest of <paramref name="targets"/>.</summary>
    public static void EndOn(List<ChartNote>[] section, int[] targets)
    {
        var bar = section[^1];
        var last = bar.FindLastIndex(n => n.IsNote);
        // A last bar made only of rests has nothing to move and stays unchanged.
        if (last < 0)
        {
            return;
        }

        var previous = bar[last].Degree;
        // On a tie the target listed first wins, since OrderBy is stable: from degree 2, targets 0
        // and 4 give 0. An empty targets array makes First throw.
        var best = targets.OrderBy(t => Math.Abs(t - previous)).First();
        bar[last] = bar[last] with { Degree = best };
    }

    /// <summary>
    /// Root, third and the fifth taken below the root: chord 4 gives 4, 6 and 1. Close tries the
    /// other octaves itself.
    /// </summary>
    private static int[] ChordTargets(int chord) => [chord, chord + 2, chord - 3];

    private List<ChartNote> Melodize(RhythmCell cell, int chord, ref int prev, int direction, SectionStyle style)
    {
        var bar = new List<ChartNote>(cell.Units.Length);
        var position = 0;
        var dir = direction;
        foreach (var units in cell.Units)
        {
            // Rests are negative lengths, so subtracting moves the position forward. It must
            // advance here too, or the strong beats after a rest would be misplaced.
            if (units < 0)
            {
                bar.Add(ChartNote.Rest(-units));
                position -= units;
                continue;
            }

            // A turn lasts for the following notes as well, until another turn or a reflection at
            // the range's edge.
            if (random.Chance(0.2))
            {
                dir = -dir;
            }

            int degree;
            // Every 64 units is a strong beat, the first and third of a bar. These notes aim up to
            // two degrees onward and then snap to the chord.
            if (position % 64 == 0 || units >= 64)
            {
                degree = NearestChordTone(prev + dir * random.Next(0, 3), chord);
            }
            else
            {
                var roll = random.NextDouble();
                // One roll is cut into bands. With LeapChance 0.1: below 0.10 a leap of 3 to 5
                // degrees, below 0.26 a repeat, below 0.86 a single step, above that two degrees.
                // A higher LeapChance takes its share from the single steps.
                var step = roll < style.LeapChance ? random.Next(3, 6) : roll < style.LeapChance + 0.16 ? 0 : roll < 0.86 ? 1 : 2;
                degree = prev + dir * step;
            }

            degree = Reflect(degree, prev, style, ref dir);
            // Runs last, so the step limit and the tritone rule win over the chord tone chosen
            // above.
            degree = Smooth(degree, prev, style);
            bar.Add(ChartNote.Note(units, degree));
            prev = degree;
            position += units;
        }

        return bar;
    }

    /// <summary>Keeps a step within the widest allowed move and turns a tritone into the nearer fourth or third.</summary>
    private int Smooth(int degree, int prev, SectionStyle style)
    {
        if (Math.Abs(degree - prev) > widestStep)
        {
            degree = prev + Math.Sign(degree - prev) * widestStep;
        }

        // Checked after the cap, which can itself produce a tritone. In C major, F to B (3 to 6)
        // becomes F to A, a third; B up to F (6 to 10) becomes B to E, a fourth.
        if (degree != prev && Math.Abs(key.Midi(degree) - key.Midi(prev)) == 6)
        {
            degree -= Math.Sign(degree - prev);
        }

        return Math.Clamp(degree, style.Low, style.High);
    }

    /// <summary>
    /// Pitches come from the source bar alone; prev does not influence them and only receives the
    /// last degree written.
    /// </summary>
    private List<ChartNote> Sequence(List<ChartNote> source, int fromChord, int toChord, SectionStyle style, ref int prev)
    {
        // Takes the shorter way between the chords, -3 to 3 degrees: 0 to 4 gives 4, then -3, and
        // 5 to 0 gives 2. The added 7 is needed because % keeps the sign of a negative difference.
        var shift = ((toChord - fromChord) % 7 + 7) % 7;
        if (shift > 3)
        {
            shift -= 7;
        }

        // The default keeps Max and Min from throwing when the source bar holds only rests.
        var notes = source.Where(n => n.IsNote).Select(n => n.Degree).DefaultIfEmpty(prev).ToArray();
        if (notes.Max() + shift > style.High || notes.Min() + shift < style.Low)
        {
            // Tries the same chord an octave the other way, but only if the whole bar fits there.
            // Otherwise the shift stays and single notes are clamped below, which flattens the
            // shape at the edge.
            var other = shift > 0 ? shift - 7 : shift + 7;
            if (notes.Max() + other <= style.High && notes.Min() + other >= style.Low)
            {
                shift = other;
            }
        }

        var bar = new List<ChartNote>(source.Count);
        var position = 0;
        foreach (var note in source)
        {
            if (!note.IsNote)
            {
                bar.Add(note);
                position += note.Units;
                continue;
            }

            var degree = Math.Clamp(note.Degree + shift, style.Low, style.High);
            if ((position % 64 == 0 || note.Units >= 64) && !MusicalKey.IsChordTone(degree, toChord))
            {
                degree = Math.Clamp(NearestChordTone(degree, toChord), style.Low, style.High);
            }

            if (bar.Count > 0 && bar.FindLast(n => n.IsNote) is { Kind: ChartNoteKind.Note } last)
            {
                degree = Smooth(degree, last.Degree, style);
            }

            bar.Add(ChartNote.Note(note.Units, degree));
            prev = degree;
            position += note.Units;
        }

        return bar;
    }

    private List<ChartNote> Close(RhythmCell cell, int chord, int[] targets, SectionStyle style, ref int prev)
    {
        // A lambda cannot capture a ref parameter, so the ordering below needs this copy.
        var from = prev;
        // Each target is offered in three octaves and kept only inside the style's range; if none
        // fits, the first target is clamped into it.
        var candidates = targets
            .SelectMany(t => new[] { t - 7, t, t + 7 })
            .Where(t => t >= style.Low && t <= style.High)
            .DefaultIfEmpty(Math.Clamp(targets[0], style.Low, style.High));
        var target = candidates.OrderBy(t => Math.Abs(t - from)).First();
        // The cadence may end in a rest, so the target goes on the last positive length, not on
        // the last entry.
        var lastNote = Array.FindLastIndex(cell.Units, u => u > 0);
        var dir = target >= prev ? 1 : -1;
        var bar = new List<ChartNote>(cell.Units.Length);
        for (var i = 0; i < cell.Units.Length; i++)
        {
            var units = cell.Units[i];
            if (units < 0)
            {
                bar.Add(ChartNote.Rest(-units));
                continue;
            }

            int degree;
            if (i == lastNote)
            {
                // Placed without Smooth, so the phrase ends on the chosen pitch even when the move
                // to it is wide.
                degree = target;
            }
            else
            {
                var remaining = target - prev;
                // Walks one or two degrees toward the target without passing it. Once there, it
                // steps to a neighbour so the final note is approached again rather than just
                // repeated.
                var step = remaining == 0 ? (random.Chance(0.5) ? 1 : -1) : Math.Sign(remaining) * Math.Min(Math.Abs(remaining), random.Next(1, 3));
                degree = Reflect(prev + step, prev, style, ref dir);
                if (!MusicalKey.IsChordTone(degree, chord) && units >= 32 && random.Chance(0.5))
                {
                    degree = Math.Clamp(NearestChordTone(degree, chord), style.Low, style.High);
                }

                degree = Smooth(degree, prev, style);
            }

            bar.Add(ChartNote.Note(units, degree));
            prev = degree;
        }

        return bar;
    }

    private void Densify(List<ChartNote> bar, SectionStyle style)
    {
        // Only even lengths qualify, so the two halves add up to the old length and the bar keeps
        // its duration. With minUnits 16 a 48 splits into 24 and 24; with minUnits 32 it is left
        // whole.
        var candidates = Enumerable.Range(0, bar.Count)
            .Where(i => bar[i].IsNote && bar[i].Units >= 32 && bar[i].Units % 2 == 0 && bar[i].Units / 2 >= minUnits)
            .ToArray();
        if (candidates.Length == 0)
        {
            return;
        }

        var index = random.Pick(candidates);
        var note = bar[index];
        var neighbour = Math.Clamp(note.Degree + (random.Chance(0.5) ? 1 : -1), style.Low, style.High);
        bar[index] = note with { Units = note.Units / 2 };
        bar.Insert(index + 1, ChartNote.Note(note.Units / 2, neighbour));
    }

    private void Ornament(List<ChartNote> bar, SectionStyle style)
    {
        // Starts at 1 so the bar's opening event is never nudged. Max guards an empty bar, for
        // which Range would throw on a negative count.
        var candidates = Enumerable.Range(1, Math.Max(0, bar.Count - 1)).Where(i => bar[i].IsNote && bar[i].Units < 64).ToArray();
        if (candidates.Length == 0)
        {
            return;
        }

        var index = random.Pick(candidates);
        var degree = Math.Clamp(bar[index].Degree + (random.Chance(0.5) ? 1 : -1), style.Low, style.High);
        bar[index] = bar[index] with { Degree = degree };
    }

    /// <summary>
    /// Searches outward from target. A coin decides which side is tried first, so for chord 0 a
    /// target of 1 becomes 0 or 2 equally often. The coin is drawn even when target already is a
    /// chord tone. The result may lie outside the style's range; callers bring it back.
    /// </summary>
    private int NearestChordTone(int target, int chord)
    {
        for (var distance = 0; distance <= 3; distance++)
        {
            var first = random.Chance(0.5) ? target - distance : target + distance;
            var second = first == target - distance ? target + distance : target - distance;
            if (MusicalKey.IsChordTone(first, chord))
            {
                return first;
            }

            if (MusicalKey.IsChordTone(second, chord))
            {
                return second;
            }
        }

        return target;
    }

    /// <summary>
    /// Mirrors a move that would leave the range and points dir back inside: with High 9, going
    /// from 8 to 11 becomes 8 - 3 = 5 and dir -1. The final clamp catches a mirrored move that
    /// overshoots the opposite edge.
    /// </summary>
    private static int Reflect(int degree, int prev, SectionStyle style, ref int dir)
    {
        if (degree > style.High)
        {
            degree = prev - Math.Abs(degree - prev);
            dir = -1;
        }
        else if (degree < style.Low)
        {
            degree = prev + Math.Abs(degree - prev);
            dir = 1;
        }

        return Math.Clamp(degree, style.Low, style.High);
    }
}
