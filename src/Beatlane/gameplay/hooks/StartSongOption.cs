using System.Globalization;

namespace Beatlane.Gameplay;

/// <summary>"--song ID": start-up prepares that song instead of the tutorial or the level song.</summary>
public sealed class StartSongOption : IGameOption
{
    private static int requested;

    static StartSongOption() => EngineRuntime.RegisterReset(() => requested = 0);

    public string Name => "song";

    public string Usage => "ID";

    public string Description => "prepare this song at start-up instead of the tutorial or the level song";

    /// <summary>The song asked for, or 0.</summary>
    public static int Requested
    {
        get => requested;
        set => requested = value;
    }

    public void Apply(string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id <= 0)
        {
            throw new ArgumentException("needs a song id (a positive whole number), not \"" + value + "\"");
        }

        requested = id;
    }

    /// <summary>Prepares the requested song, if one was asked for; false when none was.</summary>
    public static bool TryPrepare()
    {
        ImportOption.ImportAtStartup();
        if (requested == 0)
        {
            return false;
        }

        var id = requested;
        var position = Array.FindIndex(SongListMgr.Instance.GetData(), s => s.id == id);
        RunPeers.Screens.SetSongListCurrent(id, position);
        BlockLogic.Instance.ToPalyMp3Id = id;
        BlockLogic.Instance.PrepareBlockAndSong(id);
        return true;
    }
}
