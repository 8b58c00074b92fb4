namespace Beatlane;

/// <summary>The game's own analytics counters, the record of "/json/LogEvent.json".</summary>
public sealed class LogEventData : IData
{
    /// <summary>Unix time of the record's creation: the registration day.</summary>
    public int RegisterDate = TimeTool.ToTimestamp();

    /// <summary>0 until the registration day was seen to pass, 1 after <c>IsFirstDay</c> found a later day, 2 after <c>IsSceondDay</c>.</summary>
    public int FirstDay;

    /// <summary>Songs prepared since installation.</summary>
    public int playCount;

    /// <summary>Custom songs played.</summary>
    public int customCount;

    /// <summary>Songs won on the registration day.</summary>
    public int SuccessCount;

    /// <summary>Results screens on the registration day.</summary>
    public int accountCount;

    /// <summary>Rewarded advertisements requested.</summary>
    public int RequireAdCount;

    /// <summary>Rewarded advertisements that failed to come.</summary>
    public int FailAdCount;

    /// <summary>Rewarded advertisements whose reward was applied.</summary>
    public int SuccesADCount;

    /// <summary>Times the run screen's wear button was used.</summary>
    public int OpenState;

    /// <summary>Not written by the game.</summary>
    public int DiedCount;

    /// <summary>One entry per song, appended on first use.</summary>
    public List<SongEvent> SongEvenst = [];
}
