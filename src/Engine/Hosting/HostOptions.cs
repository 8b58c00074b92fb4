namespace Beatlane.Engine;

/// <summary>How the host runs: limits, fixed step, screenshots, scripted input.</summary>
public sealed class HostOptions
{
    /// <summary>Seconds per frame of the headless clock (and of a window's, with <see cref="SteppedFrames"/>).</summary>
    public float FixedStepSeconds { get; set; } = 1f / 60f;

    /// <summary>
    /// A window's frames, too, last exactly <see cref="FixedStepSeconds"/> of game time however long they take to
    /// draw, so a screenshot at a game time shows the same frame on a fast machine and a busy one.
    /// </summary>
    public bool SteppedFrames { get; set; }

    /// <summary>Stop after this many frames (0: no limit).</summary>
    public int MaxFrames { get; set; }

    /// <summary>Stop after this much game time in seconds (0: no limit).</summary>
    public double MaxSeconds { get; set; }

    /// <summary>
    /// Longest delta handed to per-frame motion (tweens, particles, animators); a slower frame moves them by this much
    /// so they never leap. The clock itself is never cut: <see cref="Time.unscaledTime"/> and the music run on.
    /// </summary>
    public float MaxFrameSeconds { get; set; } = Time.DefaultMaximumDeltaTime;

    /// <summary>
    /// Frames to stall: the first frame that starts at or after game time <c>AtSeconds</c> takes <c>Milliseconds</c>
    /// (blocked that long in real time; headless, that frame's delta is that long).
    /// </summary>
    public List<(double AtSeconds, double Milliseconds)> Stalls { get; } = [];

    public List<(double AtSeconds, string Path)> Screenshots { get; } = [];

    public InputScript? Script { get; set; }

    public string WindowTitle { get; set; } = "Beatlane";
}
