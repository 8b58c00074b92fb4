/*
 * Splits a signal into three bands at once. Tune derives the coefficients, Process advances the
 * filter by one sample, and the outputs then hold that sample's results until the next call.
 */
namespace Beatlane.Tools.SongForge.Synth;

/// <summary>A trapezoidal state-variable filter (stable under fast cutoff changes): low, band and high outputs.</summary>
public sealed class StateVariableFilter
{
    private double g;
    private double k;
    private double a1;
    private double a2;
    private double a3;
    /// <summary>
    /// Memory between samples. Tune leaves both values alone, so the cutoff can move mid-signal
    /// without restarting the filter.
    /// </summary>
    private double ic1;
    private double ic2;

    public StateVariableFilter(double cutoff, double resonance)
    {
        Tune(cutoff, resonance);
    }

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    /// <summary>Sets the cutoff in Hz and the resonance (0 gentle .. 0.95 ringing).</summary>
    public void Tune(double cutoff, double resonance)
    {
        // Kept below half the sample rate, where the tangent would shoot towards infinity.
        cutoff = Math.Clamp(cutoff, 20.0, StereoBuffer.SampleRate * 0.45);
        g = Math.Tan(Math.PI * cutoff / StereoBuffer.SampleRate);
        // Damping falls as resonance rises: 0 gives 2, 0.5 gives 1, and the cap of 0.98 keeps it
        // at 0.04, above zero.
        k = 2.0 - 2.0 * Math.Clamp(resonance, 0.0, 0.98);
        a1 = 1.0 / (1.0 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Process(double x)
    {
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}
