namespace Beatlane.Engine;

/// <summary>
/// Motions and callbacks laid out on one timeline: appended one after another, joined to run together, or inserted
/// at a moment. The chain plays as one motion (delay, cycles, easing of its whole timeline). Entries report in time
/// order, and in the order they were added when they share a moment.
/// </summary>
public sealed class MotionChain : Motion
{
    private readonly List<ChainEntry> entries = [];
    private readonly List<ChainEntry> reportOrder = [];
    private double cursor;
    private double lastStart;
    private long lastCycle = -1;
    private bool lastBackward;

    internal MotionChain()
        : base(0f, Easing.Linear)
    {
    }

    /// <summary>Places <paramref name="motion"/> after everything added so far.</summary>
    public MotionChain Add(Motion motion)
    {
        Place(cursor, motion);
        return this;
    }

    /// <summary>Places <paramref name="motion"/> at the start of the previously added motion, so both run together.</summary>
    public MotionChain With(Motion motion)
    {
        Place(lastStart, motion);
        return this;
    }

    /// <summary>Places <paramref name="motion"/> at <paramref name="seconds"/> from the chain's start.</summary>
    public MotionChain Insert(float seconds, Motion motion)
    {
        Place(Math.Max(0d, seconds), motion);
        return this;
    }

    /// <summary>Adds an empty interval after everything added so far.</summary>
    public MotionChain Wait(float seconds)
    {
        EnsureEditable();
        cursor += Math.Max(0f, seconds);
        UpdateDuration();
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once everything added so far has played.</summary>
    public MotionChain Call(Action action)
    {
        AddCall(cursor, action);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> at <paramref name="seconds"/> from the chain's start.</summary>
    public MotionChain CallAt(float seconds, Action action)
    {
        AddCall(Math.Max(0d, seconds), action);
        return this;
    }

    internal override bool Animates(object target)
    {
        if (base.Animates(target))
        {
            return true;
        }

        foreach (var e in entries)
        {
            if (e.Motion is { } m && m.Status != MotionStatus.Cancelled && m.Animates(target))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void Begin()
    {
    }

    private protected override void Render(float eased, long cycle, bool backward)
    {
        if (cycle != lastCycle)
        {
            if (lastCycle >= 0 && !lastBackward && cycle > lastCycle)
            {
                // Close the pass that just ended so that nothing placed at its end is skipped.
                ShowAt(Duration, report: true);
            }

            if (!backward)
            {
                foreach (var e in entries)
                {
                    e.Reported = false;
                }
            }

            lastCycle = cycle;
            lastBackward = backward;
        }

        ShowAt(eased * (double)Duration, report: !backward);
    }

    internal override void SetStatus(MotionStatus status)
    {
        base.SetStatus(status);
        foreach (var e in entries)
        {
            if (e.Motion is { IsRunning: true } m)
            {
                m.SetStatus(status);
            }
        }
    }

    private void ShowAt(double time, bool report)
    {
        foreach (var e in entries)
        {
            var m = e.Motion;
            if (m is null || m.Status == MotionStatus.Cancelled)
            {
                continue;
            }

            var length = m.TotalSeconds;
            var local = time - e.Start;
            if (Math.Abs(length - local) <= EndSlack)
            {
                local = length;
            }

            var clamped = Math.Clamp(local, 0d, length);
            var inside = local >= 0d && local <= length;
            if (!inside && clamped == e.LastLocal)
            {
                continue;
            }

            e.LastLocal = clamped;
            m.SeekTo(clamped);
        }

        if (!report)
        {
            return;
        }

        foreach (var e in reportOrder)
        {
            if (e.Reported || e.ReportAt > time + EndSlack)
            {
                continue;
            }

            e.Reported = true;
            if (e.Call is not null)
            {
                e.Call();
            }
            else if (e.Motion is { Status: not MotionStatus.Cancelled } m)
            {
                m.ReportDoneInChain();
            }
        }
    }

    private void Place(double start, Motion motion)
    {
        EnsureEditable();
        if (motion == this || motion.Owner is not null || motion.Status != MotionStatus.Running || motion.HasBegun)
        {
            throw new ArgumentException("Only a fresh motion that belongs to no chain can join one.", nameof(motion));
        }

        if (motion.Cycles < 0)
        {
            throw new ArgumentException("An endless motion cannot join a chain.", nameof(motion));
        }

        motion.Owner = this;
        var entry = new ChainEntry(start, motion, null);
        entries.Add(entry);
        InsertReport(entry);
        lastStart = start;
        cursor = Math.Max(cursor, start + motion.TotalSeconds);
        UpdateDuration();
    }

    private void AddCall(double at, Action action)
    {
        EnsureEditable();
        var entry = new ChainEntry(at, null, action);
        entries.Add(entry);
        InsertReport(entry);
        UpdateDuration();
    }

    private void InsertReport(ChainEntry entry)
    {
        var i = reportOrder.Count;
        while (i > 0 && reportOrder[i - 1].ReportAt > entry.ReportAt)
        {
            i--;
        }

        reportOrder.Insert(i, entry);
    }

    private void UpdateDuration()
    {
        var end = cursor;
        foreach (var e in entries)
        {
            end = Math.Max(end, e.Motion is null ? e.Start : e.Start + e.Motion.TotalSeconds);
        }

        Duration = (float)end;
    }

    private void EnsureEditable()
    {
        if (HasBegun || Status != MotionStatus.Running)
        {
            throw new InvalidOperationException("A chain cannot change once it has started.");
        }
    }
}
