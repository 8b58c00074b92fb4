namespace Beatlane.Engine;

/// <summary>Fluent settings for a freshly created motion; each returns the motion itself.</summary>
public static class MotionSettings
{
    public static T WithEasing<T>(this T motion, Easing easing)
        where T : Motion
    {
        motion.Easing = easing;
        return motion;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first cycle; start values are read when the wait ends.</summary>
    public static T WithDelay<T>(this T motion, float seconds)
        where T : Motion
    {
        motion.Delay = Math.Max(0f, seconds);
        return motion;
    }

    /// <summary>Plays <paramref name="cycles"/> cycles (−1: without end).</summary>
    public static T Repeat<T>(this T motion, int cycles, CycleMode mode = CycleMode.Restart)
        where T : Motion
    {
        motion.Cycles = cycles < 0 ? -1 : Math.Max(1, cycles);
        motion.CycleMode = mode;
        return motion;
    }

    /// <summary>Runs <paramref name="callback"/> when the motion reaches its end (not when it is cancelled).</summary>
    public static T WhenDone<T>(this T motion, Action callback)
        where T : Motion
    {
        motion.DoneCallbacks += callback;
        return motion;
    }

    /// <summary>Runs <paramref name="callback"/> after every step the motion shows.</summary>
    public static T EachFrame<T>(this T motion, Action callback)
        where T : Motion
    {
        motion.FrameCallbacks += callback;
        return motion;
    }

    /// <summary>Advances on the unscaled clock, so pausing the game's time does not stop it.</summary>
    public static T Unscaled<T>(this T motion, bool unscaled = true)
        where T : Motion
    {
        motion.IgnoresTimeScale = unscaled;
        return motion;
    }

    /// <summary>Links the motion to <paramref name="target"/>, for control by target and to end it when the target is destroyed.</summary>
    public static T BindTo<T>(this T motion, object target)
        where T : Motion
    {
        motion.Target = target;
        return motion;
    }
}
