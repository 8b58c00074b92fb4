namespace Beatlane.Engine.Services;

/// <summary>
/// Delayed callbacks of the platform services (the ad network, analytics). They run on the main thread after the
/// frame's scripts, by the unscaled clock, so a paused game (time scale 0) does not hold them back. A callback queued
/// while the queue runs waits for the next frame, even with no delay; equal due times run in the order queued.
/// </summary>
public static class ServiceClock
{
    /// <summary>Place among the engine's per-frame systems (before the motions).</summary>
    public const int FrameOrder = 50;

    private static readonly List<Pending> Queue = [];
    private static readonly List<Pending> Due = [];
    private static long sequence;

    static ServiceClock()
    {
        FrameLoop.Register("services", FrameOrder, Tick);
        EngineRuntime.RegisterReset(Reset);
    }

    /// <summary>Callbacks still waiting.</summary>
    public static int PendingCount => Queue.Count;

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of unscaled time have passed (at the earliest in the next pass).</summary>
    public static void After(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var wait = double.IsFinite(seconds) ? Math.Max(0d, seconds) : 0d;
        Queue.Add(new Pending(Time.unscaledTime + wait, ++sequence, action));
    }

    /// <summary>Runs every callback that is due and was queued before this pass began.</summary>
    internal static void Tick()
    {
        if (Queue.Count == 0)
        {
            return;
        }

        var now = Time.unscaledTime + 1e-9;
        var last = sequence;
        Due.Clear();
        for (var i = Queue.Count - 1; i >= 0; i--)
        {
            var p = Queue[i];
            if (p.At <= now && p.Sequence <= last)
            {
                Due.Add(p);
                Queue.RemoveAt(i);
            }
        }

        Due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Sequence.CompareTo(b.Sequence));
        foreach (var p in Due)
        {
            try
            {
                p.Action();
            }
            catch (Exception e)
            {
                // One faulty receiver must not cost the others their callbacks.
                Log.Error("A service callback failed: " + e);
            }
        }

        Due.Clear();
    }

    private static void Reset()
    {
        Queue.Clear();
        Due.Clear();
    }

    private readonly record struct Pending(double At, long Sequence, Action Action);
}
