namespace Beatlane;

/// <summary>The analytics counters of one song, kept in the counters file.</summary>
public sealed class SongEvent
{
    public int SongID;

    /// <summary>Not written by the game.</summary>
    public int FirstPlay;

    /// <summary>Not written by the game.</summary>
    public int FirstFail;

    /// <summary>Runs started.</summary>
    public int PlayCount;

    public int FailCount;

    /// <summary>1 once the song was reported won.</summary>
    public int Success;

    /// <summary>Runs started after the song was won.</summary>
    public int ThreeThenCount;

    /// <summary>Revives.</summary>
    public int ResurgenceCount;
}
