using Beatlane.Engine;

namespace Beatlane.Tools.SongForge.Output;

/// <summary>
/// Listen check by measurement: decodes an MP3 or WAV with the game's decoder and reports the peak, the samples at full scale,
/// and whether a sharp attack starts at the first note's time: the high-frequency energy of the 10 ms after the
/// note against the 20 ms before it, and the point where that energy rises.
/// </summary>
public static class AudioCheck
{
    public static CheckResult Measure(string path, double firstNote)
    {
        var (mono, peak, clipped, rate) = Decode(path);
        var seconds = mono.Length / (double)rate;
        if (firstNote < 0)
        {
            return new CheckResult(path, seconds, peak, clipped, double.PositiveInfinity, 0);
        }

        // First difference: drums and note attacks stand out, held pads fade away.
        var diff = new float[mono.Length];
        for (var i = 1; i < mono.Length; i++)
        {
            diff[i] = mono[i] - mono[i - 1];
        }

        var at = (int)Math.Round(firstNote * rate);
        var before = Energy(diff, at - rate * 25 / 1000, at - rate * 5 / 1000);
        var after = 0.0;
        for (var offset = 0; offset <= rate * 30 / 1000; offset += rate / 1000)
        {
            after = Math.Max(after, Energy(diff, at + offset, at + offset + rate * 10 / 1000));
        }

        var threshold = before + 0.5 * (after - before);
        var onset = double.NaN;
        for (var frame = at - rate * 30 / 1000; frame < at + rate * 40 / 1000; frame += rate / 2000)
        {
            if (Energy(diff, frame, frame + rate / 1000) >= threshold)
            {
                onset = (frame - at) * 1000.0 / rate;
                break;
            }
        }

        return new CheckResult(path, seconds, peak, clipped, after / Math.Max(before, 1e-12), onset);
    }

    private static double Energy(float[] signal, int from, int to)
    {
        from = Math.Max(0, from);
        to = Math.Min(signal.Length, to);
        if (to <= from)
        {
            return 0;
        }

        double sum = 0;
        for (var i = from; i < to; i++)
        {
            sum += signal[i] * signal[i];
        }

        return sum / (to - from);
    }

    // Decoded the way the game decodes it (gapless trim included), so positions are the ones the run hears.
    private static (float[] Mono, float Peak, int Clipped, int Rate) Decode(string path)
    {
        var pcm = AudioDecoder.DecodeFile(path);
        var mono = new float[pcm.FrameCount];
        var peak = 0f;
        var clipped = 0;
        for (var frame = 0; frame < pcm.FrameCount; frame++)
        {
            var sum = 0f;
            for (var c = 0; c < pcm.Channels; c++)
            {
                var value = pcm.Sample(frame * pcm.Channels + c);
                var magnitude = Math.Abs(value);
                peak = Math.Max(peak, magnitude);
                clipped += magnitude >= 0.999f ? 1 : 0;
                sum += value;
            }

            mono[frame] = sum / pcm.Channels;
        }

        return (mono, peak, clipped, pcm.SampleRate);
    }
}
