namespace Beatlane.Tests.songs.download;

/// <summary>
/// A throw-away song library for the content server: two songs made of whole MP3 frames, a preview, and a decoy in
/// the library root that only a traversal would reach.
/// </summary>
internal sealed class SongLibraryFolder : IDisposable
{
    public const int SongId = 1022;
    public const int OtherSongId = 1023;

    private readonly string top;

    public SongLibraryFolder()
    {
        top = Path.Combine(Path.GetTempPath(), "beatlane-songs-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(top, "library");
        Directory.CreateDirectory(Path.Combine(Root, "mp3", "reviewList"));
        Song = Mp3Bytes(40_000, 7);
        File.WriteAllBytes(Path.Combine(Root, "mp3", SongId + ".mp3"), Song);
        File.WriteAllBytes(Path.Combine(Root, "mp3", OtherSongId + ".mp3"), Mp3Bytes(20_000, 3));
        File.WriteAllBytes(Path.Combine(Root, "mp3", "reviewList", SongId + "r.mp3"), Mp3Bytes(5_000, 11));
        File.WriteAllBytes(Path.Combine(Root, "secret.mp3"), Mp3Bytes(3_000, 5));
    }

    public string Root { get; }

    /// <summary>The bytes of song <see cref="SongId"/>.</summary>
    public byte[] Song { get; }

    /// <summary>The bytes of one MPEG-1 layer III frame: 128 kbit/s, 44.1 kHz, stereo, no padding.</summary>
    public const int FrameBytes = 417;

    /// <summary>
    /// An MP3 file of about <paramref name="length"/> bytes: an empty ID3v2 tag, then whole frames whose headers chain to
    /// the end; each frame's side information is zero (silence) and the rest carries a byte pattern set by
    /// <paramref name="step"/>, so two songs differ.
    /// </summary>
    public static byte[] Mp3Bytes(int length, int step)
    {
        const int tag = 10;
        var frames = Math.Max(1, (length - tag) / FrameBytes);
        var bytes = new byte[tag + (frames * FrameBytes)];
        "ID3"u8.CopyTo(bytes);
        bytes[3] = 3;
        for (var f = 0; f < frames; f++)
        {
            var at = tag + (f * FrameBytes);
            bytes[at] = 0xFF;
            bytes[at + 1] = 0xFB;
            bytes[at + 2] = 0x90;
            for (var i = 4 + 32; i < FrameBytes; i++)
            {
                bytes[at + i] = (byte)(((f * FrameBytes) + i) * step % 251);
            }
        }

        return bytes;
    }

    /// <summary>"ID3" followed by a byte pattern: starts like an MP3 file and is not one.</summary>
    public static byte[] Id3AndNoise(int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)(i * 7 % 251);
        }

        "ID3"u8.CopyTo(bytes);
        return bytes;
    }

    public void Dispose() => Directory.Delete(top, recursive: true);
}
