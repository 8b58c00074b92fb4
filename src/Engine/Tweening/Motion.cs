namespace Beatlane.Engine;

/// <summary>
/// A timed change advanced once per frame by the motion runner: an optional delay, then one or more cycles of
/// <see cref="Duration"/> seconds. Configure it with the <see cref="MotionSettings"/> extensions right after creation.
/// </summary>
public abstract class Motion
{
    /// <summary>Slack for float clocks: a motion this close to its end counts as done.</summary>
    internal const double EndSlack = 1e-6;

    private double elapsed;
    private bool begun;

    private protected Motion(float seconds, Easing easing)
    {
        Duration = Math.Max(0f, seconds);
        Easing = easing;
    }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first cycle.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of cycles; −1 repeats without end.</summary>
    public int Cycles { get; internal set; } = 1;

    public CycleMode CycleMode { get; internal set; }

    public Easing Easing { get; internal set; }

    /// <summary>Runs on the unscaled clock, so a time scale of 0 does not stop it.</summary>
    public bool IgnoresTimeScale { get; internal set; }

    /// <summary>The object this motion animates; a destroyed target ends the motion silently.</summary>
    public object? Target { get; internal set; }

    public MotionStatus Status { get; private set; } = MotionStatus.Running;

    public bool IsRunning => Status == MotionStatus.Running;

    /// <summary>Seconds advanced so far, delay included.</summary>
    public double Elapsed => elapsed;

    /// <summary>Delay plus every cycle; infinite for an endless motion.</summary>
    public double TotalSeconds => Cycles < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Cycles);

    /// <summary>The chain that plays this motion, if any.</summary>
    internal MotionChain? Owner { get; set; }

    internal Action? DoneCallbacks { get; set; }

    internal Action? FrameCallbacks { get; set; }

    /// <summary>Whether the motion has read its start values (its delay is over).</summary>
    internal bool HasBegun => begun;

    /// <summary>True when the target is a scene object or component that has been destroyed.</summary>
    internal bool TargetGone => Target switch
    {
        Component c => c.IsDestroyed,
        GameObject go => go.IsDestroyed,
        _ => false,
    };

    /// <summary>Stops the motion where it is; its completion callbacks do not run.</summary>
    public void Cancel()
    {
        if (Status == MotionStatus.Running)
        {
            SetStatus(MotionStatus.Cancelled);
        }
    }

    /// <summary>
    /// Jumps to the end (for an endless motion, the end of a forward cycle) and runs the completion callbacks.
    /// A motion inside a chain follows its chain and ignores this.
    /// </summary>
    public void CompleteNow()
    {
        if (Status != MotionStatus.Running || Owner is not null)
        {
            return;
        }

        Finish();
    }

    /// <summary>Whether this motion (or, for a chain, any motion inside it) animates <paramref name="target"/>.</summary>
    internal virtual bool Animates(object target) => Matches(Target, target);

    /// <summary>Moves the clock forward; finishes the motion once it reaches its end.</summary>
    internal void Advance(double seconds)
    {
        elapsed += seconds;
        if (elapsed >= TotalSeconds - EndSlack)
        {
            Finish();
            return;
        }

        SeekTo(elapsed);
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds from the start (delay included).</summary>
    internal void SeekTo(double time)
    {
        var active = time - Delay;
        if (active < 0d)
        {
            if (!begun)
            {
                return;
            }

            active = 0d;
        }

        if (!begun)
        {
            begun = true;
            Begin();
        }

        long cycle;
        double within;
        if (Duration <= 0f || (Cycles >= 0 && active >= ((double)Duration * Cycles) - EndSlack))
        {
            cycle = Cycles > 0 ? Cycles - 1 : 0;
            within = 1d;
        }
        else
        {
            cycle = (long)Math.Floor(active / Duration);
            within = (active - (cycle * (double)Duration)) / Duration;
        }

        var backward = CycleMode == CycleMode.PingPong && cycle % 2 == 1;
        var progress = (float)(backward ? 1d - within : within);
        Render(EasingMath.Evaluate(Easing, progress), cycle, backward);
        FrameCallbacks?.Invoke();
    }

    /// <summary>Called once, when the delay is over: read start values here.</summary>
    private protected abstract void Begin();

    /// <summary>Applies the eased progress of the current cycle.</summary>
    private protected abstract void Render(float eased, long cycle, bool backward);

    /// <summary>Called when a chain playing this motion reaches the motion's end.</summary>
    internal void ReportDoneInChain() => DoneCallbacks?.Invoke();

    /// <summary>Ends the motion (a chain ends everything inside it too).</summary>
    internal virtual void SetStatus(MotionStatus status) => Status = status;

    private static bool Matches(object? own, object target)
    {
        if (own is null)
        {
            return false;
        }

        if (ReferenceEquals(own, target))
        {
            return true;
        }

        return target is GameObject go && own is Component c && !c.IsDestroyed && c.gameObject == go;
    }

    private void Finish()
    {
        if (Cycles < 0)
        {
            // An endless motion completes at the end of a forward pass.
            var cycle = Duration > 0f ? (long)Math.Floor(Math.Max(0d, elapsed - Delay) / Duration) : 0L;
            if (CycleMode == CycleMode.PingPong && cycle % 2 == 1)
            {
                cycle++;
            }

            elapsed = Delay + ((cycle + 1) * (double)Duration);
            if (!begun)
            {
                begun = true;
                Begin();
            }

            Render(1f, cycle, backward: false);
            FrameCallbacks?.Invoke();
        }
        else
        {
            elapsed = TotalSeconds;
            SeekTo(elapsed);
        }

        SetStatus(MotionStatus.Finished);
        DoneCallbacks?.Invoke();
    }
}
