namespace Beatlane;

/// <summary>
/// The player's sync offsets, in whole milliseconds. The audio offset is how late this machine's sound reaches the
/// player: the run clock is the music position minus it, so with +40 the row at the judge line is the one whose time
/// is the music position − 40 ms (rows arrive 40 ms later against the music position). The visual offset is how late
/// the screen shows a frame: the road is drawn that much ahead of the run clock, and judging stays on the clock.
/// </summary>
public static class SyncOffset
{
    /// <summary>The largest offset either way (the slider's ends).</summary>
    public const int MaxMs = 300;

    /// <summary><paramref name="ms"/> within ±<see cref="MaxMs"/>.</summary>
    public static int Clamp(int ms) => Math.Clamp(ms, -MaxMs, MaxMs);

    /// <summary>The offset as the player reads it: "+40 ms", "0 ms", "−25 ms".</summary>
    public static string Format(int ms) =>
        (ms > 0 ? "+" : ms < 0 ? "\u2212" : string.Empty)
        + Math.Abs(ms).ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms";
}
