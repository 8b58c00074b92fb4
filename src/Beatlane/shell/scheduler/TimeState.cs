namespace Beatlane;

/// <summary>The four channels of the frame scheduler; each treats a slow frame its own way.</summary>
public enum TimeState : byte
{
    /// <summary>Interval timers (fire every <see cref="TimeEvent.Interval"/> ms, a set number of times).</summary>
    InterTimer = 1,

    /// <summary>Whole 16 ms ticks; the remainder carries over to the next frame.</summary>
    Index = 16,

    /// <summary>The raw frame delta.</summary>
    Float = 32,

    /// <summary>The raw delta for short frames; medium gaps are paid out 80 ms per frame.</summary>
    Share = 64,
}
