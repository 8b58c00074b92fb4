namespace Beatlane.ContentServer.Tests;

/// <summary>
/// A throw-away song library with two real songs and decoy files next to them, each of which
/// a refused address would reach if the shape check let it through.
/// </summary>
internal sealed class TempLibrary : IDisposable
{
    public const string DecoyText = "DECOY-NOT-A-SONG";

    private readonly string top;

    public TempLibrary()
    {
        top = Path.Combine(Path.GetTempPath(), "beatlane-content-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(top, "library");
        Directory.CreateDirectory(Path.Combine(Root, "mp3", "reviewList"));

        Music = Pattern(1000, 7);
        Preview = Pattern(300, 13);
        File.WriteAllBytes(Path.Combine(Root, "mp3", "1021.mp3"), Music);
        File.WriteAllBytes(Path.Combine(Root, "mp3", "reviewList", "1021r.mp3"), Preview);

        OutsideFile = Path.Combine(top, "outside.mp3");
        foreach (var decoy in new[]
        {
            OutsideFile,
            Path.Combine(Root, "secret.mp3"),
            Path.Combine(Root, "mp3", "abc.mp3"),
            Path.Combine(Root, "mp3", "1021.wav"),
            Path.Combine(Root, "mp3", "1021.MP3"),
            Path.Combine(Root, "mp3", "1021.mp3.bak"),
            Path.Combine(Root, "mp3", "1021r.mp3"),
            Path.Combine(Root, "mp3", "\u0661\u0660\u0662\u0661.mp3"),
            Path.Combine(Root, "mp3", "reviewList", "1021.mp3"),
        })
        {
            File.WriteAllText(decoy, DecoyText);
        }
    }

    public string Root { get; }

    /// <summary>A file outside the library, by absolute path.</summary>
    public string OutsideFile { get; }

    /// <summary>Content of mp3/1021.mp3.</summary>
    public byte[] Music { get; }

    /// <summary>Content of mp3/reviewList/1021r.mp3.</summary>
    public byte[] Preview { get; }

    public void Dispose() => Directory.Delete(top, recursive: true);

    private static byte[] Pattern(int length, int step)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)(i * step % 251);
        }

        return bytes;
    }
}
