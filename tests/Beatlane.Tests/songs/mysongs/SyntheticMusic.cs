namespace Beatlane.Tests.songs.mysongs;

/// <summary>Small synthetic signals for the chart generator: click tracks, sine melodies, silence and noise.</summary>
internal static class SyntheticMusic
{
    public const int Rate = 22050;

    /// <summary>A click (a short decaying burst) on every beat at <paramref name="bpm"/>, the first at <paramref name="offset"/>.</summary>
    public static float[] Clicks(double bpm, double seconds, double offset = 0.25)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var t = offset; t < seconds; t += 60 / bpm)
        {
            AddClick(samples, t);
        }

        return samples;
    }

    /// <summary>Notes of <paramref name="midis"/>, one per beat, each a sine with a sharp attack, over soft clicks on the beat.</summary>
    public static float[] Melody(double bpm, int[] midis, int repeats, double offset = 0.5)
    {
        var beat = 60 / bpm;
        var count = midis.Length * repeats;
        var samples = new float[(int)((offset + ((count + 2) * beat)) * Rate)];
        for (var i = 0; i < count; i++)
        {
            var start = offset + (i * beat);
            var f = 440 * Math.Pow(2, (midis[i % midis.Length] - 69) / 12.0);
            var from = (int)(start * Rate);
            var length = (int)(beat * 0.9 * Rate);
            for (var n = 0; n < length && from + n < samples.Length; n++)
            {
                var envelope = Math.Exp(-n / (0.35 * Rate));
                samples[from + n] += (float)(0.4 * envelope * Math.Sin(2 * Math.PI * f * n / Rate));
            }
        }

        return samples;
    }

    public static float[] Noise(double seconds, int seed = 7)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)((random.NextDouble() * 2) - 1) * 0.5f;
        }

        return samples;
    }

    /// <summary>16-bit mono WAVE bytes of <paramref name="samples"/>.</summary>
    public static byte[] Wav(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(samples[i] * 32767, -32768, 32767);
        }

        return WaveFile.Pcm16(pcm, Rate, 1);
    }

    private static void AddClick(float[] samples, double time)
    {
        var from = (int)(time * Rate);
        for (var n = 0; n < 400 && from + n < samples.Length; n++)
        {
            samples[from + n] += (float)(0.8 * Math.Exp(-n / 60.0) * Math.Sin(2 * Math.PI * 1800 * n / Rate));
        }
    }
}
