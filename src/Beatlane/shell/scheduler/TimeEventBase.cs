namespace Beatlane;

/// <summary>One registration on the scheduler and the link to the next one of the same channel.</summary>
public class TimeEventBase
{
    public TimeState Type;

    public CallBackIntFloat? Back;

    public TimeEventBase? Next;
}
