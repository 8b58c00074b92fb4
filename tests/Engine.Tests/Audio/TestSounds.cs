using System.Diagnostics;

namespace Beatlane.Engine.Tests.Audio;

/// <summary>Sounds made for the audio tests: WAVE files with a click at a known time, and MP3 files made from them by lame.</summary>
internal static class TestSounds
{
    private static readonly Lazy<bool> HasLame = new(() => Run("lame", "--version") == 0);

    public static bool LameAvailable => HasLame.Value;

    /// <summary>A 4 ms decaying 1.5 kHz burst: short, sharp, and well inside what MP3 keeps.</summary>
    public static float[] Click(int rate)
    {
        var click = new float[rate * 4 / 1000];
        for (var i = 0; i < click.Length; i++)
        {
            click[i] = (float)(0.8 * Math.Sin(2 * Math.PI * 1500 * i / rate) * Math.Exp(-i / (rate * 0.001)));
        }

        return click;
    }

    /// <summary>16-bit PCM WAVE bytes of <paramref name="seconds"/> of silence with a click starting at frame round(<paramref name="clickSeconds"/> × rate) (none when negative).</summary>
    public static byte[] Wav(int rate, int channels, double seconds, double clickSeconds = -1)
    {
        var frames = (int)Math.Round(rate * seconds);
        var pcm = new short[frames * channels];
        if (clickSeconds >= 0)
        {
            var at = (int)Math.Round(rate * clickSeconds);
            var click = Click(rate);
            for (var i = 0; i < click.Length && at + i < frames; i++)
            {
                for (var c = 0; c < channels; c++)
                {
                    pcm[((at + i) * channels) + c] = (short)(click[i] * 32767);
                }
            }
        }

        return WavBytes(pcm, rate, channels);
    }

    /// <summary>16-bit PCM WAVE bytes of the given interleaved samples.</summary>
    public static byte[] WavBytes(short[] pcm, int rate, int channels) => WaveFile.Pcm16(pcm, rate, channels);

    /// <summary>Encodes <paramref name="wavPath"/> with lame; the options are passed as they stand.</summary>
    public static string Encode(string wavPath, string mp3Path, params string[] options)
    {
        var args = new List<string> { "--quiet" };
        args.AddRange(options);
        args.Add(wavPath);
        args.Add(mp3Path);
        var code = Run("lame", [.. args]);
        Assert.True(code == 0, "lame failed with exit code " + code);
        return mp3Path;
    }

    /// <summary>The frame in [from, to) where the click template matches the first channel best.</summary>
    public static int FindClick(AudioPcm pcm, int from, int to)
    {
        var click = Click(pcm.SampleRate);
        var best = from;
        var bestScore = double.MinValue;
        for (var start = Math.Max(0, from); start < to && start + click.Length <= pcm.FrameCount; start++)
        {
            var score = 0.0;
            for (var i = 0; i < click.Length; i++)
            {
                score += click[i] * pcm.Left(start + i);
            }

            if (score > bestScore)
            {
                bestScore = score;
                best = start;
            }
        }

        return best;
    }

    private static int Run(string file, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args)
            {
                info.ArgumentList.Add(a);
            }

            using var p = Process.Start(info)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
