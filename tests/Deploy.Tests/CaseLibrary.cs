namespace Beatlane.Deploy.Tests;

/// <summary>
/// The throw-away library of the shared address cases: two songs and a preview, and decoys where a lax
/// server would look (each holds <see cref="DecoyText"/>).
/// </summary>
internal sealed class CaseLibrary : IDisposable
{
    public const string DecoyText = "DECOY-NOT-A-SONG";

    private readonly string top;

    public CaseLibrary()
    {
        top = Directory.CreateTempSubdirectory("beatlane-cases-").FullName;

        // Workers of an nginx started as root read the library as "nobody".
        File.SetUnixFileMode(top, (UnixFileMode)0b111_101_101);
        Root = Path.Combine(top, "library");
        Directory.CreateDirectory(Path.Combine(Root, "mp3", "reviewList"));
        Directory.CreateDirectory(Path.Combine(Root, "mp3", "1023.mp3"));
        Write("mp3/1021.mp3", Pattern(100_000, 7));
        Write("mp3/1022.mp3", Pattern(2_000, 11));
        Write("mp3/reviewList/1021r.mp3", Pattern(3_000, 13));
        foreach (var decoy in new[] { "../outside.mp3", "secret.mp3", "mp3/1021.MP3", "mp3/1021.mp3.bak", "mp3/1021r.mp3", "mp3/reviewList/1021.mp3" })
        {
            Write(decoy, System.Text.Encoding.ASCII.GetBytes(DecoyText));
        }
    }

    public string Root { get; }

    /// <summary>The content of a library file named by its path under the library ("mp3/1021.mp3").</summary>
    public byte[] Read(string relative) => File.ReadAllBytes(Path.Combine(Root, relative));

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

    private void Write(string relative, byte[] content) => File.WriteAllBytes(Path.GetFullPath(Path.Combine(Root, relative)), content);
}
