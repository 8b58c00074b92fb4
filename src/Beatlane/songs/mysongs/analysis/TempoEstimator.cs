namespace Beatlane;

/// <summary>
/// The tempo of an onset curve: its autocorrelation (through FftSharp) scored at each candidate beat length and
/// its multiples, within the tempi the game's charts use.
/// </summary>
public static class TempoEstimator
{
    /// <summary>The slowest tempo a chart is made at.</summary>
    public const double MinBpm = 80;

    /// <summary>The fastest tempo a chart is made at.</summary>
    public const double MaxBpm = 180;

    /// <summary>The tempo the estimate leans toward when the beat could be counted at two speeds.</summary>
    public const double PreferredBpm = 125;

    /// <summary>How strongly the half lag must repeat, against the lag, for the faster tempo to be taken.</summary>
    public const double DoubleShare = 0.6;

    /// <summary>How strongly two thirds of the lag must repeat, against the lag, for that shorter beat to be taken.</summary>
    public const double ThirdShare = 0.9;

    /// <summary>
    /// The beat length in seconds that best explains <paramref name="curve"/> (sampled every
    /// <paramref name="frameSeconds"/>), and how clearly it stands out (its autocorrelation against the curve's own
    /// energy, 0 for no repetition at all, near 1 for a click track).
    /// </summary>
    public static (double Period, double Clarity) Estimate(double[] curve, double frameSeconds)
    {
        ArgumentNullException.ThrowIfNull(curve);
        var ac = Autocorrelation(curve);
        if (ac.Length == 0 || ac[0] <= 0)
        {
            return (60.0 / 120.0, 0);
        }

        var bestScore = double.NegativeInfinity;
        var bestLag = 0.0;
        for (var bpm = MinBpm; bpm <= MaxBpm + 1e-9; bpm += 0.05)
        {
            var lag = 60.0 / bpm / frameSeconds;
            var score = 0.0;
            for (var k = 1; k <= 4; k++)
            {
                score += At(ac, k * lag) / k;
            }

            // A beat is also felt at its half: the eighths of the music sit between the beats.
            score += 0.25 * At(ac, lag / 2);

            // Listeners lean to tempi near 120: between a tempo and its half, the one nearer wins when both fit.
            score *= Math.Exp(-0.5 * Math.Pow(Math.Log2(bpm / PreferredBpm) / 0.9, 2));
            if (score > bestScore)
            {
                bestScore = score;
                bestLag = lag;
            }
        }

        // The comb can settle on three beats in two (its multiples meet the true beat's every other time): when two
        // thirds of the lag repeat at least as strongly as the lag, the beat is that shorter lag.
        var third = RefinePeak(ac, bestLag * 2 / 3);
        if (60.0 / (third * frameSeconds) <= MaxBpm * 1.01 && At(ac, third) >= ThirdShare * At(ac, RefinePeak(ac, bestLag)))
        {
            bestLag = third;
        }

        // Twice as fast when the half lag repeats nearly as strongly as the lag itself: the music moves on every
        // half of the slower beat, so that is its beat (a slow song's eighths repeat at a third of its beat's strength).
        var half = RefinePeak(ac, bestLag / 2);
        if (60.0 / (half * frameSeconds) <= MaxBpm * 1.01 && At(ac, half) >= DoubleShare * At(ac, RefinePeak(ac, bestLag)))
        {
            bestLag = half;
        }

        // The peak of the autocorrelation nearest the best lag, to a fraction of a frame.
        var refined = RefinePeak(ac, bestLag);
        var clarity = Math.Clamp(At(ac, refined) / ac[0], 0, 1);
        return (refined * frameSeconds, clarity);
    }

    /// <summary>The onset curve with its local mean taken off and negative values cut, as the tempo and beat measures read it.</summary>
    public static double[] Emphasize(double[] curve, int halfWindow)
    {
        ArgumentNullException.ThrowIfNull(curve);
        var result = new double[curve.Length];
        var prefix = new double[curve.Length + 1];
        for (var i = 0; i < curve.Length; i++)
        {
            prefix[i + 1] = prefix[i] + curve[i];
        }

        for (var i = 0; i < curve.Length; i++)
        {
            var from = Math.Max(0, i - halfWindow);
            var to = Math.Min(curve.Length, i + halfWindow + 1);
            var mean = (prefix[to] - prefix[from]) / (to - from);
            result[i] = Math.Max(0, curve[i] - mean);
        }

        return result;
    }

    private static double[] Autocorrelation(double[] curve)
    {
        if (curve.Length < 4)
        {
            return [];
        }

        var size = 1;
        while (size < 2 * curve.Length)
        {
            size <<= 1;
        }

        var padded = new System.Numerics.Complex[size];
        for (var i = 0; i < curve.Length; i++)
        {
            padded[i] = curve[i];
        }

        FftSharp.FFT.Forward(padded);
        for (var i = 0; i < size; i++)
        {
            var m = padded[i].Magnitude;
            padded[i] = m * m;
        }

        FftSharp.FFT.Inverse(padded);
        var ac = new double[curve.Length];
        for (var i = 0; i < ac.Length; i++)
        {
            // Each lag is averaged over the frames that overlap at it, so long lags are not penalised.
            ac[i] = padded[i].Real / (curve.Length - i);
        }

        return ac;
    }

    private static double At(double[] ac, double lag)
    {
        var i = (int)Math.Floor(lag);
        if (i < 0 || i + 1 >= ac.Length)
        {
            return 0;
        }

        var f = lag - i;
        return (ac[i] * (1 - f)) + (ac[i + 1] * f);
    }

    private static double RefinePeak(double[] ac, double lag)
    {
        var centre = (int)Math.Round(lag);
        var reach = Math.Max(1, (int)(lag * 0.03));
        var best = centre;
        for (var i = Math.Max(1, centre - reach); i <= Math.Min(ac.Length - 2, centre + reach); i++)
        {
            if (ac[i] > ac[best])
            {
                best = i;
            }
        }

        if (best <= 0 || best + 1 >= ac.Length)
        {
            return lag;
        }

        var a = ac[best - 1];
        var b = ac[best];
        var c = ac[best + 1];
        var denominator = a - (2 * b) + c;
        return Math.Abs(denominator) < 1e-12 ? best : best + (0.5 * (a - c) / denominator);
    }
}
