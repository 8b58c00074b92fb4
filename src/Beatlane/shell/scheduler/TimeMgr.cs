namespace Beatlane;

/// <summary>
/// The game's main loop. Long-lived managers register one callback on one of four channels; once per frame the
/// scheduler calls every channel's callbacks in registration order with that channel's delta in milliseconds.
/// The frame step walks singly linked chains in place and allocates nothing.
/// </summary>
public sealed class TimeMgr : Script
{
    /// <summary>Milliseconds per tick.</summary>
    public const int Interval = 16;

    /// <summary>On the share channel a gap of up to this many whole ticks passes unchanged.</summary>
    public const int Number = 5;

    private const int ShareCatchUpMs = 80;
    private const int ShareResetTicks = 300;

    /// <summary>Chain heads, one per channel, in the order the channels got their first registration.</summary>
    public List<TimeEvent> _mgr = [];

    /// <summary>
    /// The scheduler clock: milliseconds since launch, sampled at the start of each frame step from the frame clock,
    /// which is never cut short, so a stall reaches the channels whole and the share channel pays it out. Double
    /// precision: a single-precision clock would round frame deltas to several milliseconds after a day of uptime.
    /// </summary>
    public double currentTime;

    public static TimeMgr? Instance { get; private set; }

    /// <summary>Appends a callback to the chain of <paramref name="channel"/> (creating the chain if needed).</summary>
    public void AddEvent(TimeState channel, CallBackIntFloat callback) =>
        Append(new TimeEvent(callback, channel, 0, -1, 0));

    /// <summary>Adds an interval timer firing every <paramref name="interTime"/> ms, <paramref name="loop"/> times (−1: for ever).</summary>
    public static TimeEvent AddInterEvent(CallBackIntFloat? callback, int interTime, int loop)
    {
        var mgr = Instance ?? throw new InvalidOperationException("The frame scheduler has not been created yet.");
        var e = new TimeEvent(callback, TimeState.InterTimer, interTime, loop, 0);
        mgr.Append(e);
        return e;
    }

    /// <summary>Runs one frame step at scheduler time <paramref name="nowMs"/>.</summary>
    public void FrameStep(double nowMs)
    {
        currentTime = nowMs;

        // Channels that get their first registration during this step wait for the next frame.
        var count = _mgr.Count;
        for (var i = 0; i < count; i++)
        {
            var head = _mgr[i];
            switch (head.Type)
            {
                case TimeState.InterTimer:
                    StepTimers(head);
                    break;
                case TimeState.Index:
                    StepIndex(head);
                    break;
                case TimeState.Float:
                    StepFloat(head);
                    break;
                case TimeState.Share:
                    StepShare(head);
                    break;
            }
        }
    }

    internal static void ResetInstance() => Instance = null;

    protected override void Awake()
    {
        Instance = this;

        // The timer chain always comes first; its head is a sentinel that never fires.
        AddInterEvent(null, int.MaxValue, 1);
    }

    protected override void Update() => FrameStep(Time.unscaledTime * 1000.0);

    private static void CallAll(TimeEventBase head, int t1, float t2)
    {
        // The successor is read after the call, so a callback appended meanwhile is reached in this step.
        for (TimeEventBase? e = head; e is not null; e = e.Next)
        {
            e.Back?.Invoke(t1, t2);
        }
    }

    private void Append(TimeEvent e)
    {
        for (var i = 0; i < _mgr.Count; i++)
        {
            if (_mgr[i].Type != e.Type)
            {
                continue;
            }

            TimeEventBase tail = _mgr[i];
            while (tail.Next is not null)
            {
                tail = tail.Next;
            }

            tail.Next = e;
            return;
        }

        _mgr.Add(e);
    }

    private void StepTimers(TimeEvent head)
    {
        TimeEventBase prev = head;
        var e = head.Next;
        while (e is not null)
        {
            if (e is TimeEvent timer && currentTime - timer.LastTime >= timer.Interval)
            {
                // One firing per frame: a timer that fell behind catches up over the next frames.
                timer.LastTime += timer.Interval;
                if (timer.Back is not null)
                {
                    if (timer.loop == -1)
                    {
                        timer.Back(0, (float)currentTime);
                    }
                    else if (timer.curLoop++ < timer.loop)
                    {
                        timer.Back(0, (float)currentTime);
                    }
                    else
                    {
                        prev.Next = timer.Next;
                        e = timer.Next;
                        continue;
                    }
                }
            }

            prev = e;
            e = e.Next;
        }
    }

    private void StepIndex(TimeEvent head)
    {
        var t = (float)(currentTime - head.LastTime);
        var steps = (int)(t * 0.0625f);
        head.SumIndex += steps;
        head.LastTime += steps * Interval;
        CallAll(head, steps * Interval, 0f);
    }

    private void StepFloat(TimeEvent head)
    {
        var t = (float)(currentTime - head.LastTime);
        head.LastTime = currentTime;
        CallAll(head, 0, t);
    }

    private void StepShare(TimeEvent head)
    {
        var t = (float)(currentTime - head.LastTime);
        var steps = (int)(t * 0.0625f);
        if (steps > ShareResetTicks)
        {
            head.LastTime = currentTime;
            CallAll(head, 0, t);
        }
        else if (steps > Number)
        {
            // A medium gap is paid out over several frames, at most 80 ms each.
            head.LastTime += ShareCatchUpMs;
            CallAll(head, 0, ShareCatchUpMs);
        }
        else
        {
            head.LastTime = currentTime;
            CallAll(head, 0, t);
        }
    }
}
