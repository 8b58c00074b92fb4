namespace Beatlane.Engine;

/// <summary>How the host runs: limits, fixed step, screenshots, scripted input.</summary>
public sealed class HostOptions
{
    /// <summary>Seconds per frame of the headless clock.</summary>
    public float FixedStepSeconds { get; set; } = 1f / 60f;

    /// <summary>Stop after this many frames (0: no limit).</summary>
    public int MaxFrames { get; set; }

    /// <summary>Stop after this much game time in seconds (0: no limit).</summary>
    public double MaxSeconds { get; set; }

    /// <summary>Longest frame the clock accepts; a slower frame is cut to it so the game never leaps.</summary>
    public float MaxFrameSeconds { get; set; } = 0.1f;

    public List<(double AtSeconds, string Path)> Screenshots { get; } = [];

    public InputScript? Script { get; set; }

    public string WindowTitle { get; set; } = "Beatlane";
}
