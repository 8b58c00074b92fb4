using System.Globalization;

namespace Beatlane;

/// <summary>
/// "--preview-screen NAME [WORDS] [SECONDS:FILE ...]": runs the game with one screen open through its own controller
/// and writes the screenshots asked for. "lang=N" shows it in the language of Country number N. For maintainers.
/// </summary>
public sealed class ScreenPreviewCommand : IGameCommand
{
    private static List<IScreenPreview>? previews;

    public string Name => "preview-screen";

    public string Usage => "NAME [WORDS] [lang=N] [S:FILE]";

    public string Description =>
        "open one screen with sample content and take screenshots (needs a window): "
        + string.Join(", ", Previews.Select(p => p.Words.Length == 0 ? p.View.ToString() : p.View + " [" + p.Words + "]"));

    private static List<IScreenPreview> Previews => previews ??= GameAssembly.CreateAll<IScreenPreview>();

    static ScreenPreviewCommand() => EngineRuntime.RegisterReset(() => Launch = null);

    /// <summary>
    /// The options the program was started with (set before the command runs): "--stepped" and "--frame-ms" carry into
    /// the preview's run, so its screenshots are taken at the game times asked for however slowly the frames draw.
    /// </summary>
    public static CommandLineOptions? Launch { get; set; }

    /// <summary>The options of a preview run: the launch's frame clock, nothing else of it.</summary>
    public static CommandLineOptions RunOptions(CommandLineOptions? launch) => new()
    {
        Stepped = launch?.Stepped ?? false,
        FrameMilliseconds = launch?.FrameMilliseconds ?? CommandLineOptions.DefaultFrameMilliseconds,
    };

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var preview = args.Count == 0 ? null : Previews.Find(p => p.View.ToString() == args[0]);
        if (preview is null)
        {
            Console.Error.WriteLine("Beatlane: --preview-screen needs one of: " + string.Join(", ", Previews.Select(p => p.View)));
            return ExitCodes.Usage;
        }

        var options = RunOptions(Launch);
        var words = new List<string>();
        Country? language = null;
        foreach (var word in args.Skip(1))
        {
            if (CommandLineParser.TryParseScreenshot(word, out var screenshot))
            {
                options.Screenshots.Add(screenshot);
            }
            else if (word.StartsWith("lang=", StringComparison.Ordinal)
                && int.TryParse(word.AsSpan(5), NumberStyles.Integer, CultureInfo.InvariantCulture, out var country))
            {
                language = (Country)country;
            }
            else
            {
                words.Add(word);
            }
        }

        if (!preview.Accepts(words))
        {
            Console.Error.WriteLine("Beatlane: --preview-screen " + preview.View + " understands only: " + preview.Words);
            return ExitCodes.Usage;
        }

        options.Seconds = options.Screenshots.Count == 0 ? 3 : options.Screenshots.Max(s => s.AtSeconds) + 0.5;

        // Two frames on: the first frame runs the second start-up phase, which makes the UI roots.
        MainThread.Post(() => MainThread.Post(() =>
        {
            if (language is { } c)
            {
                LanguageMgr.SetCountry(c);
            }

            preview.Open(words);
        }));
        return GameRunner.Run(options, output, Console.Error);
    }
}
