using System.Diagnostics;

namespace Beatlane.Tests.shell;

/// <summary>Runs the real program in its own process, with changes to its environment, and keeps what it printed.</summary>
internal sealed record GameProcess(int ExitCode, string Output, string Error)
{
    /// <summary>Runs the game with <paramref name="args"/>; an environment value of null removes that variable.</summary>
    public static GameProcess Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Beatlane.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["BEATLANE_SILENT_AUDIO"] = "1";
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return new GameProcess(-1, string.Empty, "timed out");
        }

        return new GameProcess(process.ExitCode, output.Result, error.Result);
    }
}
