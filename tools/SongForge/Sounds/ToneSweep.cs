using Beatlane.Tools.SongForge.Synth;

namespace Beatlane.Tools.SongForge.Sounds;

/// <summary>
/// One tone for a sound effect: a waveform gliding from one frequency to another (exponentially), a quick attack,
/// an exponential decay, an optional low-pass and a place in the stereo field.
/// </summary>
public sealed record ToneSweep(Waveform Shape, double StartHz, double EndHz, double Seconds, double Decay, float Gain)
{
    public double Attack { get; init; } = 0.003;

    public float Pan { get; init; }

    /// <summary>Low-pass cutoff in Hz (0: none).</summary>
    public double Cutoff { get; init; }

    /// <summary>Vibrato depth in semitones after the first 120 ms.</summary>
    public double Vibrato { get; init; }

    public void AddTo(StereoBuffer target, double at)
    {
        var start = StereoBuffer.SampleAt(at);
        var total = (int)(Seconds * StereoBuffer.SampleRate);
        var first = Cutoff > 0 ? new OnePoleFilter(Cutoff) : null;
        var second = Cutoff > 0 ? new OnePoleFilter(Cutoff) : null;
        var left = Gain * MathF.Sqrt(1f - Pan);
        var right = Gain * MathF.Sqrt(1f + Pan);
        double phase = 0;
        for (var i = 0; i < total && start + i < target.Length; i++)
        {
            var t = i / (double)StereoBuffer.SampleRate;
            var glide = StartHz * Math.Pow(EndHz / StartHz, t / Seconds);
            var wobble = Vibrato > 0 && t > 0.12 ? Math.Pow(2, Vibrato * Math.Sin(2 * Math.PI * 6 * t) / 12) : 1;
            var inc = glide * wobble / StereoBuffer.SampleRate;
            var value = Shape switch
            {
                Waveform.Sine => Oscillator.Sine(phase),
                Waveform.Triangle => Oscillator.Triangle(phase),
                Waveform.Square => Oscillator.Square(phase, inc),
                _ => Oscillator.Saw(phase, inc),
            };
            if (first is not null)
            {
                value = second!.LowPass(first.LowPass(value));
            }

            var envelope = Math.Min(1, t / Attack) * Math.Exp(-t / Decay);
            var fade = i > total - 200 ? (total - i) / 200.0 : 1;
            var sample = (float)(value * envelope * fade);
            target.Left[start + i] += sample * left;
            target.Right[start + i] += sample * right;
            phase = (phase + inc) % 1.0;
        }
    }
}
