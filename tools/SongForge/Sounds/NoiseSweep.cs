/*
 * Mixes a stereo whoosh into a buffer that may already hold other sounds. Two band-pass filters,
 * one for each channel, take successive draws from one seeded generator while their centre glides
 * from StartHz to EndHz.
 */
using Beatlane.Tools.SongForge.Charts;
using Beatlane.Tools.SongForge.Synth;

namespace Beatlane.Tools.SongForge.Sounds;

/// <summary>A whoosh: noise through a resonant band-pass whose centre glides, swelling in and fading out.</summary>
public sealed record NoiseSweep(double StartHz, double EndHz, double Seconds, float Gain, long Seed)
{
    /// <summary>Where in the sound (0..1) it is loudest.</summary>
    public double Peak { get; init; } = 0.6;

    public void AddTo(StereoBuffer target, double at)
    {
        var start = StereoBuffer.SampleAt(at);
        var total = (int)(Seconds * StereoBuffer.SampleRate);
        var random = new ForgeRandom(Seed);
        var left = new StateVariableFilter(StartHz, 0.55);
        var right = new StateVariableFilter(StartHz, 0.55);
        for (var i = 0; i < total && start + i < target.Length; i++)
        {
            var x = i / (double)total;
            if (i % 32 == 0)
            {
                // Geometric glide, so equal times cover equal pitch intervals: 300 to 4500 Hz
                // passes about 1162 Hz halfway. Both ends must be above zero.
                var centre = StartHz * Math.Pow(EndHz / StartHz, x);
                left.Tune(centre, 0.55);
                right.Tune(centre * 1.07, 0.55);
            }

            var envelope = x < Peak ? x / Peak : (1 - x) / (1 - Peak);
            // Squaring makes the swell start gently: with Peak 0.6, x = 0.3 gives 0.5, then 0.25.
            envelope *= envelope;
            left.Process(random.NextSigned());
            right.Process(random.NextSigned());
            target.Left[start + i] += (float)(left.Band * envelope) * Gain;
            target.Right[start + i] += (float)(right.Band * envelope) * Gain;
        }
    }
}
