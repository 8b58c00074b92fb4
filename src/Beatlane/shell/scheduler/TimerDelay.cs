namespace Beatlane;

/// <summary>One pending delay of <see cref="TimerUtil"/>: elapsed and end time in seconds, its callback and owner name.</summary>
internal sealed class TimerDelay(string from, float endTime, Action callback)
{
    public float elapsed;

    public float endTime = endTime;

    public Action callback = callback;

    public string from = from;
}
