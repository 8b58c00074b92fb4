namespace Beatlane.Engine;

/// <summary>
/// Decoded sound: interleaved float samples in [−1, 1], one or two channels. Immutable once built, so the mixer
/// thread can read it without locking.
/// </summary>
public sealed class AudioPcm
{
    public AudioPcm(float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Only mono and stereo are supported.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    /// <summary>Interleaved samples (left, right, left, … for stereo).</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    public double DurationSeconds => (double)FrameCount / SampleRate;

    /// <summary>Whole milliseconds of the sound, rounded down.</summary>
    public int DurationMilliseconds => (int)((long)FrameCount * 1000 / SampleRate);

    /// <summary>The first channel's sample of <paramref name="frame"/> (tests and analysis).</summary>
    public float Left(int frame) => Samples[frame * Channels];
}
