/*
 * Renders the kick as a mono sample: a sine with a falling pitch plus a burst of high-passed
 * noise, saturated together.
 */
using Beatlane.Tools.SongForge.Charts;

namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Punchy kick: a sine whose pitch drops fast onto <c>pitch</c> Hz, a short click, soft saturation.</summary>
public sealed class KickDrum
{
    private readonly double pitch;

    public KickDrum(double pitch) => this.pitch = pitch;

    public float[] Render()
    {
        var length = (int)(0.5 * StereoBuffer.SampleRate);
        var sound = new float[length];
        var random = new ForgeRandom(11);
        var clickFilter = new OnePoleFilter(3000);
        double phase = 0;
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)StereoBuffer.SampleRate;
            // Phase is accumulated because the frequency changes at each sample; multiplying the
            // current frequency by t would bend the pitch wrongly. The extra 125 Hz has dropped to
            // about 46 Hz after 28 ms.
            phase += (pitch + 125 * Math.Exp(-t / 0.028)) / StereoBuffer.SampleRate;
            var body = Math.Sin(2 * Math.PI * phase) * Math.Exp(-t / 0.30) * Math.Min(1, t / 0.0015);
            var click = clickFilter.HighPass(random.NextSigned()) * Math.Exp(-t / 0.004) * 0.35;
            var fade = i > length - 400 ? (length - i) / 400.0 : 1;
            // The fade sits outside the tanh, so it reaches the end undistorted.
            sound[i] = (float)(Math.Tanh(1.7 * (body + click)) / Math.Tanh(1.7) * fade);
        }

        return sound;
    }
}
