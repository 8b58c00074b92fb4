namespace Beatlane;

/// <summary>
/// The analytics counters of "/json/LogEvent.json": the registration day, songs prepared and won, advertisements
/// requested, failed and rewarded, and per-song counters. Every change marks the record for the next write; the wear
/// button's count and a wipe are written at once.
/// </summary>
public sealed class LogEventDataCtrl : DataCtrl<LogEventDataCtrl>
{
    private LogEventData? _data;

    public override string path => SaveFiles.PathOf(SaveFiles.LogEvent);

    public override IData data
    {
        get => _data ??= ReadRecord<LogEventData>();
        set => _data = (LogEventData)value;
    }

    private LogEventData Record => (LogEventData)data;

    /// <summary>
    /// True while today is the registration day. The first call on a later day records that the day has passed
    /// (<c>FirstDay</c> = 1); from then on it is always false.
    /// </summary>
    public bool IsFirstDay()
    {
        var record = Record;
        if (record.FirstDay != 0)
        {
            return false;
        }

        if (!TimeTool.ISHour_24(record.RegisterDate))
        {
            return true;
        }

        record.FirstDay = 1;
        dataChange = true;
        return false;
    }

    /// <summary>True exactly once: on the first call after the registration day has passed.</summary>
    public bool IsSceondDay()
    {
        var record = Record;
        if (record.FirstDay == 2 || !TimeTool.ISHour_24(record.RegisterDate))
        {
            return false;
        }

        record.FirstDay = 2;
        dataChange = true;
        return true;
    }

    /// <summary>Whether the song being played is the first one prepared since installation.</summary>
    public bool IsNewPlayer() => Record.playCount == 1;

    /// <summary>The counters of <paramref name="songID"/>, appended when the song has none yet.</summary>
    public SongEvent GetEventData(int songID)
    {
        var list = Record.SongEvenst;
        foreach (var e in list)
        {
            if (e.SongID == songID)
            {
                return e;
            }
        }

        var created = new SongEvent { SongID = songID };
        list.Add(created);
        dataChange = true;
        return created;
    }

    /// <summary>A run of the song started.</summary>
    public void PlayLogEvent(int songID)
    {
        GetEventData(songID).PlayCount++;
        dataChange = true;
    }

    /// <summary>The song was won; on the registration day the day's wins grow.</summary>
    public void SuccessEvent(int songID)
    {
        GetEventData(songID).Success = 1;
        if (IsFirstDay())
        {
            Record.SuccessCount++;
        }

        dataChange = true;
    }

    /// <summary>A run of a song already won started.</summary>
    public void LogThreeEvent(int songID)
    {
        var e = GetEventData(songID);
        if (e.Success == 1)
        {
            e.ThreeThenCount++;
            dataChange = true;
        }
    }

    /// <summary>The player revived in the song.</summary>
    public void LogResurgence(int songID)
    {
        GetEventData(songID).ResurgenceCount++;
        dataChange = true;
    }

    /// <summary>A song was prepared.</summary>
    public void PlayAtFirstDay()
    {
        Record.playCount++;
        dataChange = true;
    }

    /// <summary>A custom song was played.</summary>
    public void PlayCustomSong()
    {
        Record.customCount++;
        dataChange = true;
    }

    /// <summary>A results screen opened; counted on the registration day only.</summary>
    public void AccountEvent()
    {
        if (IsFirstDay())
        {
            Record.accountCount++;
            dataChange = true;
        }
    }

    public void RequireAdCount()
    {
        Record.RequireAdCount++;
        dataChange = true;
    }

    public void FailAdCount()
    {
        Record.FailAdCount++;
        dataChange = true;
    }

    public void SuccesAdCount()
    {
        Record.SuccesADCount++;
        dataChange = true;
    }

    /// <summary>The run screen's wear button was used; written at once.</summary>
    public void SetOpenState()
    {
        Record.OpenState++;
        dataChange = true;
        WriteData();
    }

    /// <summary>A fresh record with a new registration day, written at once.</summary>
    public void ClearData()
    {
        data = new LogEventData();
        dataChange = true;
        WriteData();
    }
}
