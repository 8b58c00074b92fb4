using System.Collections.Concurrent;

namespace Beatlane.Engine;

/// <summary>Hands work from other threads (downloads, decoders) back to the main thread, run at the start of a frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    /// <summary>Queues <paramref name="action"/> for the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Number of queued actions (tests wait on it).</summary>
    public static int PendingCount => Queue.Count;

    /// <summary>Runs everything queued so far (the host calls it once per frame).</summary>
    public static void Pump()
    {
        var n = Queue.Count;
        while (n-- > 0 && Queue.TryDequeue(out var action))
        {
            action();
        }
    }

    public static void Reset() => Queue.Clear();
}
