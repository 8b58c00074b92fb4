/*
 * Builds the run summary as one JSON object and writes it to disk. Write calls Build, which passes
 * the same object through the list from Contributors, so order decides which value of a repeated
 * key remains. Registered is static and read at build time, so a contributor must register before
 * Write runs.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Beatlane;

/// <summary>The registry of summary contributors and the writer of the "--summary" file.</summary>
public static class RunSummary
{
    private static readonly List<ISummaryContributor> Registered = [];

    public static void Register(ISummaryContributor contributor) => Registered.Add(contributor);

    public static void Unregister(ISummaryContributor contributor) => Registered.Remove(contributor);

    /// <summary>The core fields first, then every other contributor by class name, then registered ones.</summary>
    public static List<ISummaryContributor> Contributors()
    {
        var found = GameAssembly.CreateAll<ISummaryContributor>();
        var list = new List<ISummaryContributor> { new CoreSummary() };
        // Discovery can also return a CoreSummary; running it again here would overwrite fields
        // set by contributors before it.
        list.AddRange(found.Where(c => c is not CoreSummary));
        list.AddRange(Registered);
        return list;
    }

    public static JsonObject Build(SummaryContext context)
    {
        var summary = new JsonObject();
        foreach (var c in Contributors())
        {
            c.Contribute(context, summary);
        }

        return summary;
    }

    public static void Write(string file, SummaryContext context)
    {
        // GetFullPath gives a bare name such as run.json a directory, the current one.
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        File.WriteAllText(file, Build(context).ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
