using System.Diagnostics;

namespace Beatlane;

/// <summary>
/// The desktop's own file dialog for choosing music: zenity (GNOME, Debian package "zenity") or kdialog (KDE),
/// whichever is installed, started with an argument list (never through a shell). <see cref="Choose"/> blocks until
/// the player chooses or cancels, so the game calls it from a worker. Headless there is none.
/// </summary>
public static class NativeFileDialog
{
    private static readonly string[] Patterns = ["*.mp3", "*.ogg", "*.wav"];

    private static bool allowed;

    static NativeFileDialog() => EngineRuntime.RegisterReset(ResetAllowed);

    /// <summary>Whether a dialog may be shown (not headless).</summary>
    public static bool Allowed
    {
        get => allowed;
        set => allowed = value;
    }

    /// <summary>Whether a dialog can be shown here: a window on a display, and zenity or kdialog installed.</summary>
    public static bool IsAvailable =>
        Allowed && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } && Candidates(string.Empty).Any(c => FindProgram(c.Program) is not null);

    /// <summary>The chosen file (null when cancelled), and whether a dialog could be shown at all; blocks until the player answers.</summary>
    public static (string? Path, bool Available) Choose(string title)
    {
        if (!IsAvailable)
        {
            return (null, false);
        }

        foreach (var (program, arguments) in Candidates(title))
        {
            if (FindProgram(program) is not { } full)
            {
                continue;
            }

            var start = new ProcessStartInfo(full) { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            try
            {
                using var process = Process.Start(start);
                if (process is null)
                {
                    continue;
                }

                var output = process.StandardOutput.ReadToEnd().Trim();
                process.WaitForExit();
                return (process.ExitCode == 0 && output.Length > 0 && File.Exists(output) ? output : null, true);
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                // Runs on a worker: the log is written on the main thread.
                var message = "File dialog " + program + " failed: " + e.Message;
                MainThread.Post(() => Log.Warning(message));
            }
        }

        return (null, false);
    }

    private static IEnumerable<(string Program, string[] Arguments)> Candidates(string title)
    {
        yield return ("zenity", ["--file-selection", "--title=" + title, "--file-filter=Music | " + string.Join(' ', Patterns)]);
        yield return ("kdialog", ["--title", title, "--getopenfilename", Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), string.Join(' ', Patterns)]);
    }

    private static string? FindProgram(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }

    private static void ResetAllowed() => allowed = false;
}
