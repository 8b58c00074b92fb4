namespace Beatlane.Tests.Data;

/// <summary>Points the resource folder at a fresh temporary folder for one test, and back on dispose.</summary>
public sealed class TempResources : IDisposable
{
    private readonly string previousRoot;

    public TempResources()
    {
        previousRoot = Resources.Root;
        Root = Path.Combine(Path.GetTempPath(), "beatlane-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources.Root = Root;
    }

    public string Root { get; }

    /// <summary>Writes a resource file (path relative to the root, extension included) with exactly <paramref name="text"/>.</summary>
    public void Write(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        Resources.ClearCache();
    }

    public void Dispose()
    {
        Resources.Root = previousRoot;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temporary area.
        }
    }
}
