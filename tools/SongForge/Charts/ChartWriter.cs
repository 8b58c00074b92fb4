/*
 * Composes every song in the catalogue, saves its chart as JSON and parses the same text again, so
 * that the printed length, note counts and road width come from what the game's parser sees rather
 * than from the composer's events. WidestRow replays the parsed chart through the road simulator
 * to measure its sideways reach. A song that fails a check does not stop the run; failures are
 * counted and decide the return value of WriteAll.
 */
using System.Globalization;

namespace Beatlane.Tools.SongForge.Charts;

/// <summary>
/// Writes every song's chart to resources/Json/song/&lt;id&gt;_all.json, reads each back through the game's parser
/// and prints one line per song (tempo, length, notes, rests, long notes, key, road fit).
/// </summary>
public sealed class ChartWriter
{
    private readonly string resourcesRoot;

    public ChartWriter(string resourcesRoot) => this.resourcesRoot = resourcesRoot;

    /// <summary>
    /// Returns 0 when every song parsed and had an accepted length, otherwise 1. The file is
    /// written before the checks, so a failing song's chart is still on disk afterwards.
    /// </summary>
    public int WriteAll(TextWriter log)
    {
        var songs = new SongCatalog(Path.Combine(resourcesRoot, "csv")).Load();
        var folder = Path.Combine(resourcesRoot, "Json", "song");
        Directory.CreateDirectory(folder);
        log.WriteLine("id    bpm  seconds notes  n/s  rests long key              moved widest");
        var failures = 0;
        foreach (var song in songs)
        {
            var composer = new ChartComposer(song);
            var events = composer.Compose();
            var text = ChartFileWriter.Json(song, ChartFileWriter.NoteString(events, composer.Key));
            var path = Path.Combine(folder, song.Id.ToString(CultureInfo.InvariantCulture) + "_all.json");
            File.WriteAllText(path, text);

            var parser = new Mp3DataMgr();
            var chart = parser.ReadText(text, path);
            if (chart?.main is null)
            {
                log.WriteLine(song.Id.ToString(CultureInfo.InvariantCulture) + " does not parse: " + parser.lastError);
                failures++;
                continue;
            }

            var seconds = chart.main[^1].timeStamp;
            var notes = chart.main.Count(m => m.type == ChaptersType.Cl);
            var rests = chart.main.Count(m => m.type == ChaptersType.Empty);
            // A beat is 32 units, so a long note lasts two beats or more.
            var longNotes = chart.main.Count(m => m.type == ChaptersType.Cl && m.blockLength >= 64);
            var widest = WidestRow(chart, song.Road);
            log.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0} {1,5:0} {2,7:0.0} {3,5} {4,4:0.0} {5,5} {6,4} {7,-16} {8,5} {9,6:0.00}",
                song.Id,
                song.Bpm,
                seconds,
                notes,
                notes / seconds,
                rests,
                longNotes,
                PitchName(composer.Key.TonicMidi) + " " + composer.Key.ModeName,
                composer.Fit.Moved,
                widest));
            if (seconds is < 60 or > 150)
            {
                log.WriteLine("  length outside 60..150 s");
                failures++;
            }
        }

        return failures == 0 ? 0 : 1;
    }

    /// <summary>The widest row offset from the road's centre, replayed from the parsed chart.</summary>
    private static float WidestRow(OneMp3 chart, RoadTuning road)
    {
        var simulator = new RoadSimulator(road, chart.bpm);
        var widest = 0f;
        foreach (var e in chart.main!)
        {
            var kind = e.type switch
            {
                ChaptersType.Cl => ChartNoteKind.Note,
                ChaptersType.End => ChartNoteKind.End,
                _ => ChartNoteKind.Rest,
            };
            // The hundreds of headInfo hold the pitch number counted from 1 and the remainder the
            // octave: 105 gives 1 - 1 + 12 * 5 = 60, middle C.
            simulator.Add(kind, e.blockLength, e.headInfo / 100 - 1 + 12 * (e.headInfo % 100));
            if (kind == ChartNoteKind.Note)
            {
                widest = Math.Max(widest, Math.Abs(simulator.X - RoadSimulator.Centre));
            }
        }

        return widest;
    }

    /// <summary>
    /// Cutting one character is enough because Head only writes octaves 2 to 5; it throws for a
    /// tonic outside MIDI 36 to 83.
    /// </summary>
    private static string PitchName(int midi) => ChartFileWriter.Head(midi)[..^1].ToUpperInvariant();
}
