using System.Globalization;

namespace Beatlane.Engine;

/// <summary>
/// Whether a file is MPEG audio from its first byte to its last: an optional ID3v2 tag, then frame after frame, each
/// header found exactly where the one before it ends, all of one MPEG version, layer and sample rate, the last frame
/// ending at the end of the file (or where a 128-byte ID3v1 tag begins). A file cut short, a body with bytes added
/// or an error page never passes, and neither does an ID3 tag followed by anything but frames.
/// </summary>
public static class Mp3FrameChain
{
    private const int Id3v2HeaderBytes = 10;
    private const int Id3v1Bytes = 128;

    /// <summary>Null when the file is whole MPEG audio, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (!TrySkipId3v2(file, out var at))
        {
            return "the ID3 tag is damaged or longer than the file";
        }

        var end = file.Length;
        if (end - at >= Id3v1Bytes && file[(end - Id3v1Bytes)..].StartsWith("TAG"u8))
        {
            end -= Id3v1Bytes;
        }

        if (at >= end)
        {
            return "there is no audio frame";
        }

        Mp3FrameHeader first = default;
        var frames = 0;
        while (at < end)
        {
            if (!Mp3FrameHeader.TryParse(file[at..end], out var header))
            {
                return string.Create(CultureInfo.InvariantCulture, $"no audio frame header at byte {at} (after {frames} frames)");
            }

            if (frames == 0)
            {
                first = header;
            }
            else if (header.Version != first.Version || header.Layer != first.Layer || header.SampleRate != first.SampleRate)
            {
                return string.Create(CultureInfo.InvariantCulture, $"the frame at byte {at} is of another stream than the first");
            }

            var length = header.FrameLength;
            if (length < 4)
            {
                return string.Create(CultureInfo.InvariantCulture, $"the frame at byte {at} has no room for its own header");
            }

            if (length > end - at)
            {
                return string.Create(CultureInfo.InvariantCulture, $"the last frame (at byte {at}) is cut short: {end - at} of {length} bytes");
            }

            at += length;
            frames++;
        }

        return null;
    }

    /// <summary>
    /// Whether <paramref name="file"/> begins as MPEG audio: after an optional ID3v2 tag, <paramref name="frames"/>
    /// frames of one stream, each header where the one before ends (the test for a player's own file, whose tail
    /// may carry tags of other kinds).
    /// </summary>
    public static bool LooksLikeMp3(ReadOnlySpan<byte> file, int frames = 4)
    {
        if (!TrySkipId3v2(file, out var at))
        {
            return false;
        }

        Mp3FrameHeader first = default;
        for (var i = 0; i < frames; i++)
        {
            if (at >= file.Length || !Mp3FrameHeader.TryParse(file[at..], out var header) || header.FrameLength < 4)
            {
                return false;
            }

            if (i == 0)
            {
                first = header;
            }
            else if (header.Version != first.Version || header.Layer != first.Layer || header.SampleRate != first.SampleRate)
            {
                return false;
            }

            at += header.FrameLength;
        }

        return true;
    }

    /// <summary>Whether <paramref name="file"/> is whole MPEG audio (see <see cref="Problem"/>).</summary>
    public static bool IsWhole(ReadOnlySpan<byte> file) => Problem(file) is null;

    private static bool TrySkipId3v2(ReadOnlySpan<byte> file, out int audioStart)
    {
        audioStart = 0;
        if (!file.StartsWith("ID3"u8))
        {
            return true;
        }

        if (file.Length < Id3v2HeaderBytes || file[3] == 0xFF || file[4] == 0xFF)
        {
            return false;
        }

        // The size is four bytes of seven bits each; a byte with its top bit set is not a tag size.
        var size = 0;
        for (var i = 6; i < 10; i++)
        {
            if (file[i] >= 0x80)
            {
                return false;
            }

            size = (size << 7) | file[i];
        }

        var footer = (file[5] & 0x10) != 0 ? Id3v2HeaderBytes : 0;
        var start = (long)Id3v2HeaderBytes + size + footer;
        if (start > file.Length)
        {
            return false;
        }

        audioStart = (int)start;
        return true;
    }
}
