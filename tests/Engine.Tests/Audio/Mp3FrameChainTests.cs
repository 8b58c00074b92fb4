/*
 * Checks that Mp3FrameChain accepts files made up entirely of whole frames, with or without tags,
 * and names a problem in the others. Files pairs a description with the expected verdict, Make
 * turns the description into bytes, and the test compares Problem and IsWhole with the verdict.
 * The files are built in memory, so no encoder is needed.
 */
namespace Beatlane.Engine.Tests.Audio;

/// <summary>Whole MP3 audio against files cut short, padded, mixed or made of noise behind an ID3 tag.</summary>
public sealed class Mp3FrameChainTests
{
    // MPEG-1 layer III, 128 kbit/s, 44.1 kHz: 417 bytes a frame without padding, 418 with.
    private const int Frame = 417;

    /// <summary>
    /// A new row needs an arm with the same text in Make, which throws for a kind it does not know.
    /// </summary>
    public static TheoryData<string, bool> Files => new()
    {
        { "frames", true },
        { "padded frames", true },
        { "id3v2 tag, frames", true },
        { "frames, id3v1 tag", true },
        { "mono MPEG-2 frames", true },
        { "empty", false },
        { "id3v2 tag only", false },
        { "id3 and noise", false },
        { "id3 with a size that is not syncsafe", false },
        { "id3 tag longer than the file", false },
        { "last frame cut short", false },
        { "one byte added", false },
        { "junk between frames", false },
        { "sample rate changes", false },
        { "html page", false },
        { "free-format frame", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void OnlyWholeMpegAudioPasses(string kind, bool whole)
    {
        var file = Make(kind);

        var problem = Mp3FrameChain.Problem(file);

        // Null means no problem, so the two must agree in both directions. The message shows which
        // problem was reported.
        Assert.True(whole == (problem is null), kind + ": " + problem);
        Assert.Equal(whole, Mp3FrameChain.IsWhole(file));
    }

    /// <summary>
    /// An ID3v2 size leaves out the ten-byte header, so Id3(300) is followed by exactly 300 bytes.
    /// In the syncsafe case the 0x80 sets a top bit that such size bytes must leave clear.
    /// </summary>
    private static byte[] Make(string kind) => kind switch
    {
        "frames" => Frames(20, 0x90),
        "padded frames" => Frames(20, 0x92),
        "id3v2 tag, frames" => [.. Id3(300), .. new byte[300], .. Frames(5, 0x90)],
        "frames, id3v1 tag" => [.. Frames(5, 0x90), .. "TAG"u8, .. new byte[125]],
        "mono MPEG-2 frames" => MonoMpeg2(8),
        "empty" => [],
        "id3v2 tag only" => [.. Id3(20), .. new byte[20]],
        "id3 and noise" => [.. "ID3"u8, .. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7 % 251))],
        "id3 with a size that is not syncsafe" => [.. "ID3"u8, 4, 0, 0, 0, 0, 0x80, 0, .. Frames(3, 0x90)],
        "id3 tag longer than the file" => [.. Id3(10_000), .. Frames(3, 0x90)],
        "last frame cut short" => Frames(20, 0x90)[..^10],
        "one byte added" => [.. Frames(20, 0x90), 0],
        "junk between frames" => [.. Frames(3, 0x90), 1, 2, 3, .. Frames(3, 0x90)],
        "sample rate changes" => [.. Frames(3, 0x90), .. Frames(3, 0x94)],
        "html page" => "<html><body>Please sign in</body></html>"u8.ToArray(),
        "free-format frame" => Frames(3, 0x00),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>Frames with header bytes FF FB <paramref name="rateByte"/> 00 and silent contents.</summary>
    private static byte[] Frames(int count, byte rateByte)
    {
        Mp3FrameHeader.TryParse([0xFF, 0xFB, rateByte, 0x00], out var header);
        // A free-format header states no bit rate to work out a length from, so those frames are
        // spaced by the constant. For 0x90 the length is 144 × 128000 / 44100, rounded down to
        // 417.
        var length = rateByte == 0x00 ? Frame : header.FrameLength;
        var bytes = new byte[count * length];
        for (var f = 0; f < count; f++)
        {
            bytes[f * length] = 0xFF;
            bytes[(f * length) + 1] = 0xFB;
            bytes[(f * length) + 2] = rateByte;
        }

        return bytes;
    }

    private static byte[] MonoMpeg2(int count)
    {
        // MPEG-2 layer III, 64 kbit/s, 22.05 kHz, mono: 72 × 64000 / 22050 = 208 bytes.
        byte[] head = [0xFF, 0xF3, 0x80, 0xC0];
        // A header the parser refuses fails here, instead of producing a file that tests something
        // else.
        Assert.True(Mp3FrameHeader.TryParse(head, out var header));
        var bytes = new byte[count * header.FrameLength];
        for (var f = 0; f < count; f++)
        {
            head.CopyTo(bytes, f * header.FrameLength);
        }

        return bytes;
    }

    /// <summary>
    /// Returns the header alone, and the caller appends the body. The size is split into four
    /// groups of seven bits: 300 becomes 0, 0, 2, 44, since 2 × 128 + 44 = 300.
    /// </summary>
    private static byte[] Id3(int size) =>
        [.. "ID3"u8, 4, 0, 0, (byte)((size >> 21) & 0x7F), (byte)((size >> 14) & 0x7F), (byte)((size >> 7) & 0x7F), (byte)(size & 0x7F)];
}
