namespace Beatlane.Tools.SongForge.Charts;

/// <summary>
/// Composes one song's chart: a count-in rest, then verse, chorus and bridge sections (each written once and
/// repeated with growing variation), ending on the tonic and the end marker. Busyness, leaps and the shortest
/// note follow the song's level; the melody is then fitted so every row stays on the road.
/// </summary>
public sealed class ChartComposer
{
    private const int Bar = 128;
    private const int LowestMidi = 45;
    private const int HighestMidi = 83;

    private static readonly int[][] MajorProgressions =
    [
        [0, 4, 5, 3], [0, 5, 3, 4], [5, 3, 0, 4], [0, 3, 5, 4], [3, 0, 4, 5], [0, 2, 3, 4], [1, 4, 0, 5], [0, 3, 0, 4],
    ];

    private static readonly int[][] MinorProgressions =
    [
        [0, 5, 2, 6], [0, 3, 5, 4], [0, 6, 5, 6], [5, 6, 0, 0], [0, 3, 6, 2], [0, 5, 3, 4],
    ];

    private readonly SongInfo song;
    private readonly ForgeRandom random;

    public ChartComposer(SongInfo song)
    {
        this.song = song;
        random = new ForgeRandom(song.Id * 7919L + 17);
    }

    /// <summary>How far (world units) a row may stand from the road's centre: a lane, a little more for hard songs.</summary>
    public float Bound => 2.3f + 0.3f * (float)song.Level;

    public MusicalKey Key { get; private set; } = new(60, MusicalKey.Major, "major");

    /// <summary>Notes moved to keep rows on the road, and the widest row offset from the centre.</summary>
    public (int Moved, float Widest) Fit { get; private set; }

    public List<ChartNote> Compose()
    {
        var level = song.Level;
        var tutorial = song.Id == SongCatalog.TutorialId;
        Key = PickKey(tutorial);
        var rate = song.Bpm * 32 / 60.0;
        var minSeconds = 0.40 - 0.3 * Math.Sqrt(level);
        var minUnits = new[] { 8, 16, 24, 32, 64 }.First(u => u / rate >= minSeconds);
        var writer = new MelodyWriter(random, new RhythmBook(), minUnits, Key, tutorial ? 2 : 3 + (int)Math.Round(3 * level), tutorial ? 0.9 : 0.6);

        var progressions = Key.IsMinorFlavoured ? MinorProgressions : MajorProgressions;
        var order = Enumerable.Range(0, progressions.Length).OrderBy(_ => random.NextDouble()).ToArray();
        var leap = tutorial ? 0.0 : 0.03 + 0.27 * level;

        // The melody's span follows how far a semitone moves the rows: wider for gentle songs.
        var road = song.Road;
        var factor = (road.Scale + road.FirstScale + road.SecondScale) / 3.0;
        var span = Math.Clamp((int)Math.Round(2 * Bound / factor / 1.7), 6, 10);
        var low = 1 - span / 2;
        var verse = new SectionStyle(Eight(progressions[order[0]], 4), low, low + span, random.Next(0, 3), level, leap, [4, 1]);
        var chorus = new SectionStyle(Eight(progressions[order[1]], 0), low + 2, low + span + 2, 4, Math.Min(1, level + 0.15), leap * 1.2, [0, 2, 7]);
        var bridge = new SectionStyle(Eight(progressions[order[2]], 4), low, low + span, 2, Math.Max(0, level - 0.1), leap * 0.8, [4, 1]);
        var templates = new Dictionary<char, (SectionStyle Style, List<ChartNote>[] Bars)>
        {
            ['A'] = (verse, writer.Write(verse)),
            ['B'] = (chorus, writer.Write(chorus)),
            ['C'] = (bridge, writer.Write(bridge)),
        };

        var introBars = song.Bpm >= 130 ? 4 : 2;
        var barSeconds = 240.0 / song.Bpm;
        var endUnits = 64;
        // Whole eight-bar sections plus at most one four-bar half, as close to the target length as they come,
        // kept within 61..149 s.
        var halves = Math.Max(4, (int)Math.Round((song.TargetSeconds - endUnits / rate) / barSeconds - introBars) / 4);
        double Seconds(int h) => (introBars + h * 4) * barSeconds + endUnits / rate;
        while (Seconds(halves) > 149.0)
        {
            halves--;
        }

        while (Seconds(halves) < 61.0)
        {
            halves++;
        }

        var sections = halves / 2;
        var halfSection = halves % 2 == 1;

        var plan = Plan(sections);
        var events = new List<ChartNote> { ChartNote.Rest(introBars * Bar) };
        var seen = new Dictionary<char, int>();
        for (var s = 0; s < plan.Length; s++)
        {
            if (halfSection && s == plan.Length - 1)
            {
                var half = writer.Vary(templates['C'].Bars, 0.5, bridge)[..4];
                MelodyWriter.EndOn(half, [4, 1]);
                Append(events, half);
            }

            var kind = plan[s];
            var (style, bars) = templates[kind];
            seen[kind] = seen.GetValueOrDefault(kind) + 1;
            var amount = Math.Min(0.9, (seen[kind] - 1) * (0.2 + 0.25 * level) + (s >= plan.Length / 2 ? 0.1 : 0));
            var section = seen[kind] == 1 ? bars.Select(b => new List<ChartNote>(b)).ToArray() : writer.Vary(bars, amount, style);
            if (s == plan.Length - 1)
            {
                MelodyWriter.EndOn(section, [0, 7]);
                var lastBar = section[^1];
                var lastNote = lastBar.FindLastIndex(n => n.IsNote);
                var trailing = lastBar.Skip(lastNote + 1).Sum(n => n.Units);
                lastBar.RemoveRange(lastNote + 1, lastBar.Count - lastNote - 1);
                lastBar[lastNote] = lastBar[lastNote] with { Units = lastBar[lastNote].Units + trailing };
            }

            Append(events, section);
        }

        events.Add(new ChartNote(endUnits, 0, ChartNoteKind.End));

        // Neighbouring rests are written as one token; fit the rows to what the game will read.
        for (var i = events.Count - 1; i > 0; i--)
        {
            if (events[i].Kind == ChartNoteKind.Rest && events[i - 1].Kind == ChartNoteKind.Rest)
            {
                events[i - 1] = ChartNote.Rest(events[i - 1].Units + events[i].Units);
                events.RemoveAt(i);
            }
        }

        var fitter = new RoadFitter(Key, song.Road, song.Bpm);
        var (moved, _) = fitter.Fit(events, Bound, LowestMidi, HighestMidi);
        var widestLeap = tutorial ? 7 : 9 + (int)Math.Round(3 * level);
        moved += fitter.Polish(events, Math.Max(Bound, fitter.Widest(events)), widestLeap, LowestMidi, HighestMidi);
        Fit = (moved, fitter.Widest(events));
        return events;
    }

    private static int[] Eight(int[] progression, int closing) =>
        [.. progression, progression[0], progression[1], progression[2], closing];

    private static char[] Plan(int sections)
    {
        const string Long = "ABABCBABCBABCB";
        var plan = Long[..Math.Min(sections, Long.Length)].ToCharArray();
        if (sections > Long.Length)
        {
            plan = [.. plan, .. Enumerable.Repeat('B', sections - Long.Length)];
        }

        plan[^1] = 'B';
        return plan;
    }

    private static void Append(List<ChartNote> events, List<ChartNote>[] bars)
    {
        foreach (var bar in bars)
        {
            events.AddRange(bar);
        }
    }

    private MusicalKey PickKey(bool tutorial)
    {
        var pitchClass = random.Next(0, 12);
        var tonic = pitchClass <= 4 ? 60 + pitchClass : 48 + pitchClass;
        var roll = random.NextDouble();
        if (tutorial || roll < 0.45)
        {
            return new MusicalKey(tonic, MusicalKey.Major, "major");
        }

        if (roll < 0.75)
        {
            return new MusicalKey(tonic, MusicalKey.Minor, "minor");
        }

        return roll < 0.87
            ? new MusicalKey(tonic, MusicalKey.Dorian, "dorian")
            : new MusicalKey(tonic, MusicalKey.Mixolydian, "mixolydian");
    }
}
