/*
 * Synthesises one snare hit of about 0.35 s as a new mono array. Two decaying sines and a
 * longer-lasting band of noise are summed, then shaped by a short attack and a closing fade.
 */
using Beatlane.Tools.SongForge.Charts;

namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Snare: two damped drum-head tones under a bright burst of filtered noise.</summary>
public sealed class SnareDrum
{
    private readonly double pitch;

    public SnareDrum(double pitch) => this.pitch = pitch;

    public float[] Render()
    {
        var length = (int)(0.35 * StereoBuffer.SampleRate);
        var sound = new float[length];
        // Created with a fixed seed on every call, so repeated renders start from the same noise
        // state.
        var random = new ForgeRandom(23);
        var highPass = new OnePoleFilter(1400);
        var soften = new OnePoleFilter(9000);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)StereoBuffer.SampleRate;
            var tone = (0.6 * Math.Sin(2 * Math.PI * pitch * t) + 0.3 * Math.Sin(2 * Math.PI * pitch * 1.62 * t)) * Math.Exp(-t / 0.055);
            var noise = soften.LowPass(highPass.HighPass(random.NextSigned())) * Math.Exp(-t / 0.13) * 0.9;
            var attack = Math.Min(1, t / 0.001);
            // The noise still has about 7 % of its level at the end, so the last 300 samples ramp
            // down to avoid a click.
            var fade = i > length - 300 ? (length - i) / 300.0 : 1;
            sound[i] = (float)((tone + noise) * attack * fade);
        }

        return sound;
    }
}
