namespace Beatlane;

/// <summary>
/// A scheduler registration with its own clock. For the interval-timer channel it is also the handle the owner
/// keeps to stop, restart or drop the timer.
/// </summary>
public class TimeEvent : TimeEventBase
{
    /// <summary>Scheduler time (ms) at which this registration last advanced.</summary>
    /// <remarks>Kept in double precision, so deltas stay exact after many hours of uptime.</remarks>
    public double LastTime;

    /// <summary>Firing period of an interval timer, in ms.</summary>
    public int Interval;

    /// <summary>The period <see cref="Recovery"/> restores after <see cref="Stop"/>.</summary>
    public int oldInterval;

    /// <summary>How many times an interval timer fires; −1 for ever.</summary>
    public int loop;

    /// <summary>Firings counted so far.</summary>
    public int curLoop;

    /// <summary>Running total of whole 16 ms ticks (index channel).</summary>
    public int SumIndex;

    public TimeEvent(CallBackIntFloat? back, TimeState type, int interval, int loop, int sumIndex)
    {
        Back = back;
        Type = type;
        Interval = interval;
        oldInterval = interval;
        this.loop = loop;
        SumIndex = sumIndex;
        LastTime = SchedulerNow;
    }

    private static double SchedulerNow => TimeMgr.Instance?.currentTime ?? 0d;

    /// <summary>The timer no longer comes due.</summary>
    public void Stop() => Interval = int.MaxValue;

    /// <summary>Restores the period; the next firing is one full period from now.</summary>
    public void Recovery()
    {
        Interval = oldInterval;
        LastTime = SchedulerNow;
    }

    /// <summary>Sets a new period, counted from now.</summary>
    public void Resetting(int ms)
    {
        Interval = ms;
        oldInterval = ms;
        LastTime = SchedulerNow;
    }

    /// <summary>Drops the timer the next time it comes due, without firing it.</summary>
    public void Destroy()
    {
        loop = 0;
        curLoop = 0;
    }

    /// <summary>Counts one firing; false once the timer has fired <see cref="loop"/> times.</summary>
    public bool CanRun()
    {
        if (loop == -1)
        {
            return true;
        }

        var before = curLoop;
        curLoop++;
        return before < loop;
    }

    public float GetUptime(double curTime) => (float)(curTime - LastTime);
}
