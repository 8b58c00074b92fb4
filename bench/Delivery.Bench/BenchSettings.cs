/*
 * Reads the command line as name and value pairs laid over the defaults, clamping each number into
 * its range, so "--seconds 600" gives 60. A repeated option takes its last value.
 */
using System.Globalization;

namespace Beatlane.Delivery.Bench;

/// <summary>How long and how hard to load each server; bounded so a run always ends within a few minutes.</summary>
internal sealed record BenchSettings(int Seconds, int WarmupSeconds, int Concurrency, int FileSize)
{
    public static BenchSettings Parse(string[] args)
    {
        var settings = new BenchSettings(10, 2, 64, 256 * 1024);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            // NumberStyles.None accepts digits only, so "-5" or "1,000" throws rather than being
            // clamped. The value is parsed before the option's name is checked.
            var value = int.Parse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture);
            settings = args[i] switch
            {
                "--seconds" => settings with { Seconds = Math.Clamp(value, 1, 60) },
                "--warmup" => settings with { WarmupSeconds = Math.Clamp(value, 0, 10) },
                "--concurrency" => settings with { Concurrency = Math.Clamp(value, 1, 512) },
                "--size" => settings with { FileSize = Math.Clamp(value, 1, 64 * 1024 * 1024) },
                _ => throw new ArgumentException("Unknown option " + args[i]),
            };
        }

        return settings;
    }
}
