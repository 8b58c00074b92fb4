/*
 * Turns the command line into one run of the forge and returns the process exit code. Run parses
 * the arguments first, then either writes charts or builds a job list that is checked or rendered.
 * Bad arguments print the usage and give 2, while the expected run failures print their message
 * and give 1; otherwise the chosen worker's result is returned.
 */
using Beatlane.Tools.SongForge.Charts;
using Beatlane.Tools.SongForge.Output;

namespace Beatlane.Tools.SongForge;

/// <summary>Parses the command line and runs the chosen mode.</summary>
public sealed class ForgeCommand
{
    private readonly TextWriter output;
    private readonly TextWriter error;

    public ForgeCommand(TextWriter output, TextWriter error)
    {
        this.output = output;
        this.error = error;
    }

    public int Run(string[] args)
    {
        ForgeOptions options;
        try
        {
            options = ForgeOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(ForgeOptions.Usage);
            return 2;
        }

        try
        {
            var repo = RepoPaths.Find();
            if (options.WriteCharts)
            {
                // Returns before the layout is built, so --out-root has no effect on charts.
                return new ChartWriter(repo.Resources).WriteAll(output);
            }

            // A relative folder is resolved against the current directory, not the repository
            // root.
            var layout = new OutputLayout(options.OutRoot is null ? repo.Root : Path.GetFullPath(options.OutRoot));

            // --song alone renders just those songs; the modes cover the menu loop and one-shots too.
            var extras = options.All || options.IfMissing || options.Check;
            var jobs = new JobCatalog(repo.Charts, layout).Jobs(options.Songs, extras);
            var runner = new ForgeRunner(output);
            return options.Check ? runner.Check(jobs) : runner.Run(jobs, options.IfMissing, options.Jobs);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            error.WriteLine(e.Message);
            return 1;
        }
    }
}
