using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Creates motions and controls them by target. A motion starts running when it is created and is advanced after
/// the scripts of every frame; its callbacks run on the main thread in the order the motions were created.
/// A motion whose target is switched off keeps running and finishes (callbacks included), as a parked or hidden
/// object's timers and fades must; only destroying the target ends it silently. Code that parks an object and
/// wants its motions gone cancels them by target (<see cref="Cancel"/>) when it parks it.
/// </summary>
public static class Motions
{
    /// <summary>Free-standing motions still running.</summary>
    public static int RunningCount
    {
        get
        {
            var live = MotionRunner.Motions;
            var n = 0;
            for (var i = 0; i < live.Count; i++)
            {
                if (live[i].Status == MotionStatus.Running && live[i].Owner is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public static ValueMotion<float> Float(float from, float to, float seconds, Action<float> setter) =>
        Start(new ValueMotion<float>(null, from, to, setter, seconds, MotionBlend.Float));

    public static ValueMotion<float> Float(Func<float> getter, Action<float> setter, float to, float seconds) =>
        Start(new ValueMotion<float>(getter, default, to, setter, seconds, MotionBlend.Float));

    public static ValueMotion<Vector2> Vec2(Vector2 from, Vector2 to, float seconds, Action<Vector2> setter) =>
        Start(new ValueMotion<Vector2>(null, from, to, setter, seconds, MotionBlend.Vec2));

    public static ValueMotion<Vector2> Vec2(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        Start(new ValueMotion<Vector2>(getter, default, to, setter, seconds, MotionBlend.Vec2));

    public static ValueMotion<Vector3> Vec3(Vector3 from, Vector3 to, float seconds, Action<Vector3> setter) =>
        Start(new ValueMotion<Vector3>(null, from, to, setter, seconds, MotionBlend.Vec3));

    public static ValueMotion<Vector3> Vec3(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        Start(new ValueMotion<Vector3>(getter, default, to, setter, seconds, MotionBlend.Vec3));

    public static ValueMotion<Color> Rgba(Color from, Color to, float seconds, Action<Color> setter) =>
        Start(new ValueMotion<Color>(null, from, to, setter, seconds, MotionBlend.Rgba));

    public static ValueMotion<Color> Rgba(Func<Color> getter, Action<Color> setter, Color to, float seconds) =>
        Start(new ValueMotion<Color>(getter, default, to, setter, seconds, MotionBlend.Rgba));

    /// <summary>Waits <paramref name="seconds"/> and then runs <paramref name="done"/> (when given).</summary>
    public static WaitMotion Timer(float seconds, Action? done = null)
    {
        var m = Start(new WaitMotion(seconds));
        m.DoneCallbacks = done;
        return m;
    }

    /// <summary>An empty chain to fill with <see cref="MotionChain.Add"/>, <see cref="MotionChain.With"/> and friends.</summary>
    public static MotionChain Chain() => Start(new MotionChain());

    /// <summary>
    /// Stops every running motion that animates <paramref name="target"/> (given a scene object, also those of its
    /// components; a chain counts when anything inside it does), without their completion callbacks. Returns how
    /// many were stopped.
    /// </summary>
    public static int Cancel(object target)
    {
        var live = MotionRunner.Motions;
        var n = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var m = live[i];
            if (m.Status == MotionStatus.Running && m.Owner is null && m.Animates(target))
            {
                m.Cancel();
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Jumps every running motion that animates <paramref name="target"/> to its end and runs its completion
    /// callbacks, in creation order (a chain plays out everything inside it). Returns how many were completed.
    /// </summary>
    public static int Complete(object target)
    {
        var n = 0;
        var live = MotionRunner.Motions;
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var m = live[i];
            if (m.Status == MotionStatus.Running && m.Owner is null && m.Animates(target))
            {
                m.CompleteNow();
                n++;
            }
        }

        return n;
    }

    /// <summary>Stops every running motion.</summary>
    public static void CancelAll()
    {
        var live = MotionRunner.Motions;
        for (var i = 0; i < live.Count; i++)
        {
            live[i].Cancel();
        }
    }

    /// <summary>Whether any running motion animates <paramref name="target"/>.</summary>
    public static bool IsRunning(object target)
    {
        var live = MotionRunner.Motions;
        for (var i = 0; i < live.Count; i++)
        {
            var m = live[i];
            if (m.Status == MotionStatus.Running && m.Owner is null && m.Animates(target))
            {
                return true;
            }
        }

        return false;
    }

    private static T Start<T>(T motion)
        where T : Motion
    {
        MotionRunner.Add(motion);
        return motion;
    }
}
