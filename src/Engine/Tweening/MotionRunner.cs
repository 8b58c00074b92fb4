namespace Beatlane.Engine;

/// <summary>Advances every free-standing motion once per frame, in the order the motions were created.</summary>
internal static class MotionRunner
{
    /// <summary>Place among the engine's per-frame systems.</summary>
    public const int FrameOrder = 100;

    private static readonly List<Motion> Live = [];

    static MotionRunner()
    {
        FrameLoop.Register("motions", FrameOrder, Tick);
        EngineRuntime.RegisterReset(Reset);
    }

    public static List<Motion> Motions => Live;

    public static void Add(Motion motion) => Live.Add(motion);

    public static void Tick()
    {
        // Motions created by callbacks during this pass land after the snapshot and start next frame.
        var count = Live.Count;
        for (var i = 0; i < count; i++)
        {
            var m = Live[i];
            if (m.Status != MotionStatus.Running || m.Owner is not null)
            {
                continue;
            }

            if (m.TargetGone)
            {
                m.Cancel();
                continue;
            }

            m.Advance(m.IgnoresTimeScale ? Time.unscaledDeltaTime : Time.deltaTime);
        }

        Compact();
    }

    public static void Reset() => Live.Clear();

    private static void Compact()
    {
        var write = 0;
        for (var read = 0; read < Live.Count; read++)
        {
            var m = Live[read];
            if (m.Status == MotionStatus.Running && m.Owner is null)
            {
                Live[write++] = m;
            }
        }

        if (write < Live.Count)
        {
            Live.RemoveRange(write, Live.Count - write);
        }
    }
}
