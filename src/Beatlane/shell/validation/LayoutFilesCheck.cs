/*
 * Loads each .prefab and turns the warnings and errors logged meanwhile into problems under its
 * path, with a general message for a failed load that left PrefabReader.Problems empty.
 */
namespace Beatlane;

/// <summary>Every layout (".prefab") reads, knows all its component types and finds every sprite it names.</summary>
public sealed class LayoutFilesCheck : IResourceCheck
{
    public string Name => "layouts";

    public void Run(ValidationReport report)
    {
        using var capture = new LogCapture();
        foreach (var (path, _) in ValidationReport.Files(string.Empty, ".prefab"))
        {
            report.CountChecked();
            // The list is static, so entries from an earlier layout would suppress the general
            // message below.
            PrefabReader.Problems.Clear();
            var layout = Resources.Load<GameObject>(path);
            foreach (var line in capture.Take())
            {
                report.Problem(path, line);
            }

            if (layout is null && PrefabReader.Problems.Count == 0)
            {
                report.Problem(path, "the layout cannot be loaded");
            }
        }
    }
}
