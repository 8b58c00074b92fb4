namespace Beatlane;

/// <summary>Onsets of an onset curve: local peaks that stand above the curve's running level.</summary>
public static class OnsetPicker
{
    /// <summary>The least onset strength that is a sound starting, not the flutter of a held tone.</summary>
    public const double MinStrength = 2.0;

    /// <summary>Frames (fractional, at the peak) and strengths of the onsets of <paramref name="curve"/>.</summary>
    public static List<(double Frame, double Strength)> Pick(double[] curve, double frameSeconds)
    {
        ArgumentNullException.ThrowIfNull(curve);
        var onsets = new List<(double, double)>();
        var near = Math.Max(1, (int)(0.05 / frameSeconds));
        var around = Math.Max(near, (int)(1.0 / frameSeconds));
        var prefix = new double[curve.Length + 1];
        var peak = 0.0;
        for (var i = 0; i < curve.Length; i++)
        {
            prefix[i + 1] = prefix[i] + curve[i];
            peak = Math.Max(peak, curve[i]);
        }

        if (peak <= 0)
        {
            return onsets;
        }

        for (var i = 1; i < curve.Length - 1; i++)
        {
            var value = curve[i];
            if (value < MinStrength || value < 0.04 * peak)
            {
                continue;
            }

            var isPeak = true;
            for (var j = Math.Max(0, i - near); j <= Math.Min(curve.Length - 1, i + near) && isPeak; j++)
            {
                isPeak = j == i || curve[j] < value || (curve[j] == value && j > i);
            }

            if (!isPeak)
            {
                continue;
            }

            var from = Math.Max(0, i - around);
            var to = Math.Min(curve.Length, i + around + 1);
            var mean = (prefix[to] - prefix[from]) / (to - from);
            if (value < 1.5 * mean)
            {
                continue;
            }

            var a = curve[i - 1];
            var c = curve[i + 1];
            var denominator = a - (2 * value) + c;
            var offset = Math.Abs(denominator) < 1e-12 ? 0 : Math.Clamp(0.5 * (a - c) / denominator, -0.5, 0.5);
            onsets.Add((i + offset, value));
        }

        return onsets;
    }
}
