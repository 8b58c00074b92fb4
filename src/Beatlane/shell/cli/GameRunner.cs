using System.Diagnostics;

namespace Beatlane;

/// <summary>
/// Runs the game on a backend until a limit, the window or the game stops it, then leaves as a player would: the
/// application goes to the background (the save path runs) and the preference store is written.
/// </summary>
public static class GameRunner
{
    private static readonly TimeSpan HeadlessLoadWait = TimeSpan.FromSeconds(30);

    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error, Func<bool>? displayAvailable = null)
    {
        InputScript? script = null;
        if (options.ScriptFile is not null)
        {
            try
            {
                script = InputScript.Parse(File.ReadAllText(options.ScriptFile));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                error.WriteLine("Beatlane: cannot use the script " + options.ScriptFile + ": " + e.Message);
                return ExitCodes.Usage;
            }
        }

        IPlatformBackend backend;
        if (options.Headless)
        {
            backend = new HeadlessBackend();
        }
        else if (DisplayProblem(displayAvailable) is { } problem)
        {
            error.WriteLine("Beatlane: " + problem + ".");
            error.WriteLine("Run with --headless to play without a window (for example: --headless --seconds 10 --summary run.json).");
            return ExitCodes.NoDisplay;
        }
        else
        {
            backend = WindowBackends.Create();
        }

        var hostOptions = new HostOptions
        {
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            Script = script,
            FixedStepSeconds = (float)(options.FrameMilliseconds / 1000.0),
            SteppedFrames = options.Stepped,
        };
        hostOptions.Screenshots.AddRange(options.Screenshots);
        hostOptions.Stalls.AddRange(options.Stalls);
        using var host = new GameHost(backend, hostOptions);
        // A sound card plays in real time, which a stepped window's clock does not follow.
        var stepped = options.Headless || options.Stepped;
        MySongsViewCtrl.ImportInline = stepped;
        NativeFileDialog.Allowed = !options.Headless;
        if (!stepped && !AudioSystem.OpenSoundCard())
        {
            Log.Warning("No sound card answered; the game plays silently and keeps time on the frame clock.");
        }

        MusicPlayer.MinimumLoadSeconds = options.LoadMilliseconds / 1000.0;
        GameBoot.CreateScene();

        var startupMs = 0d;
        var first = true;
        while (!host.IsStopping)
        {
            if (stepped && MusicPlayer.PendingLoads > 0)
            {
                // Stepped frames do not follow real time: a song's music is ready on the frame after it was asked
                // for, as on a phone that decodes while the loading screen shows, so runs are repeatable.
                MusicPlayer.FinishPendingLoads(HeadlessLoadWait);
            }

            host.Step(backend.BeginFrame());
            if (first)
            {
                first = false;
                using var self = Process.GetCurrentProcess();
#pragma warning disable RS0030 // the run summary measures start-up from the process start, in real time
                startupMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
#pragma warning restore RS0030
            }
        }

        Leave();
        AudioSystem.Shutdown();
        output.Flush();
        if (options.SummaryFile is not null)
        {
            try
            {
                RunSummary.Write(options.SummaryFile, new SummaryContext(host.Stats, startupMs));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Checked at start; the disk can still fill up or the folder go away during the run.
                error.WriteLine("Beatlane: cannot write the summary file \"" + options.SummaryFile + "\": " + e.Message);
                return ExitCodes.Failed;
            }
        }

        return ExitCodes.Ok;
    }

    private static string? DisplayProblem(Func<bool>? displayAvailable)
    {
        if (displayAvailable is null)
        {
            return WindowBackends.DisplayProblem();
        }

        return displayAvailable() ? null : "no display found to open the game window on";
    }

    /// <summary>What a player leaving does: the application goes to the background, then the preferences are written.</summary>
    public static void Leave()
    {
        Application.ReportPause(true);
        Preferences.Save();
    }
}
