namespace Beatlane;

/// <summary>The song list as the play screens see it; the stand-in until the song list is installed.</summary>
public static class ResultSongList
{
    private static IResultSongList? current;

    static ResultSongList() => EngineRuntime.RegisterReset(() => current = null);

    public static IResultSongList Current
    {
        get => current ??= new UnwiredResultSongList();
        set => current = value;
    }
}
