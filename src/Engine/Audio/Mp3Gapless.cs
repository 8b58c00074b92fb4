using System.Buffers.Binary;

namespace Beatlane.Engine;

/// <summary>
/// What an MP3 file says about its own start and end: where the audio frames begin (after any ID3v2 tag and the
/// Xing/Info frame, which carries no sound), and, when the encoder wrote a LAME extension, how many samples of
/// encoder delay lead the sound and how many samples of padding follow it.
/// </summary>
public readonly record struct Mp3Gapless(int AudioStart, bool HasDelayInfo, int EncoderDelay, int Padding)
{
    /// <summary>Encoder names whose Xing/Info frames carry the LAME extension with delay and padding.</summary>
    private static readonly string[] LameLikeEncoders = ["LAME", "L3.9", "Lavc", "Lavf"];

    public static Mp3Gapless Read(ReadOnlySpan<byte> file)
    {
        var start = SkipId3v2(file);
        var first = FindFirstFrame(file, start);
        if (first < 0)
        {
            return new Mp3Gapless(start, false, 0, 0);
        }

        Mp3FrameHeader.TryParse(file[first..], out var header);
        var frameEnd = first + header.FrameLength;
        if (header.Layer != 3 || frameEnd > file.Length)
        {
            return new Mp3Gapless(first, false, 0, 0);
        }

        var frame = file[first..frameEnd];
        var tag = FindXingTag(frame, header);
        if (tag < 0)
        {
            return new Mp3Gapless(first, false, 0, 0);
        }

        // The Xing/Info frame is skipped whether or not it names the delay.
        return ReadLameExtension(frame, tag, out var delay, out var padding)
            ? new Mp3Gapless(frameEnd, true, delay, padding)
            : new Mp3Gapless(frameEnd, false, 0, 0);
    }

    private static int SkipId3v2(ReadOnlySpan<byte> file)
    {
        if (file.Length < 10 || !file[..3].SequenceEqual("ID3"u8))
        {
            return 0;
        }

        // Size is four 7-bit bytes; a footer adds ten more.
        var size = (file[6] << 21) | (file[7] << 14) | (file[8] << 7) | file[9];
        var footer = (file[5] & 0x10) != 0 ? 10 : 0;
        return (int)Math.Min(file.Length, 10L + size + footer);
    }

    /// <summary>The first header that is followed by another valid header exactly one frame later (or by the end).</summary>
    private static int FindFirstFrame(ReadOnlySpan<byte> file, int from)
    {
        for (var i = from; i + 4 <= file.Length; i++)
        {
            if (!Mp3FrameHeader.TryParse(file[i..], out var h))
            {
                continue;
            }

            var next = i + h.FrameLength;
            if (next == file.Length || (next + 4 <= file.Length && Mp3FrameHeader.TryParse(file[next..], out _)))
            {
                return i;
            }
        }

        return -1;
    }

    private static int FindXingTag(ReadOnlySpan<byte> frame, Mp3FrameHeader header)
    {
        // Some writers leave out the checksum gap even when the header announces one; try both places.
        int[] places = header.HasCrc ? [header.SideInfoEnd, header.SideInfoEnd - 2] : [header.SideInfoEnd];
        foreach (var at in places)
        {
            if (at + 8 > frame.Length)
            {
                continue;
            }

            var id = frame.Slice(at, 4);
            if (id.SequenceEqual("Xing"u8) || id.SequenceEqual("Info"u8))
            {
                return at;
            }
        }

        return -1;
    }

    private static bool ReadLameExtension(ReadOnlySpan<byte> frame, int tag, out int delay, out int padding)
    {
        delay = 0;
        padding = 0;
        var flags = BinaryPrimitives.ReadUInt32BigEndian(frame.Slice(tag + 4, 4));
        var at = tag + 8;
        at += (flags & 1) != 0 ? 4 : 0; // frame count
        at += (flags & 2) != 0 ? 4 : 0; // byte count
        at += (flags & 4) != 0 ? 100 : 0; // seek table
        at += (flags & 8) != 0 ? 4 : 0; // quality

        // Encoder name (9), revision (1), low-pass (1), replay gain (8), flags (1), bit rate (1), then 12 + 12 bits.
        if (at + 24 > frame.Length)
        {
            return false;
        }

        var encoder = System.Text.Encoding.ASCII.GetString(frame.Slice(at, 4));
        if (Array.IndexOf(LameLikeEncoders, encoder) < 0)
        {
            return false;
        }

        var d = frame.Slice(at + 21, 3);
        delay = (d[0] << 4) | (d[1] >> 4);
        padding = ((d[1] & 0x0F) << 8) | d[2];
        return true;
    }
}
