/*
 * Measures generated charts against known ones: for each song id, Run parses the shipped chart,
 * decodes the MP3, generates a chart from the sound and prints how the two compare. A song with no
 * MP3, an unreadable chart or a refused analysis counts as a failure, and the loop goes on to the
 * next id. Comparison results are only printed; the exit code depends on the failure count alone.
 */
using System.Globalization;
using Beatlane.Engine;

namespace Beatlane.Songs.Bench;

/// <summary>
/// "--import-check [ID ...]": imports the game's own MP3s as a player would, generates their charts and compares
/// them with the shipped charts (tempo, note starts within 30 ms, pitch direction). Prints one line per song and the
/// analysis time.
/// </summary>
internal static class ImportCheck
{
    public static int Run(string[] ids)
    {
        var root = FindRoot();
        var songs = ids.Length > 0 ? ids : ["1021", "1009", "1029", "1001", "1005", "1012", "1020", "1030"];
        var failures = 0;
        foreach (var id in songs)
        {
            var mp3 = Path.Combine(root, "resources", "StreamingAssets", "mp3", id + ".mp3");
            if (!File.Exists(mp3))
            {
                mp3 = Path.Combine(root, "src", "ContentServer", "library", "mp3", id + ".mp3");
            }

            var chartText = File.ReadAllText(Path.Combine(root, "resources", "Json", "song", id + "_all.json"));
            var known = new Mp3DataMgr().ReadText(chartText, id);
            if (known is null || !File.Exists(mp3))
            {
                Console.WriteLine(id + ": missing chart or music (run tools/SongForge --if-missing)");
                failures++;
                continue;
            }

            // Times decoding and generation together; parsing the shipped chart and comparing fall
            // outside the measurement.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var signal = MonoSignal.FromPcm(AudioDecoder.DecodeFile(mp3));
            var analysis = ChartGenerator.Generate(signal);
            var ms = watch.Elapsed.TotalMilliseconds;
            if (analysis.Chart is not { } chart)
            {
                Console.WriteLine(id + ": refused (" + analysis.Reason + ")");
                failures++;
                continue;
            }

            // Dividing by 4.0 keeps the fraction, so a Quarter of 6 is looked up on the grid at
            // 1.5.
            var generated = chart.Notes.Select(n => (chart.Grid.TimeOf(n.Quarter / 4.0), n.Midi)).ToList();
            var comparison = ChartComparison.Compare(known.bpm, ChartComparison.NotesOf(known), chart.Bpm, generated, 0.030);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{id}: {comparison} [{ms:0} ms]"));
        }

        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Climbs from the program's own folder to the nearest one holding Beatlane.slnx. Above the
    /// topmost folder Parent is null, which ends the loop and falls back to the current directory.
    /// </summary>
    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Beatlane.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
