using System.Diagnostics;
using System.Globalization;

namespace Beatlane.Scene.Bench;

/// <summary>Frame times and bytes allocated per frame of one run, printed as one JSON line.</summary>
internal sealed class FrameSampler(int frames)
{
    private readonly double[] milliseconds = new double[frames];
    private readonly long[] bytes = new long[frames];
    private int count;

    private TimeSpan cpuStart;
    private TimeSpan cpuTotal;
    private long startBytes;
    private long startTicks;

    /// <summary>Call before the first measured frame: starts counting the processor time of every thread (the software rasteriser's too).</summary>
    public void StartCpu()
    {
        using var self = Process.GetCurrentProcess();
        cpuStart = self.TotalProcessorTime;
    }

    /// <summary>Call after the last measured frame.</summary>
    public void StopCpu()
    {
        using var self = Process.GetCurrentProcess();
        cpuTotal = self.TotalProcessorTime - cpuStart;
    }

    /// <summary>Call just before the frame.</summary>
    public void Begin()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Call just after the frame.</summary>
    public void End()
    {
        var ms = Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds;
        bytes[count] = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        milliseconds[count++] = ms;
    }

    public bool Full => count >= milliseconds.Length;

    public string ToJson(string mode)
    {
        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        var mean = sorted.Average();
        var p50 = sorted[sorted.Length / 2];
        var p95 = sorted[(int)(sorted.Length * 0.95)];
        var perFrame = bytes[..count].Average();
        var cpu = cpuTotal.TotalMilliseconds / Math.Max(1, count);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"mode\":\"{mode}\",\"frames\":{count},\"meanMs\":{mean:0.000},\"p50Ms\":{p50:0.000},\"p95Ms\":{p95:0.000},\"cpuMsPerFrame\":{cpu:0.000},\"bytesPerFrame\":{perFrame:0.0}}}");
    }
}
