using System.Text.Json;
using System.Text.Json.Nodes;

namespace Beatlane;

/// <summary>The registry of summary contributors and the writer of the "--summary" file.</summary>
public static class RunSummary
{
    private static readonly List<ISummaryContributor> Registered = [];

    public static void Register(ISummaryContributor contributor) => Registered.Add(contributor);

    public static void Unregister(ISummaryContributor contributor) => Registered.Remove(contributor);

    /// <summary>Forgets every explicit registration (the game reset).</summary>
    internal static void ClearRegistered() => Registered.Clear();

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

    /// <summary>
    /// Null when <paramref name="file"/> can be written at the end of the run; otherwise why not. Creates its folder as
    /// <see cref="Write"/> would and leaves no file behind that was not there.
    /// </summary>
    public static string? CheckWritable(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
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
