/*
 * Turns a command line into one exit code. After parsing, the settings that later code depends on
 * take effect in a fixed order: data folder, extra options, random seed, log file. Only then does
 * a command, the validator or the game run, and its result is returned. A problem reported along
 * the way is written to the error writer and ends with the usage code.
 */
using System.Globalization;

namespace Beatlane;

/// <summary>The program: reads the command line, then shows the help, runs a command, validates or plays.</summary>
public static class GameProgram
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (!CommandLineParser.TryParse(args, out var options, out var problem))
        {
            error.WriteLine("Beatlane: " + problem);
            return ExitCodes.Usage;
        }

        if (options.Help)
        {
            UsageText.Write(output);
            return ExitCodes.Ok;
        }

        var dataDir = options.DataDir ?? Application.PersistentDataPath;
        // The folder is switched before options, commands or the log are touched, so whatever
        // reads the persistent-data path from here on gets the chosen one. Without --data-dir the
        // current path goes through the same checks.
        if (UseDataFolder(dataDir) is { } folderProblem)
        {
            error.WriteLine("Beatlane: cannot use the data folder \"" + dataDir + "\": " + folderProblem);
            return ExitCodes.Usage;
        }

        foreach (var (name, value) in options.ExtraOptions)
        {
            try
            {
                // Relies on the parsed names being ones that Find knows, as the result is not
                // checked for null. Options apply in list order, and those before a failing one
                // stay applied.
                GameOptions.Find(name)!.Apply(value);
            }
            catch (ArgumentException e)
            {
                error.WriteLine("Beatlane: --" + name + ": " + e.Message);
                return ExitCodes.Usage;
            }
        }

        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }

        LogFileSink? logFile = null;
        if (options.LogFile is not null)
        {
            try
            {
                logFile = new LogFileSink(options.LogFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine("Beatlane: cannot write the log file \"" + options.LogFile + "\": " + e.Message);
                return ExitCodes.Usage;
            }
        }

        // A null sink is allowed here; a real one stays open until whichever return below ends the
        // method.
        using var logging = logFile;
        if (options.CommandName is not null)
        {
            // Must be set before Run, because the screen preview takes its frame clock from it.
            ScreenPreviewCommand.Launch = options;
            return GameCommands.Find(options.CommandName)!.Run(options.CommandArgs, output);
        }

        if (options.Validate)
        {
            return ResourceValidator.Run(output);
        }

        // Tested before play, so a bad path fails at once instead of after a whole run.
        if (options.SummaryFile is not null && RunSummary.CheckWritable(options.SummaryFile) is { } summaryProblem)
        {
            error.WriteLine("Beatlane: cannot write the summary file \"" + options.SummaryFile + "\": " + summaryProblem);
            return ExitCodes.Usage;
        }

        using var console = new ConsoleLogSink(error);
        return GameRunner.Run(options, output, error);
    }

    /// <summary>
    /// Makes <paramref name="dataDir"/> the persistent-data folder, creating it if needed, and checks that a file can be
    /// written in it (saves, preferences and downloads go there). Null when it can be used; otherwise why not.
    /// </summary>
    private static string? UseDataFolder(string dataDir)
    {
        string full;
        try
        {
            full = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }

        try
        {
            // The process id keeps two copies started together from deleting each other's probe:
            // process 4321 writes ".write-check-4321.tmp".
            var probe = Path.Combine(full, ".write-check-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "no file can be written in it (" + e.Message + ")";
        }

        // Assigned only after both checks pass, so a refused folder leaves the earlier path in
        // place.
        Application.PersistentDataPath = full;
        return null;
    }
}
