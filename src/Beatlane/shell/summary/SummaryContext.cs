namespace Beatlane;

/// <summary>What a finished run knows about itself.</summary>
public sealed class SummaryContext(FrameStats stats, double startupMs)
{
    public FrameStats Stats { get; } = stats;

    /// <summary>Milliseconds from process start to the end of the first frame.</summary>
    public double StartupMs { get; } = startupMs;
}
