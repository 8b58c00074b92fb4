namespace Beatlane.Engine;

/// <summary>
/// Problems in authored files (layouts, prefabs, particle systems, animator controllers and clips) that their
/// readers get past, such as an unknown or misspelt key that would otherwise fall back to its default unnoticed.
/// Each names the file being read: the innermost <see cref="Reading"/> scope, which <see cref="Resources.Load"/>
/// opens around every file it reads. A problem is logged as a warning, unless a <see cref="Collect"/> scope is
/// open: then it is kept there ("--validate" reports them with their files).
/// </summary>
public static class LayoutProblems
{
    private const string NoFile = "(not from a file)";
    private static readonly List<string> Files = [];
    private static LayoutProblemCollector? collector;

    static LayoutProblems()
    {
        EngineRuntime.RegisterReset(Reset);
    }

    /// <summary>The file being read now.</summary>
    public static string CurrentFile => Files.Count > 0 ? Files[^1] : NoFile;

    /// <summary>Marks <paramref name="file"/> as the one being read until the scope is disposed.</summary>
    public static LayoutFileScope Reading(string file)
    {
        Files.Add(file);
        return new LayoutFileScope(Files.Count);
    }

    /// <summary>Keeps every problem reported until the collector is disposed, instead of logging it.</summary>
    public static LayoutProblemCollector Collect()
    {
        collector = new LayoutProblemCollector(collector);
        return collector;
    }

    /// <summary>Reports a problem in <paramref name="file"/> (default: the file being read).</summary>
    public static void Report(string message, string? file = null)
    {
        var problem = new LayoutProblem(file ?? CurrentFile, message);
        if (collector is not null)
        {
            collector.Add(problem);
        }
        else
        {
            Log.Warning(problem.ToString());
        }
    }

    /// <summary>
    /// Reports every key of a checked node (<see cref="LayoutNode.Checked"/>) and the objects under it that its
    /// reader never read, and every value of the wrong kind, in <paramref name="file"/> (default: the file being read).
    /// </summary>
    public static void ReportUnread(LayoutNode node, string? file = null)
    {
        if (node.Keys is not { } log)
        {
            return;
        }

        var lines = new List<string>();
        log.CollectProblems(lines);
        foreach (var line in lines)
        {
            Report(line, file);
        }
    }

    internal static void EndReading(int depth)
    {
        if (Files.Count == depth)
        {
            Files.RemoveAt(depth - 1);
        }
    }

    internal static void EndCollecting(LayoutProblemCollector ended, LayoutProblemCollector? outer)
    {
        if (collector == ended)
        {
            collector = outer;
        }
    }

    private static void Reset()
    {
        Files.Clear();
        collector = null;
    }
}
