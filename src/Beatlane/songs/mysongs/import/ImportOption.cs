using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// "--import PATH": imports that music file into My songs at start-up and prepares it instead of the tutorial or
/// the level song (unless "--song" names another). A file that is refused is logged and the game starts as usual.
/// </summary>
public sealed class ImportOption : IGameOption
{
    private static string? requested;

    static ImportOption() => EngineRuntime.RegisterReset(() => requested = null);

    public string Name => "import";

    public string Usage => "PATH";

    public string Description => "import this music file (MP3, Ogg Vorbis, WAVE) into My songs at start-up and prepare it";

    /// <summary>The file asked for, or null.</summary>
    public static string? Requested
    {
        get => requested;
        set => requested = value;
    }

    public void Apply(string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new ArgumentException("needs the path of a music file");
        }

        requested = Path.GetFullPath(value);
    }

    /// <summary>Runs the import asked for, once; a song it adds becomes the start-up song when none was asked for.</summary>
    public static void ImportAtStartup()
    {
        if (requested is null)
        {
            return;
        }

        var path = requested;
        requested = null;
        var result = MySongLibrary.Instance.Import(path);
        if (result.Song is not { } song)
        {
            Log.Error("Import of " + path + " refused: " + result.Reason);
            return;
        }

        MySongLibrary.Instance.Announce(result);
        if (StartSongOption.Requested == 0)
        {
            StartSongOption.Requested = song.id;
        }

        Log.Info("Import of " + path + ": song " + song.id.ToString(CultureInfo.InvariantCulture));
    }
}
