/*
 * Creates a temporary folder holding one song of the requested size and deletes it on disposal.
 * Create is the only way in, and the servers also write their run files under Top, so they must be
 * stopped before Dispose removes the tree.
 */
namespace Beatlane.Delivery.Bench;

/// <summary>A temporary library with one song of random bytes, readable by nginx's workers.</summary>
internal sealed class BenchLibrary : IDisposable
{
    public const int SongId = 1500;
    public const string PrimaryKey = "benchprimarysigningstringabcdefg";
    public const string ServiceKey = "benchservicesigningstringabcdef";

    private BenchLibrary(string top, int size)
    {
        Top = top;
        Root = Path.Combine(top, "library");
        Size = size;
    }

    /// <summary>The folder for this run's files (library, runtime folders, settings).</summary>
    public string Top { get; }

    public string Root { get; }

    public int Size { get; }

    public static BenchLibrary Create(int size)
    {
        var top = Directory.CreateTempSubdirectory("beatlane-delivery-").FullName;
        // The mode is rwxr-xr-x. A new temporary directory is open to its owner only, and worker
        // processes under another user could not reach the song through it.
        File.SetUnixFileMode(top, (UnixFileMode)0b111_101_101);
        var library = new BenchLibrary(top, size);
        var mp3 = Directory.CreateDirectory(Path.Combine(library.Root, "mp3")).FullName;
        var bytes = new byte[size];
        Random.Shared.NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(mp3, SongId + ".mp3"), bytes);
        return library;
    }

    public void Dispose() => Directory.Delete(Top, recursive: true);
}
