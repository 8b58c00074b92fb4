namespace Beatlane.Engine;

/// <summary>
/// Frame time of the running game, read from the <see cref="TimeBase"/> once at the start of every frame by the host.
/// </summary>
/// <remarks>
/// <see cref="unscaledTime"/> is the time base itself (from the first frame on), never cut short: after a stall it
/// stands where the music stands. Only the deltas handed to tweens, particles, animators and other per-frame motion
/// (<see cref="deltaTime"/>, <see cref="unscaledDeltaTime"/>) are cut to <see cref="maximumDeltaTime"/>, so one slow
/// frame never throws them far; <see cref="realDeltaTime"/> is the uncut gap.
/// </remarks>
public static class Time
{
    /// <summary>Longest delta handed to per-frame motion, in seconds.</summary>
    public const float DefaultMaximumDeltaTime = 0.1f;

    // Time-base reading that counts as 0 on the frame clock.
    private static double origin;

    /// <summary>Scaled seconds of the current frame (at most <see cref="maximumDeltaTime"/> × <see cref="timeScale"/>).</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame, at most <see cref="maximumDeltaTime"/>.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Unscaled seconds between this frame and the previous one as the time base measured them, uncut.</summary>
    public static double realDeltaTime { get; private set; }

    /// <summary>Scaled seconds since launch: the sum of the scaled (cut) frame deltas.</summary>
    public static double time { get; private set; }

    /// <summary>Unscaled seconds since launch at the start of this frame: the time base's reading, the same for the whole frame.</summary>
    public static double unscaledTime { get; private set; }

    /// <summary>Seconds since launch on the time base at the moment of the call (moves within a frame in real time).</summary>
    public static float realtimeSinceStartup => (float)(TimeBase.Now - origin);

    /// <summary>The cut applied to the motion deltas (the host sets it from its options).</summary>
    public static float maximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Multiplies game time; 0 freezes tweens and scaled timers.</summary>
    public static float timeScale { get; set; } = 1f;

    /// <summary>Frames stepped so far.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Starts a frame whose time-base reading is <paramref name="timeBaseNow"/>.</summary>
    public static void BeginFrame(double timeBaseNow)
    {
        var now = Math.Max(unscaledTime, timeBaseNow - origin);
        realDeltaTime = now - unscaledTime;
        unscaledDeltaTime = (float)Math.Min(realDeltaTime, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        unscaledTime = now;
        time += deltaTime;
        frameCount++;
    }

    /// <summary>
    /// Makes the time-base reading <paramref name="timeBaseNow"/> stand for <paramref name="frameTime"/> on the frame clock
    /// (a host whose time base ran before its first frame starts the frame clock there).
    /// </summary>
    public static void SetOrigin(double timeBaseNow, double frameTime) => origin = timeBaseNow - frameTime;

    /// <summary>Back to launch state (tests): the frame clock counts from the time base's reading now.</summary>
    public static void Reset()
    {
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        realDeltaTime = 0d;
        time = 0d;
        unscaledTime = 0d;
        origin = TimeBase.Now;
        maximumDeltaTime = DefaultMaximumDeltaTime;
        timeScale = 1f;
        frameCount = 0;
    }
}
