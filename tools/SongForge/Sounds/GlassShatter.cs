/*
 * Mixes a glass-break sound into an existing buffer at a given time. AddTo draws the noise crack
 * first and the shard pings second from one seeded generator, so the same seed and lengths repeat
 * the same sound.
 */
using Beatlane.Tools.SongForge.Charts;
using Beatlane.Tools.SongForge.Synth;

namespace Beatlane.Tools.SongForge.Sounds;

/// <summary>Breaking glass: a sharp crack of bright noise and a spray of short, high, randomly placed shard pings.</summary>
public sealed record GlassShatter(double Seconds, float Gain, long Seed)
{
    public void AddTo(StereoBuffer target, double at)
    {
        var random = new ForgeRandom(Seed);
        var start = StereoBuffer.SampleAt(at);
        var total = (int)(Seconds * StereoBuffer.SampleRate);
        var crack = new OnePoleFilter(2500);
        // Stops at the buffer's end, and a shorter loop draws fewer random numbers, which changes
        // the shards that follow.
        for (var i = 0; i < total && start + i < target.Length; i++)
        {
            var t = i / (double)StereoBuffer.SampleRate;
            // The noise rises over half a millisecond, then decays to about 37% after 50 ms.
            var noise = crack.HighPass(random.NextSigned()) * (float)(Math.Exp(-t / 0.05) * Math.Min(1, t / 0.0005));
            target.Left[start + i] += noise * Gain;
            target.Right[start + i] += noise * Gain;
        }

        for (var shard = 0; shard < 28; shard++)
        {
            // Squaring crowds the shards toward the crack: with Seconds at 1, a draw of 0.5 lands
            // at 0.25 * 0.45 = 0.11 s.
            var when = at + Math.Pow(random.NextDouble(), 2) * Seconds * 0.45;
            var pitch = 2200 + random.NextDouble() * 6000;
            new ToneSweep(Waveform.Sine, pitch, pitch * 0.97, 0.12, 0.025 + 0.03 * random.NextDouble(), Gain * 0.35f)
            {
                Attack = 0.0005,
                Pan = random.NextSigned() * 0.8f,
            }.AddTo(target, when);
        }
    }
}
