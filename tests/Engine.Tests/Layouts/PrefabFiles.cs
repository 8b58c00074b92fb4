namespace Beatlane.Engine.Tests.Layouts;

/// <summary>A throw-away resource folder for layout files; the engine's resource root points at it until disposed.</summary>
internal sealed class PrefabFiles : IDisposable
{
    private readonly string savedRoot = Engine.Resources.Root;
    private readonly LayoutProblemCollector collector;

    public PrefabFiles()
    {
        Directory.CreateDirectory(Root);
        Engine.Resources.Root = Root;
        collector = LayoutProblems.Collect();
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "beatlane-prefabs-" + Guid.NewGuid().ToString("N"));

    /// <summary>Writes a file at a path relative to the resource folder (extension included).</summary>
    public void Write(string relative, string text)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public GameObject? Load(string path) => Engine.Resources.Load<GameObject>(path);

    /// <summary>The problems reported so far by any reader, as "file: message" lines.</summary>
    public List<string> Problems => collector.Problems.Select(p => p.ToString()).ToList();

    public void Dispose()
    {
        collector.Dispose();
        Engine.Resources.Root = savedRoot;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temporary-file cleaning.
        }
    }
}
