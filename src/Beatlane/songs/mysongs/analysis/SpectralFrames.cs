using System.Numerics;

namespace Beatlane;

/// <summary>
/// The short-time spectra of a signal, frame by frame (FftSharp's real FFT of Hann-windowed frames): what onset,
/// loudness and noise measures read.
/// </summary>
public sealed class SpectralFrames
{
    /// <summary>Samples per analysis frame (about 46 ms at 22 050 per second).</summary>
    public const int FrameSize = 1024;

    /// <summary>Samples from one frame to the next (about 5.8 ms at 22 050 per second).</summary>
    public const int Hop = 128;

    private readonly int rate;

    private SpectralFrames(double[] flux, double[] rms, double[] flatness, int rate)
    {
        this.rate = rate;
        Flux = flux;
        Rms = rms;
        Flatness = flatness;
        FrameSeconds = (double)Hop / rate;
    }

    /// <summary>Positive change of log-compressed magnitudes from the frame before (150 Hz to 5 kHz), per frame.</summary>
    public double[] Flux { get; }

    /// <summary>Root-mean-square level of each frame.</summary>
    public double[] Rms { get; }

    /// <summary>Spectral flatness of each frame (1 for white noise, near 0 for a tone).</summary>
    public double[] Flatness { get; }

    /// <summary>Seconds from one frame to the next.</summary>
    public double FrameSeconds { get; }

    public int Count => Flux.Length;

    /// <summary>The time of frame <paramref name="index"/>: the centre of its window.</summary>
    public double TimeOf(double index) => ((index * Hop) + (FrameSize / 2.0)) / rate;

    public static SpectralFrames Analyze(MonoSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var samples = signal.Samples;
        var count = samples.Length < FrameSize ? 0 : ((samples.Length - FrameSize) / Hop) + 1;
        var flux = new double[count];
        var rms = new double[count];
        var flatness = new double[count];
        var window = new FftSharp.Windows.Hanning().Create(FrameSize);
        var buffer = new double[FrameSize];
        var binHz = (double)signal.Rate / FrameSize;
        var low = Math.Max(1, (int)(150 / binHz));
        var high = Math.Min((FrameSize / 2) - 1, (int)(5000 / binHz));
        var previous = new double[(FrameSize / 2) + 1];
        var current = new double[previous.Length];
        for (var f = 0; f < count; f++)
        {
            var start = f * Hop;
            var energy = 0.0;
            for (var i = 0; i < FrameSize; i++)
            {
                var s = samples[start + i];
                energy += s * s;
                buffer[i] = s * window[i];
            }

            rms[f] = Math.Sqrt(energy / FrameSize);
            Complex[] spectrum = FftSharp.FFT.ForwardReal(buffer);
            var positive = 0.0;
            var logSum = 0.0;
            var linSum = 0.0;
            for (var b = 0; b < current.Length; b++)
            {
                var magnitude = spectrum[b].Magnitude;
                current[b] = Math.Log(1 + (100 * magnitude));
                if (b >= low && b <= high)
                {
                    var rise = current[b] - previous[b];
                    if (rise > 0)
                    {
                        positive += rise;
                    }

                    var power = (magnitude * magnitude) + 1e-12;
                    logSum += Math.Log(power);
                    linSum += power;
                }
            }

            var bins = high - low + 1;
            flux[f] = f == 0 ? 0 : positive;
            flatness[f] = Math.Exp(logSum / bins) / (linSum / bins);
            (previous, current) = (current, previous);
        }

        return new SpectralFrames(flux, rms, flatness, signal.Rate);
    }
}
