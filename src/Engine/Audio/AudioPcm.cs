namespace Beatlane.Engine;

/// <summary>
/// Decoded sound, one or two channels, interleaved: either float samples in [−1, 1] (effects read from WAVE files)
/// or 16-bit samples (music decoded from MP3, half the memory of floats; a sample s stands for s / 32768).
/// Immutable once built, so the mixer thread can read it without locking.
/// </summary>
public sealed class AudioPcm
{
    /// <summary>What a 16-bit sample is divided by to give the float it stands for.</summary>
    public const float Scale16 = 32768f;

    private readonly float[]? floats;
    private readonly short[]? shorts;

    public AudioPcm(float[] samples, int channels, int sampleRate)
        : this(channels, sampleRate, samples?.Length ?? throw new ArgumentNullException(nameof(samples)))
    {
        floats = samples;
    }

    public AudioPcm(short[] samples, int channels, int sampleRate)
        : this(channels, sampleRate, samples?.Length ?? throw new ArgumentNullException(nameof(samples)))
    {
        shorts = samples;
    }

    private AudioPcm(int channels, int sampleRate, int length)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Only mono and stereo are supported.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = length / channels;
    }

    /// <summary>Interleaved float samples (left, right, left, … for stereo) of a float sound; 16-bit sound has <see cref="Samples16"/> instead.</summary>
    public float[] Samples => floats ?? throw new InvalidOperationException("This sound is stored as 16-bit samples: read Samples16 or Sample.");

    /// <summary>Interleaved 16-bit samples of a 16-bit sound, null for a float sound.</summary>
    public short[]? Samples16 => shorts;

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    public double DurationSeconds => (double)FrameCount / SampleRate;

    /// <summary>Whole milliseconds of the sound, rounded down.</summary>
    public int DurationMilliseconds => (int)((long)FrameCount * 1000 / SampleRate);

    /// <summary>The interleaved sample at <paramref name="index"/> as a float, whichever way it is stored.</summary>
    public float Sample(int index) => floats is not null ? floats[index] : shorts![index] / Scale16;

    /// <summary>The first channel's sample of <paramref name="frame"/> (tests and analysis).</summary>
    public float Left(int frame) => Sample(frame * Channels);

    /// <summary>The 16-bit sample nearest to <paramref name="value"/>, full scale where it goes beyond.</summary>
    public static short To16(float value) => (short)Math.Clamp(MathF.Round(value * Scale16), short.MinValue, short.MaxValue);
}
