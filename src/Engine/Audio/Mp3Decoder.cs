using NLayer;

namespace Beatlane.Engine;

/// <summary>
/// Decodes MP3 to float samples that line up with the encoder's input: sample 0 of the result is sample 0 of the
/// sound that was encoded.
/// </summary>
/// <remarks>
/// The Xing/Info frame is cut off before NLayer sees the stream, so NLayer decodes every audio frame and trims
/// nothing itself. Its output then lags the source by the encoder delay (from the LAME extension) plus the
/// synthesis filter bank's own delay of <see cref="DecoderDelay"/> samples; both are dropped here, and the length
/// becomes the encoded length (frames × samples per frame − delay − padding). Without the LAME extension the
/// encoder delay is unknown and only the decoder's own delay is dropped.
/// </remarks>
public static class Mp3Decoder
{
    /// <summary>Samples by which the MPEG layer III filter bank delays its output (the same in every decoder).</summary>
    public const int DecoderDelay = 529;

    public static AudioPcm Decode(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var gapless = Mp3Gapless.Read(file);
        if (gapless.AudioStart >= file.Length)
        {
            throw new InvalidDataException("The MP3 file holds no audio frames.");
        }

        using var stream = new MemoryStream(file, gapless.AudioStart, file.Length - gapless.AudioStart, writable: false);
        using var mpeg = new MpegFile(stream);
        var channels = mpeg.Channels;
        var rate = mpeg.SampleRate;
        if (channels is not (1 or 2) || rate <= 0)
        {
            throw new InvalidDataException("The MP3 stream could not be read.");
        }

        var decoded = ReadAll(mpeg, out var count);
        var frames = count / channels;
        if (frames == 0)
        {
            throw new InvalidDataException("The MP3 stream decoded to no samples.");
        }

        var skip = DecoderDelay + (gapless.HasDelayInfo ? gapless.EncoderDelay : 0);
        var length = gapless.HasDelayInfo ? frames - gapless.EncoderDelay - gapless.Padding : frames - DecoderDelay;
        length = Math.Max(0, length);

        // Padding shorter than the decoder delay would leave the last samples undecoded: they stay silent.
        var samples = new float[length * channels];
        var copy = Math.Clamp(frames - skip, 0, length);
        Array.Copy(decoded, skip * channels, samples, 0, copy * channels);
        return new AudioPcm(samples, channels, rate);
    }

    private static float[] ReadAll(MpegFile mpeg, out int count)
    {
        var buffer = new float[1 << 18];
        count = 0;
        while (true)
        {
            if (buffer.Length - count < 1 << 14)
            {
                Array.Resize(ref buffer, buffer.Length * 2);
            }

            var n = mpeg.ReadSamples(buffer, count, buffer.Length - count);
            if (n <= 0)
            {
                return buffer;
            }

            count += n;
        }
    }
}
