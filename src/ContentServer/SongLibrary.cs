namespace Beatlane.ContentServer;

/// <summary>The folder of song files. Maps an already checked <see cref="SignedPath"/> to its file.</summary>
internal sealed class SongLibrary
{
    private readonly string musicFolder;
    private readonly string previewFolder;

    public SongLibrary(string root)
    {
        Root = Path.GetFullPath(root);
        musicFolder = Path.Combine(Root, "mp3");
        previewFolder = Path.Combine(musicFolder, "reviewList");
    }

    public string Root { get; }

    /// <summary>The file behind <paramref name="path"/>, or null when there is none.</summary>
    public FileInfo? Find(SignedPath path)
    {
        var folder = path.Directory switch
        {
            SignedPath.MusicDirectory => musicFolder,
            SignedPath.PreviewDirectory => previewFolder,
            _ => null,
        };

        // The name is digits and ".mp3" by now; the second check only guards against a future change.
        if (folder is null || path.FileName.AsSpan().IndexOfAny(['/', '\\', ':']) >= 0)
        {
            return null;
        }

        var file = new FileInfo(Path.Combine(folder, path.FileName));
        return file.Exists && string.Equals(file.DirectoryName, folder, StringComparison.Ordinal) ? file : null;
    }
}
