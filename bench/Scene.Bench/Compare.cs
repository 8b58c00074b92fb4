/*
 * Starts this same program once per mode as a child process, one after another, echoes the JSON
 * line each child prints, and divides the engine's windowed figures by those of the plain raylib
 * run. Run repeats whole rounds and takes the median ratio, RunRound starts the children and
 * compares them, and Child runs one process and picks the result out of its output. A mode that
 * fails is reported and skipped, and a round that lacks either windowed result yields no ratio.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Beatlane.Scene.Bench;

/// <summary>Runs every mode in a process of its own (one window per process) and prints the results and the window ratio.</summary>
internal static class Compare
{
    /// <summary>The road runs: the game's road and its rows through the engine, and the same meshes with plain raylib.</summary>
    private static readonly string[][] RoadRuns =
    [
        ["engine", "--headless", "--road"],
        ["baseline", "--road"],
        ["engine", "--window", "--road"],
    ];

    public static int Run(int frames, int warmup, int rounds, bool road = false)
    {
        string[][] runs = road ? RoadRuns :
        [
            ["engine", "--headless"],
            ["engine", "--headless", "--no-parked"],
            ["baseline"],
            ["engine", "--window"],
            ["engine", "--window", "--no-parked"],
            ["engine", "--window", "--smoothing", "supersample"],
            ["engine", "--window", "--smoothing", "none"],
        ];
        var ratios = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            if (RunRound(runs, frames, warmup, road ? "road-" : string.Empty) is { } ratio)
            {
                ratios.Add(ratio);
            }
        }

        if (ratios.Count > 0)
        {
            // The median is the element at Count / 2 after sorting; with an even count that is the
            // upper of the middle two, so 1.1, 1.2, 1.3, 1.4 gives 1.3.
            ratios.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"windowRatioMedian\":{ratios[ratios.Count / 2]:0.000},\"rounds\":{ratios.Count},\"goal\":1.3}}"));
        }

        return 0;
    }

    /// <summary>One pass over every mode; the window ratio of mean frame times, when both window runs worked.</summary>
    private static double? RunRound(string[][] runs, int frames, int warmup, string prefix)
    {
        // Keyed by the mode name the child reports, not by its arguments, so the names made by
        // EngineRun and the baselines must match the lookups below.
        var results = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var run in runs)
        {
            // The run's own words go first because the child reads its command from the first
            // argument.
            var line = Child([.. run, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--warmup", warmup.ToString(CultureInfo.InvariantCulture)]);
            if (line is null)
            {
                Console.WriteLine("{\"mode\":\"" + string.Join(' ', run) + "\",\"failed\":true}");
                continue;
            }

            Console.WriteLine(line);
            var doc = JsonDocument.Parse(line).RootElement.Clone();
            results[doc.GetProperty("mode").GetString()!] = doc;
        }

        if (!results.TryGetValue(prefix + "engine-window", out var engine) || !results.TryGetValue(prefix + "raylib-baseline", out var baseline))
        {
            return null;
        }

        // Above 1 the engine is slower: 6 ms against 5 ms gives 1.200.
        var ratio = engine.GetProperty("meanMs").GetDouble() / baseline.GetProperty("meanMs").GetDouble();
        var p50 = engine.GetProperty("p50Ms").GetDouble() / baseline.GetProperty("p50Ms").GetDouble();
        var cpu = engine.GetProperty("cpuMsPerFrame").GetDouble() / baseline.GetProperty("cpuMsPerFrame").GetDouble();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"windowRatio\":{ratio:0.000},\"windowRatioP50\":{p50:0.000},\"windowRatioCpu\":{cpu:0.000},\"goal\":1.3}}"));
        return ratio;
    }

    private static string? Child(string[] arguments)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // When started through the dotnet host, the process path is the host itself, so the
        // assembly must be its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Compare).Assembly.Location);
        }

        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        // Read to the end before waiting: a child that fills the pipe would block, and waiting
        // first would then never return.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Other output may surround the result, so the last line that opens a JSON object is
        // taken.
        return process.ExitCode == 0 ? output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(l => l.StartsWith('{')) : null;
    }
}
