namespace Beatlane.Gameplay;

/// <summary>
/// The run's one clock, in milliseconds, read once per frame: the music position while the song plays, the raw frame
/// delta after the music has ended, and still while the run waits (before the first tap, paused, dead or after a
/// revive). Everything on the road is placed from it. The player's audio offset (<see cref="AudioOffsetMs"/>, positive
/// when the player hears late) is taken off the music position, so the road runs that much behind it.
/// </summary>
public sealed class RunClock
{
    /// <summary>The clock in milliseconds.</summary>
    public double Ms { get; private set; }

    /// <summary>The clock in seconds.</summary>
    public double Seconds => Ms * 0.001;

    /// <summary>
    /// Milliseconds the player hears the music late: while the song plays the clock is the music position minus this.
    /// With +40 the row that reaches the judge line is the one whose time is the music position − 40 ms.
    /// </summary>
    public double AudioOffsetMs { get; set; }

    /// <summary>The clock before the last <see cref="Advance"/>.</summary>
    public double PreviousMs { get; private set; }

    /// <summary>Back to 0 for a new song.</summary>
    public void Reset()
    {
        Ms = 0d;
        PreviousMs = 0d;
    }

    /// <summary>
    /// One frame: <paramref name="running"/> says whether the road moves this frame, <paramref name="musicPlaying"/>
    /// and <paramref name="musicMs"/> are the frame's music sample, <paramref name="frameDeltaMs"/> the frame's raw
    /// length. The clock never goes back: with a positive offset it holds at the start until the music has played
    /// past the offset.
    /// </summary>
    public double Advance(bool running, bool musicPlaying, double musicMs, double frameDeltaMs)
    {
        PreviousMs = Ms;
        if (!running)
        {
            return Ms;
        }

        if (musicPlaying)
        {
            Ms = Math.Max(Ms, musicMs - AudioOffsetMs);
        }
        else if (frameDeltaMs > 0d)
        {
            Ms += frameDeltaMs;
        }

        return Ms;
    }
}
