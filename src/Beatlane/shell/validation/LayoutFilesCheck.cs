namespace Beatlane;

/// <summary>
/// Every layout (".prefab") reads, knows all its component types and all its keys (particle systems and animators
/// included), and finds every sprite it names.
/// </summary>
public sealed class LayoutFilesCheck : IResourceCheck
{
    public string Name => "layouts";

    public void Run(ValidationReport report)
    {
        using var capture = new LogCapture();
        using var problems = LayoutProblems.Collect();
        foreach (var (path, _) in ValidationReport.Files(string.Empty, ".prefab"))
        {
            report.CountChecked();
            var layout = Resources.Load<GameObject>(path);
            foreach (var line in capture.Take())
            {
                report.Problem(path, line);
            }

            var found = problems.Take();
            foreach (var problem in found)
            {
                report.Problem(problem.file, problem.message);
            }

            if (layout is null && found.Count == 0)
            {
                report.Problem(path, "the layout cannot be loaded");
            }
        }
    }
}
