namespace Beatlane.Engine;

/// <summary>Frame counts, the slowest frame and allocation per frame, in fixed-size books.</summary>
public sealed class FrameStats
{
    private const int Window = 4096;
    private readonly long[] allocations = new long[Window];

    public int Frames { get; private set; }

    public double MaxFrameMs { get; private set; }

    public double TotalMs { get; private set; }

    /// <summary>Mean bytes allocated per frame over the second half of the run (at most the last 4096 frames).</summary>
    public double AllocatedBytesPerFrameSecondHalf
    {
        get
        {
            var kept = Math.Min(Frames, Window);
            var half = Math.Max(1, kept / 2);
            long sum = 0;
            for (var i = 0; i < half; i++)
            {
                sum += allocations[(Frames - 1 - i + (Window * 2)) % Window];
            }

            return Frames == 0 ? 0 : sum / (double)half;
        }
    }

    internal void Record(double ms, long allocated)
    {
        allocations[Frames % Window] = allocated;
        Frames++;
        TotalMs += ms;
        if (ms > MaxFrameMs)
        {
            MaxFrameMs = ms;
        }
    }
}
