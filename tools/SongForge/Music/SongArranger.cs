/*
 * Builds an Arrangement in two stages from one chart. Arrange first turns the chart into lead
 * notes through Lead, and measures the rest from that list: key, chords, onsets per phrase and
 * overall drive. It then walks the bars in order, with one ChordVoicer, the drum writer and the
 * bass writer supplying the parts that go into the arrangement's lists. In the bar of the last
 * note of a non-looping piece, what was just appended is cut at that note before WriteClosing adds
 * the ending.
 */
using System.Globalization;

namespace Beatlane.Tools.SongForge.Music;

/// <summary>
/// Arranges a piece from its parsed chart alone: the chart's notes become the lead (each sounding exactly where
/// the chart starts it), the key and a chord per bar are read from that melody, and the note density of each
/// eight-bar phrase decides how hard drums, bass and arpeggios play. A leading rest becomes a count-in, the last
/// note gets a closing crash and a held chord.
/// </summary>
public sealed class SongArranger
{
    /// <summary>
    /// Seconds added after the chart's end; WriteClosing lets the final chord ring through 80% of
    /// them, so it stops before the piece does.
    /// </summary>
    private const double Tail = 2.5;

    private readonly DrumWriter drums = new();
    private readonly BassWriter bass = new();

    /// <summary>Arranges <paramref name="chart"/>; a looping piece has no count-in, closing chord or tail.</summary>
    public Arrangement Arrange(OneMp3 chart, int seed, bool loop)
    {
        ArgumentNullException.ThrowIfNull(chart.main);
        var beat = 60.0 / chart.bpm;
        var beatsPerBar = BeatsPerBar(chart.beats);
        var barSeconds = beat * beatsPerBar;
        var chartEnd = chart.main.Count == 0 ? 0.0 : chart.main[^1].timeStamp;

        var lead = Lead(chart, beat);
        var (tonic, scale, minor) = KeyFinder.Find(lead);
        var firstNote = lead.Count > 0 ? lead[0].Start : 0.0;
        var lastNote = lead.Count > 0 ? lead[^1].Start : 0.0;
        // The small epsilon keeps rounding from adding an empty bar: with 2 s bars, a chart ending
        // at 16.0000001 s still gives 8 bars, while 16.5 s gives 9.
        var bars = Math.Max(1, (int)Math.Ceiling(chartEnd / barSeconds - 1e-6));
        var chords = ChordFinder.Find(lead, bars, barSeconds, beat, tonic, scale, minor);

        // Here the epsilon works the other way, so a note a hair before a bar line counts in the
        // bar it opens.
        var firstNoteBar = (int)Math.Floor(firstNote / barSeconds + 1e-6);
        var lastNoteBar = (int)Math.Floor(lastNote / barSeconds + 1e-6);
        // Phrases are counted from the first note's bar and rounded up: 20 bars with the first
        // note in bar 2 leave 18, so (18 + 7) / 8 = 3 groups.
        var groups = (bars - firstNoteBar + 7) / 8;
        var onsets = new double[Math.Max(1, groups)];
        foreach (var note in lead)
        {
            var group = ((int)Math.Floor(note.Start / barSeconds + 1e-6) - firstNoteBar) / 8;
            onsets[Math.Clamp(group, 0, onsets.Length - 1)] += 1;
        }

        // At least 1, so a chart without notes does not divide zero by zero when energy is
        // computed.
        var busiest = Math.Max(1, onsets.Max());
        // Adding one bar to the span counts the last note's own time and keeps a lone note from
        // giving a huge density.
        var notesPerSecond = lead.Count / Math.Max(1, lastNote - firstNote + barSeconds);
        // At 110 bpm only density counts: 2.4 notes per second gives (2.4 - 1.1) / 2.6 = 0.5.
        var drive = Math.Clamp((notesPerSecond - 1.1) / 2.6 + (chart.bpm - 110) / 250, 0, 1);
        // A loop lasts exactly as long as its chart, because extra time would open a gap at the
        // seam.
        var arrangement = new Arrangement(chart.bpm, loop ? chartEnd : chartEnd + Tail, SoundPalette.For(seed, drive))
        {
            FirstNoteTime = firstNote,
        };
        arrangement.Lead.AddRange(lead);

        var voicer = new ChordVoicer();
        var colour = drive < 0.45;
        for (var bar = 0; bar < bars; bar++)
        {
            var barStart = bar * barSeconds;
            var (root, isMinor) = chords[bar];
            var closing = !loop && bar > lastNoteBar;
            var voicing = voicer.Voice(root, isMinor, colour);
            var last = !loop && bar == lastNoteBar;
            // In the last note's bar the regular chord stops at that note. If the note falls on
            // the downbeat nothing is left to hold, and the check below drops the empty span.
            var held = last ? lastNote - barStart : barSeconds;
            if (!closing && held > 1e-6)
            {
                arrangement.Chords.Add(new ChordSpan(barStart, held, root, isMinor, voicing));
            }

            var group = (bar - firstNoteBar) / 8;
            var energy = bar < firstNoteBar ? 0.3 : onsets[Math.Clamp(group, 0, onsets.Length - 1)] / busiest;
            // Bars before the first note give a negative remainder, which can equal neither 7 nor
            // pass the first-bar test. The count of bars left runs 2, 1, 0 when the first note is
            // in bar 2.
            var role = new BarRole(
                Style(drive, energy, loop),
                !loop && bar >= firstNoteBar && (bar - firstNoteBar) % 8 == 0,
                (bar - firstNoteBar) % 8 == 7 && bar < lastNoteBar,
                loop ? 0 : Math.Max(0, firstNoteBar - bar),
                energy);
            // Bars after the last note get no parts of their own, since the closing chord already
            // rings over them.
            if (closing)
            {
                continue;
            }

            var cut = last ? lastNote : double.MaxValue;
            // These counts mark where this bar's additions begin, so the cut below leaves earlier
            // bars alone.
            var drumCount = arrangement.Drums.Count;
            var bassCount = arrangement.Bass.Count;
            var arpCount = arrangement.Arp.Count;
            drums.WriteBar(arrangement.Drums, barStart, beat, beatsPerBar, role);
            // Bass stays out of the count-in until its final bar, where it leads into the melody.
            if (!role.IsIntro || role.IntroLeft == 1)
            {
                bass.WriteBar(arrangement.Bass, barStart, beat, beatsPerBar, root, role.IsIntro ? DrumStyle.Breakdown : role.Style);
            }

            if (!role.IsIntro && drive >= 0.3 && energy >= 0.75)
            {
                ChordVoicer.WriteArp(arrangement.Arp, voicing, barStart, beat, beatsPerBar, drive >= 0.7);
            }

            if (last)
            {
                // The closing note takes over: nothing of this bar sounds from it on.
                for (var i = arrangement.Drums.Count - 1; i >= drumCount; i--)
                {
                    if (arrangement.Drums[i].Time >= cut - 1e-6)
                    {
                        arrangement.Drums.RemoveAt(i);
                    }
                }

                Trim(arrangement.Bass, bassCount, cut);
                Trim(arrangement.Arp, arpCount, cut);
                // Must follow the trimming: the closing hits start exactly at the cut and would
                // otherwise be removed with the rest.
                WriteClosing(arrangement, lastNote, chartEnd, chords[bar], voicing);
            }
        }

        return arrangement;
    }

    /// <summary>The chart's notes as lead notes, each starting where the chart starts it.</summary>
    public static List<NoteEvent> Lead(OneMp3 chart, double beat)
    {
        // A chart entry stores only its end time, so each note starts where the entry before it
        // ended. The caller must make sure the chart's main list is not null.
        var lead = new List<NoteEvent>();
        var start = 0.0;
        var previousMidi = 72;
        foreach (var e in chart.main!)
        {
            var end = (double)e.timeStamp;
            if (e.type == ChaptersType.Cl)
            {
                // A code that names no note repeats the pitch before it, or 72 at the very start.
                var midi = Midi(e.headInfo) ?? previousMidi;

                var length = end - start;
                // Notes of two beats or more keep 96% of their length and shorter ones 86%,
                // leaving a gap before the next attack. At 120 bpm a 1 s note sounds for 0.96 s
                // and a 0.5 s note for 0.43 s.
                var gate = length >= 2 * beat ? length * 0.96 : length * 0.86;
                var onBeat = Math.Abs(start / beat - Math.Round(start / beat)) < 0.02;
                lead.Add(new NoteEvent(start, Math.Max(0.05, gate), midi, onBeat ? 1f : 0.85f));
                previousMidi = midi;
            }

            // Runs for entries of other types too, which is how rests push later notes back.
            start = end;
        }

        // The lead sings where a lead sings: the whole melody moves by octaves so its middle sits near A4..A5,
        // and any stray note is folded into the lead's range.
        if (lead.Count > 0)
        {
            var middle = lead.Select(n => n.Midi).Order().ElementAt(lead.Count / 2);
            // Whole octaves keep the key intact: a median of 60 gives round(10 / 12) = 1, so the
            // melody rises 12 to 72. The median always lands within 64..76.
            var octaves = 12 * (int)Math.Round((70 - middle) / 12.0);
            for (var i = 0; i < lead.Count; i++)
            {
                var midi = lead[i].Midi + octaves;
                while (midi < 50)
                {
                    midi += 12;
                }

                while (midi > 91)
                {
                    midi -= 12;
                }

                lead[i] = lead[i] with { Midi = midi };
            }
        }

        return lead;
    }

    /// <summary>MIDI note of a pitch code (name × 100 + octave value; "c4" = 60), or null when the code names no note.</summary>
    public static int? Midi(int headInfo)
    {
        var name = headInfo / 100;
        var octave = headInfo % 100;
        // Code 107 splits into name 1 and octave value 7, giving 12 * 5 + 0 = 60.
        return name is >= 1 and <= 12 ? 12 * (octave - 2) + name - 1 : null;
    }

    private static void Trim(List<NoteEvent> notes, int from, double cut)
    {
        // Goes backwards because RemoveAt shifts the items behind it. Notes that begin earlier but
        // run past the cut are shortened to end on it.
        for (var i = notes.Count - 1; i >= from; i--)
        {
            if (notes[i].Start >= cut - 1e-6)
            {
                notes.RemoveAt(i);
            }
            else if (notes[i].Start + notes[i].Length > cut)
            {
                notes[i] = notes[i] with { Length = cut - notes[i].Start };
            }
        }
    }

    private static DrumStyle Style(double drive, double energy, bool loop)
    {
        var full = drive < 0.3 ? DrumStyle.Soft : drive < 0.65 ? DrumStyle.Pop : DrumStyle.Dance;
        if (loop)
        {
            return DrumStyle.Soft;
        }

        if (energy < 0.5)
        {
            return DrumStyle.Breakdown;
        }

        // Subtracting 1 steps to the next lower DrumStyle value, so the order of that enum's
        // members matters: a Dance song at energy 0.7 drops one style.
        return energy < 0.8 && full > DrumStyle.Soft ? full - 1 : full;
    }

    private static int BeatsPerBar(string beats)
    {
        var slash = beats.IndexOf('/', StringComparison.Ordinal);
        var text = slash > 0 ? beats[..slash] : beats;
        // "3/4" gives 3; text that is not a number, or a count outside 2..12, falls back to 4.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count is >= 2 and <= 12 ? count : 4;
    }

    private void WriteClosing(Arrangement arrangement, double lastNote, double chartEnd, (int Root, bool Minor) chord, int[] voicing)
    {
        // With the last note at 58 s and the chart ending at 60 s, the hold is 2 + 2 = 4 s, ending
        // half a second before the piece does.
        var hold = Math.Max(chartEnd - lastNote, 0.5) + Tail * 0.8;
        arrangement.Chords.Add(new ChordSpan(lastNote, hold, chord.Root, chord.Minor, voicing));
        arrangement.Bass.Add(new NoteEvent(lastNote, hold * 0.8, BassWriter.RootMidi(chord.Root), 0.95f));
        arrangement.Drums.Add(new DrumHit(lastNote, DrumKind.Kick, 1f));
        arrangement.Drums.Add(new DrumHit(lastNote, DrumKind.Crash, 0.9f));
    }
}
