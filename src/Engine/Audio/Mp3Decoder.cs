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

    /// <summary>Interleaved samples taken from the decoder at a time (eight stereo frames of layer III).</summary>
    private const int ChunkSamples = 1152 * 2 * 8;

    /// <summary>
    /// Decodes to 16-bit samples, written straight into one array of the final length (counted beforehand from the
    /// frame headers), so decoding a song holds no more than the song's samples and a small chunk of floats.
    /// </summary>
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

        var skip = DecoderDelay + (gapless.HasDelayInfo ? gapless.EncoderDelay : 0);
        var counted = (long)CountFrameSamples(file, gapless.AudioStart) * channels;
        var samples = new short[TrimmedLength((int)(counted / channels), gapless) * channels];
        var written = 0L;
        var decoded = 0L;
        var chunk = new float[ChunkSamples];
        while (true)
        {
            var n = mpeg.ReadSamples(chunk, 0, chunk.Length);
            if (n <= 0)
            {
                break;
            }

            // The first skip frames are the encoder's and the filter bank's delay.
            var from = (int)Math.Clamp((skip * channels) - decoded, 0, n);
            var keep = n - from;
            if (written + keep > samples.Length)
            {
                if (decoded + n <= counted)
                {
                    // The padding behind the sound, cut off anyway.
                    keep = (int)(samples.Length - written);
                }
                else
                {
                    // More frames than the headers promised: the length is only known at the end.
                    Array.Resize(ref samples, (int)Math.Max(written + keep, samples.Length + (samples.Length / 2L)));
                }
            }

            for (var k = from; k < from + keep; k++)
            {
                samples[written++] = AudioPcm.To16(chunk[k]);
            }

            decoded += n;
        }

        var frames = (int)(decoded / channels);
        if (frames == 0)
        {
            throw new InvalidDataException("The MP3 stream decoded to no samples.");
        }

        // Padding shorter than the decoder delay would leave the last samples undecoded: they stay silent.
        var length = TrimmedLength(frames, gapless);
        if (samples.Length != length * channels)
        {
            Array.Resize(ref samples, length * channels);
        }

        return new AudioPcm(samples, channels, rate);
    }

    /// <summary>Frames of the sound once the delay in front and the padding behind are cut off.</summary>
    private static int TrimmedLength(int decodedFrames, Mp3Gapless gapless) =>
        Math.Max(0, gapless.HasDelayInfo ? decodedFrames - gapless.EncoderDelay - gapless.Padding : decodedFrames - DecoderDelay);

    /// <summary>Samples per channel of the frames chained from <paramref name="start"/> (the decoder's output, if nothing in the stream is damaged).</summary>
    private static int CountFrameSamples(ReadOnlySpan<byte> file, int start)
    {
        var total = 0;
        var at = start;
        while (at < file.Length && Mp3FrameHeader.TryParse(file[at..], out var header) && header.FrameLength >= 4)
        {
            total += header.SamplesPerFrame;
            at += header.FrameLength;
        }

        return total;
    }
}
