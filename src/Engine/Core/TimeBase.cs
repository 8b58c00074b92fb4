using System.Diagnostics;

namespace Beatlane.Engine;

/// <summary>
/// The one monotonic clock of the process, in seconds. The frame clock (<see cref="Time"/>) and every audio device
/// read it, so a frame time and a music position always mean the same instant. It either runs in real time on the
/// machine's monotonic counter (a window, a sound card) or is stepped by the host (headless runs and tests, where a
/// frame lasts exactly its fixed length). Switching between the two never moves it backwards. Any thread may read it.
/// </summary>
public static class TimeBase
{
    private static readonly Lock Gate = new();

    // Real time: seconds = (counter − counterAtSwitch) / frequency + secondsAtSwitch.
    private static bool running;
    private static long counterAtSwitch;
    private static double secondsAtSwitch;
    private static double stepped;

    /// <summary>True while the host steps the clock; false while it runs in real time.</summary>
    public static bool IsStepped
    {
        get
        {
            lock (Gate)
            {
                return !running;
            }
        }
    }

    /// <summary>Seconds on the clock now.</summary>
    public static double Now
    {
        get
        {
            lock (Gate)
            {
                return running ? RealNow() : stepped;
            }
        }
    }

    /// <summary>Moves a stepped clock on by <paramref name="seconds"/> (0 or more).</summary>
    public static void Step(double seconds)
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A step is a finite number of seconds, 0 or more.");
        }

        lock (Gate)
        {
            if (running)
            {
                throw new InvalidOperationException("The time base runs in real time and cannot be stepped.");
            }

            stepped += seconds;
        }
    }

    /// <summary>From now on the clock follows real time, going on from where it stands.</summary>
    public static void RunInRealTime()
    {
        lock (Gate)
        {
            if (running)
            {
                return;
            }

            counterAtSwitch = Stopwatch.GetTimestamp();
            secondsAtSwitch = stepped;
            running = true;
        }
    }

    /// <summary>From now on only <see cref="Step"/> moves the clock, from where it stands.</summary>
    public static void UseSteppedTime()
    {
        lock (Gate)
        {
            if (!running)
            {
                return;
            }

            stepped = RealNow();
            running = false;
        }
    }

    /// <summary>Back to launch: stepped, at 0 (tests and restarts, with no device open on the clock).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            running = false;
            stepped = 0d;
        }
    }

    private static double RealNow() => secondsAtSwitch + ((double)(Stopwatch.GetTimestamp() - counterAtSwitch) / Stopwatch.Frequency);
}
