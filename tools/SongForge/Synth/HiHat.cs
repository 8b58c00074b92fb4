/*
 * Synthesises a mono metallic hit from square waves and noise through a high-pass. The decay time
 * separates a tick from a wash: DrumKit uses 0.032, 0.22 and 0.8.
 */
using Beatlane.Tools.SongForge.Charts;

namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Hi-hat: six inharmonic square partials and noise, high-passed; closed (short) or open (ringing).</summary>
public sealed class HiHat
{
    private static readonly double[] Partials = [263, 400, 421, 587, 845, 1127];
    private readonly double decay;
    private readonly long seed;

    public HiHat(double decay, long seed)
    {
        this.decay = decay;
        this.seed = seed;
    }

    public float[] Render()
    {
        // Six decay times bring the level down to about 0.0025. A decay of 0.8 would need 4.8 s
        // and is capped at 2.5 s, where about 0.044 remains, so the closing fade matters there.
        var length = (int)(Math.Min(2.5, decay * 6) * StereoBuffer.SampleRate);
        var sound = new float[length];
        var random = new ForgeRandom(seed);
        var highPass = new StateVariableFilter(7500, 0.2);
        var phases = new double[Partials.Length];
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)StereoBuffer.SampleRate;
            var metal = 0.0;
            for (var p = 0; p < Partials.Length; p++)
            {
                phases[p] = (phases[p] + Partials[p] * 2.9 / StereoBuffer.SampleRate) % 1.0;
                metal += phases[p] < 0.5 ? 1 : -1;
            }

            highPass.Process(metal / Partials.Length * 0.5 + random.NextSigned() * 0.6);
            var fade = i > length - 300 ? (length - i) / 300.0 : 1;
            // The half-millisecond ramp starts at zero and softens the onset.
            sound[i] = (float)(highPass.High * Math.Exp(-t / decay) * Math.Min(1, t / 0.0005) * fade);
        }

        return sound;
    }
}
