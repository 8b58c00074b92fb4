using System.Globalization;

namespace Beatlane.Bench;

/// <summary>The booted headless game the screen benchmarks measure in, on a data folder of its own.</summary>
internal static class BenchGame
{
    public static GameHost Boot(string name)
    {
        GameReset.ResetAll();
        Application.PersistentDataPath = Path.Combine(Path.GetTempPath(), "beatlane-bench-" + name + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(Application.PersistentDataPath);
        var host = new GameHost(new HeadlessBackend(), new HostOptions());
        GameBoot.CreateScene();
        host.StepFrames(1);
        return host;
    }
}
