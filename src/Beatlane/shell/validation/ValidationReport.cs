namespace Beatlane;

/// <summary>What the checks found: every problem with the resource path it concerns, and how much was checked.</summary>
public sealed class ValidationReport
{
    private readonly List<(string Path, string Message)> problems = [];

    public IReadOnlyList<(string Path, string Message)> Problems => problems;

    /// <summary>Resources looked at.</summary>
    public int Checked { get; private set; }

    public void Problem(string path, string message) => problems.Add((path, message));

    public void CountChecked(int n = 1) => Checked += n;

    /// <summary>Every resource file under <paramref name="folder"/> (relative to the resource root) whose name ends in <paramref name="extension"/>.</summary>
    public static IEnumerable<(string ResourcePath, string FullPath)> Files(string folder, string extension)
    {
        var dir = Path.Combine(Resources.Root, folder);
        if (!Directory.Exists(dir))
        {
            yield break;
        }

        foreach (var full in Directory.EnumerateFiles(dir, "*" + extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(Resources.Root, full).Replace('\\', '/');
            yield return (rel[..^extension.Length], full);
        }
    }
}
