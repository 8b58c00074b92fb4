/*
 * Smooths a signal by moving a running value part of the way towards each input. Both outputs
 * advance that value, so an instance serves one signal, one call per sample.
 */
namespace Beatlane.Tools.SongForge.Synth;

/// <summary>A 6 dB/octave low-pass; <see cref="HighPass"/> gives the complementary high-pass.</summary>
public sealed class OnePoleFilter
{
    private readonly float coefficient;
    private float state;

    public OnePoleFilter(double cutoff)
    {
        coefficient = (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoff / StereoBuffer.SampleRate));
    }

    public float LowPass(float x)
    {
        state += coefficient * (x - state);
        return state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
