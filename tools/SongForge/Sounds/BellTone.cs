using Beatlane.Tools.SongForge.Synth;

namespace Beatlane.Tools.SongForge.Sounds;

/// <summary>A bell or glockenspiel strike: two-operator FM whose brightness fades faster than its body.</summary>
public sealed record BellTone(int Midi, double Seconds, float Gain)
{
    public float Pan { get; init; }

    /// <summary>Modulator to carrier frequency ratio (3.5 rings like a bell, 1 like a soft mallet).</summary>
    public double Ratio { get; init; } = 3.5;

    public void AddTo(StereoBuffer target, double at)
    {
        var start = StereoBuffer.SampleAt(at);
        var total = (int)(Seconds * StereoBuffer.SampleRate);
        var frequency = Oscillator.Frequency(Midi);
        var left = Gain * MathF.Sqrt(1f - Pan);
        var right = Gain * MathF.Sqrt(1f + Pan);
        for (var i = 0; i < total && start + i < target.Length; i++)
        {
            var t = i / (double)StereoBuffer.SampleRate;
            var index = 2.2 * Math.Exp(-t / 0.08);
            var modulator = Math.Sin(2 * Math.PI * frequency * Ratio * t);
            var value = Math.Sin(2 * Math.PI * frequency * t + index * modulator);
            var envelope = Math.Min(1, t / 0.002) * Math.Exp(-t / (Seconds * 0.3));
            var fade = i > total - 200 ? (total - i) / 200.0 : 1;
            var sample = (float)(value * envelope * fade);
            target.Left[start + i] += sample * left;
            target.Right[start + i] += sample * right;
        }
    }
}
