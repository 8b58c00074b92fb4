/*
 * Builds the job list that ForgeRunner works through. Jobs scans the chart folder, makes one song
 * job per matching chart, checks that each requested song was found and sorts by chart size. Menu
 * loop and one-shots are appended last. Rendering happens only when a job's Produce delegate is
 * called, but charts are parsed here, so an unreadable one stops the listing before any render
 * begins.
 */
using System.Globalization;
using Beatlane.Tools.SongForge.Sounds;

namespace Beatlane.Tools.SongForge.Output;

/// <summary>Every file the forge makes: one MP3 per charted song, the menu loop, and the one-shot sounds.</summary>
public sealed class JobCatalog
{
    private readonly string chartFolder;
    private readonly OutputLayout layout;

    public JobCatalog(string chartFolder, OutputLayout layout)
    {
        this.chartFolder = chartFolder;
        this.layout = layout;
    }

    /// <summary>The songs (all charts, or just <paramref name="songs"/>), then, when <paramref name="extras"/>, menu loop and one-shots.</summary>
    public List<ForgeJob> Jobs(IReadOnlyCollection<int> songs, bool extras)
    {
        var jobs = new List<ForgeJob>();
        foreach (var path in Directory.GetFiles(chartFolder, "*_all.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            // "12_all.json" gives id 12; files whose prefix is not an integer are skipped. An
            // empty songs collection selects all charts.
            if (!int.TryParse(name[..name.IndexOf('_', StringComparison.Ordinal)], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                || (songs.Count > 0 && !songs.Contains(id)))
            {
                continue;
            }

            var chart = SongRenderer.ReadChart(path);
            jobs.Add(new ForgeJob(
                "song " + id.ToString(CultureInfo.InvariantCulture),
                layout.Song(id),
                output => LameEncoder.Encode(SongRenderer.Render(SongRenderer.ReadChart(path)), output),
                SongRenderer.FirstNote(chart)));
        }

        // Outputs identify songs here, so a requested id without a chart ends the call instead of
        // being silently left out.
        foreach (var missing in songs.Where(id => !jobs.Exists(j => j.Output == layout.Song(id))))
        {
            throw new FileNotFoundException("no chart for song " + missing.ToString(CultureInfo.InvariantCulture) + " in " + chartFolder);
        }

        // The biggest renders start first so the cores stay busy to the end.
        jobs.Sort((a, b) => new FileInfo(ChartOf(b)).Length.CompareTo(new FileInfo(ChartOf(a)).Length));
        if (!extras)
        {
            return jobs;
        }

        // Added after the sort on purpose: ChartOf works only for song jobs, and asking for the
        // size of a missing chart would throw.
        var menu = new MenuLoopComposer();
        jobs.Add(new ForgeJob("menu loop", layout.MenuMusic, output => LameEncoder.Encode(menu.Render(), output), menu.FirstNote));
        foreach (var name in OneShotComposer.Names)
        {
            jobs.Add(new ForgeJob("shot " + name, layout.OneShot(name), output => WavWriter.Write(OneShotComposer.Compose(name), output), -1));
        }

        return jobs;
    }

    /// <summary>
    /// Reverses the layout's naming, 12.mp3 to 12_all.json, so charts must be named by the plain id
    /// without leading zeros.
    /// </summary>
    private string ChartOf(ForgeJob job) =>
        Path.Combine(chartFolder, Path.GetFileNameWithoutExtension(job.Output) + "_all.json");
}
