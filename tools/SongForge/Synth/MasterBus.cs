namespace Beatlane.Tools.SongForge.Synth;

/// <summary>
/// Finishes a mix: removes DC, brings the loudness to a common level, and limits peaks with a short look-ahead
/// so no sample reaches the ceiling (0.89, about −1 dBFS, leaving room for the encoder's overshoot).
/// </summary>
public sealed class MasterBus
{
    public const float Ceiling = 0.89f;
    private const float TargetRms = 0.16f;

    public void Finish(StereoBuffer mix, bool fadeOut)
    {
        RemoveDc(mix.Left);
        RemoveDc(mix.Right);
        double sum = 0;
        for (var i = 0; i < mix.Length; i++)
        {
            sum += mix.Left[i] * mix.Left[i] + mix.Right[i] * mix.Right[i];
        }

        var rms = Math.Sqrt(sum / Math.Max(1, 2 * mix.Length));
        var gain = rms > 1e-6 ? (float)(TargetRms / rms) : 1f;
        for (var i = 0; i < mix.Length; i++)
        {
            mix.Left[i] *= gain;
            mix.Right[i] *= gain;
        }

        Limit(mix);
        if (fadeOut)
        {
            var fade = Math.Min(mix.Length, StereoBuffer.SampleRate);
            for (var i = 0; i < fade; i++)
            {
                var g = (fade - i) / (float)fade;
                mix.Left[mix.Length - fade + i] *= g * g;
                mix.Right[mix.Length - fade + i] *= g * g;
            }
        }
    }

    private static void RemoveDc(float[] channel)
    {
        var filter = new OnePoleFilter(18);
        for (var i = 0; i < channel.Length; i++)
        {
            channel[i] = filter.HighPass(channel[i]);
        }
    }

    private static void Limit(StereoBuffer mix)
    {
        const int Radius = 96;
        var release = (float)Math.Exp(-1.0 / (0.08 * StereoBuffer.SampleRate));
        var length = mix.Length;
        var needed = new float[length];
        for (var i = 0; i < length; i++)
        {
            var peak = Math.Max(Math.Abs(mix.Left[i]), Math.Abs(mix.Right[i]));
            needed[i] = peak > Ceiling ? Ceiling / peak : 1f;
        }

        // Every sample within half a radius of a peak sees that peak in its window, so the averaged gain is already
        // down to the peak's need when the peak arrives; the release then lets it back up slowly.
        var lowest = SlidingMin(needed, Radius);
        const int Half = Radius / 2;
        double window = 0;
        for (var i = 0; i < Math.Min(length, Half); i++)
        {
            window += lowest[i];
        }

        var gain = 1f;
        for (var i = 0; i < length; i++)
        {
            // Running sum of lowest[i - Half .. i + Half].
            if (i + Half < length)
            {
                window += lowest[i + Half];
            }

            if (i - Half - 1 >= 0)
            {
                window -= lowest[i - Half - 1];
            }

            var count = Math.Min(length, i + Half + 1) - Math.Max(0, i - Half);
            var smooth = (float)(window / count);
            gain = Math.Min(smooth, 1f - (1f - gain) * release);
            mix.Left[i] = Math.Clamp(mix.Left[i] * gain, -Ceiling, Ceiling);
            mix.Right[i] = Math.Clamp(mix.Right[i] * gain, -Ceiling, Ceiling);
        }
    }

    private static float[] SlidingMin(float[] values, int radius)
    {
        // Monotonic queue of indices; each index enters once, so a flat array with two cursors is enough.
        var result = new float[values.Length];
        var queue = new int[values.Length];
        var head = 0;
        var tail = 0;
        var next = 0;
        for (var i = 0; i < values.Length; i++)
        {
            for (; next < values.Length && next <= i + radius; next++)
            {
                while (tail > head && values[queue[tail - 1]] >= values[next])
                {
                    tail--;
                }

                queue[tail++] = next;
            }

            while (queue[head] < i - radius)
            {
                head++;
            }

            result[i] = values[queue[head]];
        }

        return result;
    }
}
