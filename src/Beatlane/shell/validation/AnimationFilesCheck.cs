/*
 * Loads each clip, then each controller, under the resource root and turns whatever loading logs
 * or collects into report entries. Both collectors stay open for the whole run, and Report empties
 * them after each load, so a logged line is filed under the resource just loaded.
 */
namespace Beatlane;

/// <summary>Every animator controller (".controller") and animation clip (".anim") reads, with no unknown key.</summary>
public sealed class AnimationFilesCheck : IResourceCheck
{
    public string Name => "animations";

    public void Run(ValidationReport report)
    {
        using var capture = new LogCapture();
        using var problems = LayoutProblems.Collect();
        foreach (var (path, _) in ValidationReport.Files(string.Empty, ".anim"))
        {
            report.CountChecked();
            var clip = Resources.Load<AnimationClip>(path);
            Report(report, path, capture, problems, clip is null ? "the clip cannot be read" : null);
        }

        foreach (var (path, _) in ValidationReport.Files(string.Empty, ".controller"))
        {
            report.CountChecked();
            var controller = Resources.Load<AnimatorController>(path);
            Report(report, path, capture, problems, controller is null ? "the controller cannot be read" : null);
        }
    }

    private static void Report(ValidationReport report, string path, LogCapture capture, LayoutProblemCollector problems, string? failure)
    {
        var lines = capture.Take();
        foreach (var line in lines)
        {
            report.Problem(path, line);
        }

        // These entries name their own file, which is reported instead of path.
        foreach (var problem in problems.Take())
        {
            report.Problem(problem.file, problem.message);
        }

        // The general message is a fallback for a failed load that logged nothing; collected
        // problems do not suppress it.
        if (failure is not null && lines.Count == 0)
        {
            report.Problem(path, failure);
        }
    }
}
