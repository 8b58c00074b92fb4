namespace Beatlane;

/// <summary>One channel of sound for analysis: samples in [−1, 1] at <see cref="Rate"/> per second.</summary>
public sealed record MonoSignal(float[] Samples, int Rate)
{
    /// <summary>The rate analysis runs at: enough for melody and drums, half the work of CD rate.</summary>
    public const int AnalysisRate = 22050;

    public double DurationSeconds => (double)Samples.Length / Rate;

    /// <summary>
    /// The channels of <paramref name="pcm"/> averaged into one, and rates above twice <see cref="AnalysisRate"/>
    /// halved (pairs averaged) until they are not.
    /// </summary>
    public static MonoSignal FromPcm(AudioPcm pcm)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        var channels = pcm.Channels;
        var mono = new float[pcm.FrameCount];
        for (var f = 0; f < mono.Length; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                sum += pcm.Sample((f * channels) + c);
            }

            mono[f] = sum / channels;
        }

        var rate = pcm.SampleRate;
        while (rate >= 2 * AnalysisRate)
        {
            var half = new float[mono.Length / 2];
            for (var i = 0; i < half.Length; i++)
            {
                half[i] = 0.5f * (mono[2 * i] + mono[(2 * i) + 1]);
            }

            mono = half;
            rate /= 2;
        }

        return new MonoSignal(mono, rate);
    }
}
