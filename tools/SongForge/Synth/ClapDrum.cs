/*
 * Renders the clap as a mono sample: band-passed noise shaped by the louder of three short bursts
 * and a longer tail.
 */
using Beatlane.Tools.SongForge.Charts;

namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Hand clap: three quick band-passed noise bursts and a short tail.</summary>
public sealed class ClapDrum
{
    public float[] Render()
    {
        var length = (int)(0.35 * StereoBuffer.SampleRate);
        var sound = new float[length];
        var random = new ForgeRandom(37);
        var band = new StateVariableFilter(1150, 0.45);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)StereoBuffer.SampleRate;
            var bursts = 0.0;
            foreach (var at in new[] { 0.0, 0.010, 0.021 })
            {
                if (t >= at)
                {
                    // Taking the maximum keeps the bursts distinct: at 10 ms the first has fallen
                    // to about 0.14 when the second restarts at 1.
                    bursts = Math.Max(bursts, Math.Exp(-(t - at) / 0.005));
                }
            }

            var tail = t >= 0.021 ? Math.Exp(-(t - 0.021) / 0.11) * 0.7 : 0;
            band.Process(random.NextSigned());
            // Fades the final samples so the cut at 0.35 s does not click.
            var fade = i > length - 300 ? (length - i) / 300.0 : 1;
            sound[i] = (float)(band.Band * 2.2 * Math.Max(bursts, tail) * fade);
        }

        return sound;
    }
}
