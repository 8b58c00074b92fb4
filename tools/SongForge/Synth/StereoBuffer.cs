namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Two channels of float samples at <see cref="SampleRate"/>.</summary>
public sealed class StereoBuffer
{
    public const int SampleRate = 44100;

    public StereoBuffer(int length)
    {
        Left = new float[length];
        Right = new float[length];
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public int Length => Left.Length;

    /// <summary>The sample index of a time in seconds (rounded to the nearest sample).</summary>
    public static int SampleAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds a mono sound starting at <paramref name="start"/>, panned (−1 left .. 1 right) at a gain.</summary>
    public void AddMono(float[] sound, int start, float gain, float pan)
    {
        var left = gain * MathF.Sqrt(0.5f * (1f - pan));
        var right = gain * MathF.Sqrt(0.5f * (1f + pan));
        var count = Math.Min(sound.Length, Length - start);
        for (var i = Math.Max(0, -start); i < count; i++)
        {
            Left[start + i] += sound[i] * left;
            Right[start + i] += sound[i] * right;
        }
    }

    /// <summary>Adds another buffer sample by sample, scaled.</summary>
    public void Add(StereoBuffer other, float gain)
    {
        var count = Math.Min(Length, other.Length);
        for (var i = 0; i < count; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    /// <summary>Multiplies both channels by a per-sample gain curve.</summary>
    public void Multiply(float[] gain)
    {
        var count = Math.Min(Length, gain.Length);
        for (var i = 0; i < count; i++)
        {
            Left[i] *= gain[i];
            Right[i] *= gain[i];
        }
    }
}
