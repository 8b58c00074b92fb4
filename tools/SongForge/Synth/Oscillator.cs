/*
 * Computes single samples from a phase the caller keeps and advances; no state is held here. Saw
 * and square also need the phase step per sample, which sets how wide a stretch around each jump
 * is smoothed.
 */
namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Band-limited waveforms of a phase in [0, 1) (polyBLEP corrected saw and square).</summary>
public static class Oscillator
{
    public static float Saw(double phase, double increment) => (float)(2.0 * phase - 1.0 - Blep(phase, increment));

    public static float Square(double phase, double increment)
    {
        var value = phase < 0.5 ? 1.0 : -1.0;
        value += Blep(phase, increment);
        value -= Blep((phase + 0.5) % 1.0, increment);
        return (float)value;
    }

    public static float Triangle(double phase) => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase);

    public static float Sine(double phase) => MathF.Sin((float)(phase * 2.0 * Math.PI));

    /// <summary>Frequency in Hz of a MIDI note (69 = A 440).</summary>
    public static double Frequency(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>
    /// Nonzero only within one step of the wrap. At t = 0 it gives -1, so Saw yields -1 + 1 = 0;
    /// just below 1 it nears +1, so Saw again nears 0 and the jump closes.
    /// </summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }

        return 0.0;
    }
}
