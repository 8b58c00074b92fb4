namespace Beatlane;

/// <summary>
/// The dominant pitch of a stretch of sound, as a MIDI note: harmonic sums over a zero-padded spectrum (FftSharp),
/// weighted toward what is new at the note's start (the spectrum minus the one just before it), so a sustained chord
/// under the melody does not win over the melody's new note.
/// </summary>
public static class PitchEstimator
{
    /// <summary>The lowest note considered (C3).</summary>
    public const int LowestMidi = 48;

    /// <summary>The highest note considered (C7).</summary>
    public const int HighestMidi = 96;

    private const int Window = 2048;
    private const int Padded = 8192;
    private const int Harmonics = 6;

    /// <summary>The MIDI note that dominates from <paramref name="start"/> for up to <paramref name="seconds"/>, or null in silence.</summary>
    public static int? DominantMidi(MonoSignal signal, double start, double seconds)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var from = (int)((start + 0.015) * signal.Rate);
        var length = Math.Clamp((int)((seconds - 0.03) * signal.Rate), Window / 4, Window);
        var now = Spectrum(signal.Samples, from, length);
        var before = Spectrum(signal.Samples, from - length - (int)(0.02 * signal.Rate), length);
        if (now is null)
        {
            return null;
        }

        var total = 0.0;
        var fresh = new double[now.Length];
        for (var i = 0; i < now.Length; i++)
        {
            total += now[i];
            var rise = before is null ? now[i] : Math.Max(0, now[i] - before[i]);
            fresh[i] = now[i] + (2 * rise);
        }

        if (total < 1e-6)
        {
            return null;
        }

        var binHz = (double)signal.Rate / Padded;
        var best = -1;
        var bestScore = 0.0;
        for (var midi = LowestMidi; midi <= HighestMidi; midi++)
        {
            var f0 = 440.0 * Math.Pow(2, (midi - 69) / 12.0);
            var score = 0.0;
            var weight = 1.0;
            for (var h = 1; h <= Harmonics; h++)
            {
                score += weight * Peak(fresh, f0 * h / binHz);
                weight *= 0.8;
            }

            if (score > bestScore)
            {
                bestScore = score;
                best = midi;
            }
        }

        return best < 0 ? null : best;
    }

    private static double[]? Spectrum(float[] samples, int from, int length)
    {
        if (from < 0 || from + length > samples.Length)
        {
            return null;
        }

        var window = new FftSharp.Windows.Hanning().Create(length);
        var buffer = new double[Padded];
        for (var i = 0; i < length; i++)
        {
            buffer[i] = samples[from + i] * window[i];
        }

        var spectrum = FftSharp.FFT.ForwardReal(buffer);
        var magnitudes = new double[spectrum.Length];
        for (var i = 0; i < magnitudes.Length; i++)
        {
            magnitudes[i] = spectrum[i].Magnitude;
        }

        return magnitudes;
    }

    // The largest magnitude within a quarter tone of the bin.
    private static double Peak(double[] magnitudes, double bin)
    {
        var reach = Math.Max(1, (int)(bin * 0.029));
        var centre = (int)Math.Round(bin);
        var best = 0.0;
        for (var i = Math.Max(0, centre - reach); i <= Math.Min(magnitudes.Length - 1, centre + reach); i++)
        {
            best = Math.Max(best, magnitudes[i]);
        }

        return best;
    }
}
