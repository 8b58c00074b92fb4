/*
 * Shows one prefab in a window without starting the game. The arguments are checked and the prefab
 * is loaded before a display is asked for, so a wrong path or a faulty prefab is reported even
 * where no window can open. A GameHost then steps the backend while PrefabPreviewStage circles the
 * camera, until the host stops. Layout problems do not prevent the preview, but they turn the
 * final exit code into a failure.
 */
namespace Beatlane;

/// <summary>
/// "--preview-prefab PATH [SECONDS:FILE ...]": shows one prefab (a road entity, a weapon, an effect) alone in the lit
/// 3D scene with a turntable camera and writes the screenshots asked for. PATH is a resource path such as
/// "Prefabs/Preview/GlassBlock" (a ".prefab" file path under the resources works too). For artists and maintainers.
/// </summary>
public sealed class PrefabPreviewCommand : IGameCommand
{
    public string Name => "preview-prefab";

    public string Usage => "PATH [S:FILE]";

    public string Description => "show one prefab or effect on a turntable in the lit 3D scene and take screenshots (needs a window)";

    /// <summary>
    /// Passes the display check as a delegate, so a caller of the static overload can supply its
    /// own answer and error writer.
    /// </summary>
    public int Run(IReadOnlyList<string> args, TextWriter output) => Run(args, output, Console.Error, WindowBackends.IsDisplayAvailable);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<bool> displayAvailable)
    {
        if (args.Count == 0)
        {
            error.WriteLine("Beatlane: --preview-prefab needs a prefab path, for example Prefabs/Preview/GlassBlock");
            return ExitCodes.Usage;
        }

        var options = new HostOptions();
        foreach (var word in args.Skip(1))
        {
            if (!CommandLineParser.TryParseScreenshot(word, out var screenshot))
            {
                error.WriteLine("Beatlane: --preview-prefab takes SECONDS:FILE after the path, not \"" + word + "\"");
                return ExitCodes.Usage;
            }

            options.Screenshots.Add(screenshot);
        }

        GameBoot.RegisterComponents();
        var path = ResourcePath(args[0]);
        GameObject? template;
        List<LayoutProblem> problems;
        // Collection covers this load alone, and the problems are taken out before the collector
        // is disposed.
        using (var collected = LayoutProblems.Collect())
        {
            template = Resources.Load<GameObject>(path);
            problems = collected.Take();
        }

        foreach (var problem in problems)
        {
            error.WriteLine(problem.ToString());
        }

        if (template is null)
        {
            error.WriteLine("Beatlane: no prefab at " + path + " (" + Resources.FullPath(path + ".prefab") + ")");
            return ExitCodes.Failed;
        }

        if (!displayAvailable())
        {
            error.WriteLine("Beatlane: no display found to open the preview window on.");
            return ExitCodes.NoDisplay;
        }

        // Without screenshots, 12 seconds is one full turn at the turntable's 30 degrees per
        // second. With them, the run goes 0.1 seconds past the latest: shots at 2 and 5 seconds
        // give 5.1.
        options.MaxSeconds = options.Screenshots.Count == 0 ? 12 : options.Screenshots.Max(s => s.AtSeconds) + 0.1;
        options.WindowTitle = "Beatlane preview: " + path;
        var backend = WindowBackends.Create();
        using var host = new GameHost(backend, options);
        var stage = new PrefabPreviewStage(template);
        while (!host.IsStopping)
        {
            // The camera is posed before the step, so the frame about to be drawn shows the new
            // angle.
            stage.Turn(Time.unscaledTime);
            host.Step(backend.BeginFrame());
        }

        output.Flush();
        return problems.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>"Prefabs/X", "Prefabs/X.prefab" or a file path under the resource folder → "Prefabs/X".</summary>
    public static string ResourcePath(string argument)
    {
        var path = argument.EndsWith(".prefab", StringComparison.Ordinal) ? argument[..^".prefab".Length] : argument;
        // The file is looked up from the working directory; an argument that names no file there
        // is taken as a resource path already.
        if (File.Exists(path + ".prefab"))
        {
            var relative = Path.GetRelativePath(Path.GetFullPath(Resources.Root), Path.GetFullPath(path));
            // A file outside the resource folder gives a path starting with ".." or, on another
            // Windows drive, a rooted one; both keep the argument as typed. With the root at
            // "Res", "Res/Prefabs/X.prefab" becomes "Prefabs/X".
            if (!relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative))
            {
                path = relative;
            }
        }

        // On Windows the relative path comes back with backslashes, while resource paths are
        // written with forward slashes.
        return path.Replace('\\', '/');
    }
}
