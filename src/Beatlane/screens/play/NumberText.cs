using System.Globalization;

namespace Beatlane;

/// <summary>
/// The texts of the run screen's counters ("123", "x45"), made once and reused, so a counter that changes on every
/// hit does not make a new string each time. <see cref="Warm"/> makes them ahead of a run.
/// </summary>
public static class NumberText
{
    /// <summary>Counters above this are formatted afresh.</summary>
    public const int MaxCached = 20000;

    private static string[] plain = [];
    private static string[] times = [];

    /// <summary>The decimal text of <paramref name="n"/>.</summary>
    public static string Of(int n) => Cached(ref plain, n, string.Empty);

    /// <summary>"x" + the decimal text of <paramref name="n"/>.</summary>
    public static string Times(int n) => Cached(ref times, n, "x");

    /// <summary>Makes the texts of 0..<paramref name="n"/> now.</summary>
    public static void Warm(int n)
    {
        if (n < 0)
        {
            return;
        }

        _ = Of(Math.Min(n, MaxCached));
        _ = Times(Math.Min(n, MaxCached));
    }

    private static string Cached(ref string[] table, int n, string prefix)
    {
        if (n < 0 || n > MaxCached)
        {
            return prefix + n.ToString(CultureInfo.InvariantCulture);
        }

        if (n >= table.Length)
        {
            var grown = new string[Math.Min(MaxCached + 1, Math.Max(n + 1, table.Length * 2))];
            Array.Copy(table, grown, table.Length);
            for (var i = table.Length; i < grown.Length; i++)
            {
                grown[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
            }

            table = grown;
        }

        return table[n];
    }
}
