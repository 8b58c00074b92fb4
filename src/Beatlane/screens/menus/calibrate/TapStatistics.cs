namespace Beatlane;

/// <summary>
/// Turns taps on a beat into an offset. Each tap is matched to the nearest beat (the first tap on a beat counts,
/// taps further than half an interval from every beat are stray); the offset is the median of the tap-minus-beat
/// differences after dropping those that lie more than <see cref="OutlierSigmas"/> robust standard deviations
/// (median absolute deviation × 1.4826, at least <see cref="OutlierFloorMs"/>) from the first median.
/// </summary>
public static class TapStatistics
{
    /// <summary>Taps a result needs after dropping outliers.</summary>
    public const int MinTaps = 8;

    /// <summary>Share of the matched taps that must survive the outlier cut.</summary>
    public const double MinKeptShare = 0.6;

    /// <summary>How many robust standard deviations from the median a tap may lie.</summary>
    public const double OutlierSigmas = 3d;

    /// <summary>Taps this close to the median are never outliers (a very steady player has a tiny deviation).</summary>
    public const double OutlierFloorMs = 30d;

    /// <summary>The largest spread of the kept taps that still gives a result.</summary>
    public const double MaxSpreadMs = 40d;

    /// <summary>Median absolute deviation to standard deviation for normally spread taps.</summary>
    public const double MadToSigma = 1.4826d;

    /// <summary>
    /// Measures the offset of <paramref name="tapsMs"/> (in tap order) against <paramref name="beatsMs"/> (ascending),
    /// beats <paramref name="intervalMs"/> apart, both on one clock in ms; results beyond ±<paramref name="maxOffsetMs"/>
    /// are refused.
    /// </summary>
    public static CalibrationResult Measure(IReadOnlyList<double> beatsMs, IReadOnlyList<double> tapsMs, double intervalMs, int maxOffsetMs)
    {
        var offsets = Match(beatsMs, tapsMs, intervalMs);
        if (offsets.Count < MinTaps)
        {
            return new CalibrationResult(CalibrationOutcome.TooFewTaps, 0, offsets.Count, 0, 0d);
        }

        var first = Median(offsets);
        var limit = Math.Max(OutlierFloorMs, OutlierSigmas * MadToSigma * Mad(offsets, first));
        var kept = offsets.FindAll(x => Math.Abs(x - first) <= limit);
        var centre = Median(kept);
        var spread = MadToSigma * Mad(kept, centre);
        var offset = (int)Math.Round(centre, MidpointRounding.AwayFromZero);
        var outcome = kept.Count < MinTaps ? CalibrationOutcome.TooFewTaps
            : kept.Count < MinKeptShare * offsets.Count || spread > MaxSpreadMs ? CalibrationOutcome.Uneven
            : Math.Abs(offset) > maxOffsetMs ? CalibrationOutcome.OutOfRange
            : CalibrationOutcome.Measured;
        return new CalibrationResult(outcome, offset, offsets.Count, kept.Count, spread);
    }

    /// <summary>Tap minus nearest beat for every tap within half an interval of a beat not tapped before.</summary>
    public static List<double> Match(IReadOnlyList<double> beatsMs, IReadOnlyList<double> tapsMs, double intervalMs)
    {
        var result = new List<double>(tapsMs.Count);
        if (beatsMs.Count == 0)
        {
            return result;
        }

        var taken = new bool[beatsMs.Count];
        var half = intervalMs / 2d;
        foreach (var tap in tapsMs)
        {
            var nearest = Nearest(beatsMs, tap);
            var d = tap - beatsMs[nearest];
            if (Math.Abs(d) > half || taken[nearest])
            {
                continue;
            }

            taken[nearest] = true;
            result.Add(d);
        }

        return result;
    }

    /// <summary>The median of <paramref name="values"/> (the mean of the middle two for an even count); 0 when empty.</summary>
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
        {
            return 0d;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2d;
    }

    private static double Mad(List<double> values, double centre) => Median(values.ConvertAll(x => Math.Abs(x - centre)));

    private static int Nearest(IReadOnlyList<double> beats, double tap)
    {
        var best = 0;
        for (var i = 1; i < beats.Count; i++)
        {
            if (Math.Abs(tap - beats[i]) < Math.Abs(tap - beats[best]))
            {
                best = i;
            }
        }

        return best;
    }
}
