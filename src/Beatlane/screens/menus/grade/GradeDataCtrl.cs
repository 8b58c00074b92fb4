namespace Beatlane;

/// <summary>
/// The rating prompt's record and the building blocks of when it is shown (the win screen decides): whether the
/// player has rated or refused, and how many prompts were shown today. Days turn at local midnight.
/// </summary>
public sealed class GradeDataCtrl : DataCtrl<GradeDataCtrl>
{
    /// <summary>The player has not answered yet.</summary>
    public const int NotAnswered = 0;

    /// <summary>The player refused (fewer than five stars or "No thanks").</summary>
    public const int Refused = 1;

    /// <summary>The player went to the store page.</summary>
    public const int Rated = 2;

    private GradeData? _data;

    public override string path => SaveFiles.PathOf(SaveFiles.Grade);

    public override IData data
    {
        get => _data ??= ReadRecord<GradeData>();
        set => _data = (GradeData)value;
    }

    private GradeData Record => (GradeData)data;

    public override void InitData() => _ = data;

    public bool HasGrade() => Record.grade == Rated;

    public bool OldPlay() => Record.grade == Refused;

    public bool IsNewPlayer() => Record.grade == NotAnswered;

    /// <summary>The player refused: recorded with the time; the caller writes.</summary>
    public void Close()
    {
        Record.grade = Refused;
        Record.lastCloseTime = TimeTool.ToTimestamp();
        dataChange = true;
    }

    /// <summary>The player went to the store page; the caller writes.</summary>
    public void Grade()
    {
        Record.grade = Rated;
        dataChange = true;
    }

    /// <summary>Whether the local date now is later than that of <c>lastCloseTime</c>.</summary>
    public bool NewDay() => TimeTool.ISHour_24(Record.lastCloseTime);

    /// <summary>On a new day the prompt count starts again from now (written) and true is returned; otherwise false.</summary>
    public bool OldPlayNewDay()
    {
        if (!NewDay())
        {
            return false;
        }

        Record.gradeCount = 0;
        Record.lastCloseTime = TimeTool.ToTimestamp();
        dataChange = true;
        WriteData();
        return true;
    }

    public int GetGradeCount() => Record.gradeCount;

    /// <summary>One more prompt shown today; written.</summary>
    public void AddGradeCount()
    {
        Record.gradeCount++;
        dataChange = true;
        WriteData();
    }

    /// <summary>Back to all zeros, written.</summary>
    public void ClearData()
    {
        data = new GradeData();
        dataChange = true;
        WriteData();
    }
}
