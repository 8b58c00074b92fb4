/*
 * Turns the bytes of a WAVE file into interleaved float samples for the mixer's PCM type. Read
 * walks the chunk list, remembers the fields of the format chunk and, at the first data chunk,
 * hands its bytes to Convert, which checks the encoding and calls Sample once per kept channel of
 * each frame. The format chunk must therefore come before the data. Input it cannot use ends in an
 * InvalidDataException, while a data chunk cut short yields the frames that are there. No state is
 * kept between calls.
 */
using System.Buffers.Binary;

namespace Beatlane.Engine;

/// <summary>
/// Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and IEEE float of 32 or 64 bits, plain or in the
/// extensible wrapper. Files with more than two channels keep their first two.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Whether <paramref name="head"/> starts like a WAVE file.</summary>
    public static bool LooksLikeWav(ReadOnlySpan<byte> head) =>
        head.Length >= 12 && head[..4].SequenceEqual("RIFF"u8) && head.Slice(8, 4).SequenceEqual("WAVE"u8);

    public static AudioPcm Read(ReadOnlySpan<byte> file)
    {
        if (!LooksLikeWav(file))
        {
            throw new InvalidDataException("Not a RIFF/WAVE file.");
        }

        ushort format = 0;
        int channels = 0, sampleRate = 0, bits = 0, blockAlign = 0;
        // The first chunk follows the 12 bytes of RIFF id, RIFF size and WAVE id; the RIFF size
        // itself is not consulted.
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            // Held as a long because a 32-bit size can exceed int, and the step to the next chunk
            // adds to it.
            var size = (long)BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            var body = pos + 8;
            // A size that runs past the end of the file is cut to the bytes present, so the slices
            // below stay in range.
            var available = (int)Math.Min(size, file.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                {
                    throw new InvalidDataException("The WAVE format chunk is too short.");
                }

                var fmt = file.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The sub-format code occupies bytes 24 and 25, hence the minimum of 26.
                if (format == FormatExtensible && available >= 26)
                {
                    // The sub-format GUID starts with the plain format code.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Zero channels serves as the mark that no format chunk has been read; one that
                // declares zero channels ends here too.
                if (channels == 0)
                {
                    throw new InvalidDataException("The WAVE data chunk comes before its format chunk.");
                }

                return Convert(file.Slice(body, available), format, channels, sampleRate, bits, blockAlign);
            }

            // Chunks are padded to an even length.
            pos = (int)Math.Min(file.Length, body + size + (size & 1));
        }

        throw new InvalidDataException("The WAVE file has no data chunk.");
    }

    private static AudioPcm Convert(ReadOnlySpan<byte> data, ushort format, int channels, int sampleRate, int bits, int blockAlign)
    {
        var bytesPerSample = bits / 8;
        var supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits is 32 or 64);
        if (!supported || channels < 1 || sampleRate <= 0 || bits % 8 != 0)
        {
            throw new InvalidDataException(
                "Unsupported WAVE encoding: format " + format.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + ", " + bits.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bits.");
        }

        // A block size too small for its samples is replaced by the packed size, which also keeps
        // the division below from dividing by zero. A larger one stands, and its extra bytes are
        // skipped.
        if (blockAlign < channels * bytesPerSample)
        {
            blockAlign = channels * bytesPerSample;
        }

        var outChannels = Math.Min(channels, 2);
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo (4 per frame)
        // give 2 frames.
        var frames = data.Length / blockAlign;
        var samples = new float[frames * outChannels];
        for (var f = 0; f < frames; f++)
        {
            var frame = data.Slice(f * blockAlign, blockAlign);
            for (var c = 0; c < outChannels; c++)
            {
                samples[(f * outChannels) + c] = Sample(frame.Slice(c * bytesPerSample, bytesPerSample), format, bits);
            }
        }

        return new AudioPcm(samples, outChannels, sampleRate);
    }

    /// <summary>
    /// Integer samples are scaled to the range from −1 up to just below 1; float samples pass
    /// through unclamped.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> s, ushort format, int bits)
    {
        if (format == FormatFloat)
        {
            return bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(s) : (float)BinaryPrimitives.ReadDoubleLittleEndian(s);
        }

        // Eight-bit samples are unsigned around 128, so 0 gives −1 and 128 gives 0. The 24-bit
        // case puts its bytes in the top of an int so that the sign bit lands in place: 00 00 80
        // becomes −2147483648, which gives −1.
        return bits switch
        {
            8 => (s[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
            24 => ((s[0] << 8) | (s[1] << 16) | (s[2] << 24)) / 2147483648f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
        };
    }
}
