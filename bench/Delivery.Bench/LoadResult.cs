/*
 * Reduces one server's raw latencies to a row of figures; Header and ToString use the same column
 * widths, so a change to one needs the other.
 */
using System.Globalization;

namespace Beatlane.Delivery.Bench;

/// <summary>One server's figures: whole downloads per second and the spread of their latencies.</summary>
internal sealed record LoadResult(string Server, long Downloads, long Errors, double Seconds, double P50Ms, double P99Ms, double MaxMs)
{
    public static string Header => string.Format(CultureInfo.InvariantCulture, "{0,-20} {1,12} {2,9} {3,9} {4,9} {5,7}", "server", "downloads/s", "p50 ms", "p99 ms", "max ms", "errors");

    public static LoadResult From(string server, List<double> latenciesMs, long errors, double seconds)
    {
        // Sorts the caller's list in place; Percentile and the maximum, read from the last entry,
        // both rely on that order.
        latenciesMs.Sort();
        return new LoadResult(server, latenciesMs.Count, errors, seconds, Percentile(latenciesMs, 0.50), Percentile(latenciesMs, 0.99), latenciesMs.Count == 0 ? 0 : latenciesMs[^1]);
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0,-20} {1,12:F0} {2,9:F2} {3,9:F2} {4,9:F2} {5,7}",
        Server,
        Downloads / Seconds,
        P50Ms,
        P99Ms,
        MaxMs,
        Errors);

    /// <summary>
    /// Nearest rank: of 150 values, p99 is the ceiling of 148.5, the 149th, at index 148. An empty
    /// list gives 0.
    /// </summary>
    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
}
