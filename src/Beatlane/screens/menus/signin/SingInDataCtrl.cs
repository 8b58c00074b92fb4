namespace Beatlane;

/// <summary>The daily sign-in record: the last day collected and when. Every change is written at once.</summary>
public sealed class SingInDataCtrl : DataCtrl<SingInDataCtrl>
{
    private SingInData? _data;

    public override string path => SaveFiles.PathOf(SaveFiles.SingIn);

    public override IData data
    {
        get => _data ??= ReadRecord<SingInData>();
        set => _data = (SingInData)value;
    }

    /// <summary>The last day collected (1..7; 7 also before the first collection).</summary>
    public int Day => SingInCycle.Normalise(Record.day);

    private SingInData Record => (SingInData)data;

    /// <summary>Whether today's collection is still to be made: the local date now is later than that of the last one.</summary>
    public bool CanSingIn() => TimeTool.ISHour_24(Record.lastSingInTime);

    /// <summary>Collects the next day: the day moves on (after 7 back to 1), the time is now; written.</summary>
    public void SingIn()
    {
        var record = Record;
        record.day = SingInCycle.After(record.day);
        record.lastSingInTime = GameClock.UnixSeconds;
        dataChange = true;
        WriteData();
        Log.Info("Sign-in: day " + record.day.ToString(System.Globalization.CultureInfo.InvariantCulture) + " collected");
    }

    /// <summary>Stores the current time as the last collection's without moving the day; written.</summary>
    public void WriteSingIn()
    {
        Record.lastSingInTime = GameClock.UnixSeconds;
        dataChange = true;
        WriteData();
    }

    public long GetLastTime() => Record.lastSingInTime;

    /// <summary>Back to a fresh record (no day collected), written at once.</summary>
    public void ClearData()
    {
        data = new SingInData();
        dataChange = true;
        WriteData();
    }
}
