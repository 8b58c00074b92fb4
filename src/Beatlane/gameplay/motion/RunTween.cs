namespace Beatlane.Gameplay;

/// <summary>
/// A float tween that is made once and played again and again without allocating: the per-hit and per-jump motions
/// of a run (a block's hit reaction, the weapon's jump, landing and blink). Tweens advance after the scripts of every
/// frame, on the frame time, like the engine's motions.
/// </summary>
public sealed class RunTween
{
    /// <summary>After the engine's motions.</summary>
    public const int FrameOrder = 101;

    private static readonly List<RunTween> Active = new(64);

    private readonly Action<float> setter;
    private Action? done;
    private float from;
    private float to;
    private float duration;
    // Summed in double with a little slack at the end, so a 1 s tween ends on the 60th frame of 1/60 s.
    private const double EndSlack = 1e-6;
    private double elapsed;
    private Easing easing;
    private bool listed;

    static RunTween()
    {
        FrameLoop.Register("run-tweens", FrameOrder, TickAll);
        EngineRuntime.RegisterReset(ClearAll);
    }

    public RunTween(Action<float> setter) => this.setter = setter;

    public bool IsRunning { get; private set; }

    /// <summary>
    /// Tweens from <paramref name="start"/> to <paramref name="end"/> over <paramref name="seconds"/> after
    /// <paramref name="delay"/> seconds (nothing is set meanwhile); <paramref name="whenDone"/> runs at the end.
    /// </summary>
    public void Play(float start, float end, float seconds, Easing ease, Action? whenDone = null, float delay = 0f)
    {
        from = start;
        to = end;
        duration = Math.Max(0f, seconds);
        elapsed = -Math.Max(0d, delay);
        easing = ease;
        done = whenDone;
        IsRunning = true;
        if (!listed)
        {
            listed = true;
            Active.Add(this);
        }
    }

    /// <summary>Stops where it is; the completion does not run.</summary>
    public void Cancel()
    {
        IsRunning = false;
        done = null;
    }

    /// <summary>Jumps to the end and runs the completion (nothing when it is not running).</summary>
    public void Complete()
    {
        if (IsRunning)
        {
            Step((float)(duration + Math.Max(0d, -elapsed)));
        }
    }

    /// <summary>Advances every running tween by <paramref name="seconds"/> (the frame's step; tests call it directly).</summary>
    public static void Advance(float seconds)
    {
        for (var i = Active.Count - 1; i >= 0; i--)
        {
            if (i >= Active.Count)
            {
                continue;
            }

            var tween = Active[i];
            if (tween.IsRunning)
            {
                tween.Step(seconds);
            }

            if (!tween.IsRunning && tween.listed && Active[i] == tween)
            {
                tween.listed = false;
                Active.RemoveAt(i);
            }
        }
    }

    private static void TickAll() => Advance(Time.deltaTime);

    private static void ClearAll()
    {
        foreach (var t in Active)
        {
            t.listed = false;
            t.IsRunning = false;
        }

        Active.Clear();
    }

    private void Step(float seconds)
    {
        elapsed += seconds;
        if (elapsed < 0d)
        {
            return;
        }

        var p = duration <= 0f || elapsed >= duration - EndSlack ? 1f : (float)(elapsed / duration);
        setter(from + ((to - from) * EasingMath.Evaluate(easing, p)));
        if (p < 1f)
        {
            return;
        }

        IsRunning = false;
        var callback = done;
        done = null;
        callback?.Invoke();
    }
}
