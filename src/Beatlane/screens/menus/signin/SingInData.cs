namespace Beatlane;

/// <summary>The daily sign-in record of "/json/singIn.json".</summary>
public sealed class SingInData : IData
{
    /// <summary>The last day of the cycle that was collected, 1..7; 7 also stands for no day collected yet.</summary>
    public int day = SingInCycle.DayCount;

    /// <summary>When the last collection was made, in Unix seconds.</summary>
    public long lastSingInTime;
}
