namespace Beatlane.Tests.songs.download;

/// <summary>
/// A throw-away song library for the content server: two songs whose bytes start like MP3 audio, and a decoy in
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

    /// <summary>A body that begins with an ID3 tag, followed by a byte pattern.</summary>
    public static byte[] Mp3Bytes(int length, int step)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)(i * step % 251);
        }

        "ID3"u8.CopyTo(bytes);
        return bytes;
    }

    public void Dispose() => Directory.Delete(top, recursive: true);
}
