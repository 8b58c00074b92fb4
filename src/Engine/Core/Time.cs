namespace Beatlane.Engine;

/// <summary>Frame time of the running game. The host advances it once per frame.</summary>
public static class Time
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since launch.</summary>
    public static double time { get; private set; }

    /// <summary>Unscaled seconds since launch (monotonic).</summary>
    public static double unscaledTime { get; private set; }

    /// <summary>Same as <see cref="unscaledTime"/>: seconds since launch on the host's clock.</summary>
    public static float realtimeSinceStartup => (float)unscaledTime;

    /// <summary>Multiplies game time; 0 freezes tweens and scaled timers.</summary>
    public static float timeScale { get; set; } = 1f;

    /// <summary>Frames stepped so far.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Moves the clock forward by one frame of <paramref name="unscaledSeconds"/>.</summary>
    public static void Advance(float unscaledSeconds)
    {
        unscaledDeltaTime = unscaledSeconds;
        deltaTime = unscaledSeconds * timeScale;
        unscaledTime += unscaledSeconds;
        time += deltaTime;
        frameCount++;
    }

    /// <summary>Back to launch state (tests).</summary>
    public static void Reset()
    {
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        time = 0d;
        unscaledTime = 0d;
        timeScale = 1f;
        frameCount = 0;
    }
}
