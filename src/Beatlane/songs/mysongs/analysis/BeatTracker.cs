namespace Beatlane;

/// <summary>
/// Lays a steady beat over an onset curve: the phase that collects the most onset strength at the estimated beat
/// length, then a least-squares line through the onset peaks found near each beat, which fixes both the beat
/// length and the phase to a fraction of a frame over the whole song.
/// </summary>
public static class BeatTracker
{
    /// <summary>The grid, in frames of the curve: first beat frame (0 ≤ first &lt; period) and period in frames.</summary>
    public static (double First, double Period) Track(double[] curve, double periodFrames)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (curve.Length == 0 || periodFrames <= 1)
        {
            return (0, Math.Max(1, periodFrames));
        }

        var bestPhase = 0.0;
        var bestScore = double.NegativeInfinity;
        for (var phase = 0.0; phase < periodFrames; phase += 0.5)
        {
            var score = 0.0;
            for (var t = phase; t < curve.Length; t += periodFrames)
            {
                score += Near(curve, t, 1);
            }

            if (score > bestScore)
            {
                bestScore = score;
                bestPhase = phase;
            }
        }

        var first = bestPhase;
        var period = periodFrames;
        for (var pass = 0; pass < 3; pass++)
        {
            (first, period) = Refine(curve, first, period, pass == 0 ? 0.12 : 0.06);
        }

        first %= period;
        if (first < 0)
        {
            first += period;
        }

        return (first, period);
    }

    private static (double First, double Period) Refine(double[] curve, double first, double period, double reachShare)
    {
        var reach = Math.Max(2, (int)(period * reachShare));
        var peaks = new List<(double Beat, double Frame, double Weight)>();
        var total = 0.0;
        var beats = 0;
        for (var k = 0; first + (k * period) < curve.Length; k++)
        {
            total += Near(curve, first + (k * period), reach);
            beats++;
        }

        var mean = beats > 0 ? total / beats : 0;
        for (var k = 0; first + (k * period) < curve.Length; k++)
        {
            var centre = (int)Math.Round(first + (k * period));
            var best = -1;
            for (var i = Math.Max(1, centre - reach); i <= Math.Min(curve.Length - 2, centre + reach); i++)
            {
                if (curve[i] > 0 && (best < 0 || curve[i] > curve[best]))
                {
                    best = i;
                }
            }

            // Only clear onsets count: a beat where the music holds still says nothing about where it falls.
            if (best < 0 || curve[best] < 0.5 * mean)
            {
                continue;
            }

            peaks.Add((k, best + Parabola(curve, best), curve[best]));
        }

        if (peaks.Count < 8)
        {
            return (first, period);
        }

        var sw = 0.0;
        var sx = 0.0;
        var sy = 0.0;
        var sxx = 0.0;
        var sxy = 0.0;
        foreach (var (x, y, w) in peaks)
        {
            sw += w;
            sx += w * x;
            sy += w * y;
            sxx += w * x * x;
            sxy += w * x * y;
        }

        var denominator = (sw * sxx) - (sx * sx);
        if (Math.Abs(denominator) < 1e-9)
        {
            return (first, period);
        }

        var slope = ((sw * sxy) - (sx * sy)) / denominator;
        var intercept = (sy - (slope * sx)) / sw;
        return slope > 0.8 * period && slope < 1.25 * period ? (intercept, slope) : (first, period);
    }

    private static double Near(double[] curve, double t, int reach)
    {
        var centre = (int)Math.Round(t);
        var best = 0.0;
        for (var i = Math.Max(0, centre - reach); i <= Math.Min(curve.Length - 1, centre + reach); i++)
        {
            best = Math.Max(best, curve[i]);
        }

        return best;
    }

    private static double Parabola(double[] curve, int i)
    {
        var a = curve[i - 1];
        var b = curve[i];
        var c = curve[i + 1];
        var denominator = a - (2 * b) + c;
        return Math.Abs(denominator) < 1e-12 ? 0 : Math.Clamp(0.5 * (a - c) / denominator, -0.5, 0.5);
    }
}
