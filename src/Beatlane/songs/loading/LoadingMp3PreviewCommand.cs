using System.Globalization;

namespace Beatlane;

/// <summary>
/// "--preview-screen LoadingMp3View [failed] [close] [SECONDS:FILE ...]": runs the game in its window with the
/// song-loading screen open for a sample song, a third of the way along, and writes the screenshots asked for.
/// "failed" shows the network failure, "close" the close button. Nothing is downloaded.
/// </summary>
public sealed class LoadingMp3PreviewCommand : IGameCommand
{
    /// <summary>The sample song shown.</summary>
    public const int SampleSongId = 1022;

    private const float SampleSeconds = 13.4f;

    public string Name => "preview-screen";

    public string Usage => "LoadingMp3View [failed] [close] [S:FILE]";

    public string Description => "open the song-loading screen with a sample song and take screenshots (needs a window)";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        if (args.Count == 0 || args[0] != nameof(UIView.LoadingMp3View))
        {
            Console.Error.WriteLine("Beatlane: --preview-screen knows only LoadingMp3View");
            return ExitCodes.Usage;
        }

        var options = new CommandLineOptions();
        var failed = false;
        var close = false;
        foreach (var word in args.Skip(1))
        {
            var colon = word.IndexOf(':', StringComparison.Ordinal);
            if (word == "failed")
            {
                failed = true;
            }
            else if (word == "close")
            {
                close = true;
            }
            else if (colon > 0 && double.TryParse(word[..colon], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var at) && colon < word.Length - 1)
            {
                options.Screenshots.Add((at, word[(colon + 1)..]));
            }
            else
            {
                Console.Error.WriteLine("Beatlane: --preview-screen does not understand \"" + word + "\" (see --help)");
                return ExitCodes.Usage;
            }
        }

        options.Seconds = options.Screenshots.Count == 0 ? 3 : options.Screenshots.Max(s => s.AtSeconds) + 0.5;

        // Two frames on: the first frame runs the second start-up phase, which makes the UI roots.
        MainThread.Post(() => MainThread.Post(() => Open(failed, close)));
        return GameRunner.Run(options, output, Console.Error);
    }

    private static void Open(bool failed, bool close)
    {
        var ctrl = LoadingMp3Ctrl.Instance;
        ctrl.SetTitle(true, SampleSongId, false);
        ctrl.timer = close ? ctrl.closeTime : SampleSeconds;
        if (failed)
        {
            ctrl.SetTitle(true, SampleSongId, true);
            ctrl.timer = close ? ctrl.closeTime : 0f;
        }
    }
}
