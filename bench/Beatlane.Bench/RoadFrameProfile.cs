/*
 * Steps the block timeline directly, with no scene or host, and times each step. Run makes two
 * passes, each a waiting phase followed by a playing phase, and prints only the second, when the
 * code is warm. Measure runs one phase until its condition turns false, and Print reduces the
 * result to percentiles. RoadBenchSong prepares the chart first and lays it again after each pass,
 * because a pass uses the timeline up.
 */
using System.Diagnostics;
using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane.Bench;

/// <summary>
/// "--road-frames": every frame of a whole run of the densest chart, timed one by one: the road laid during the
/// wait (one event per frame), then the song played at 60 fps. Prints p50, p99 and the largest frame, and the bytes
/// allocated per frame of each phase.
/// </summary>
internal static class RoadFrameProfile
{
    public static void Run(TextWriter output)
    {
        var song = RoadBenchSong.Prepare();
        var logic = BlockLogic.Instance;
        for (var warm = 0; warm < 2; warm++)
        {
            var wait = Measure(() => logic.Step(GameState.RunWait, (float)RoadBenchSong.FrameMs, 0d, false, RoadBenchSong.FrameMs), () => logic.currentMain is not null);
            // Both lambdas below capture this clock: the frame moves it on and the end test reads
            // it, so the phase ends two seconds past the song. A 100 s song takes about 6120
            // frames.
            var musicMs = 0d;
            var run = Measure(
                () =>
                {
                    musicMs += RoadBenchSong.FrameMs;
                    logic.Step(GameState.BlockRun, (float)RoadBenchSong.FrameMs, musicMs, true, RoadBenchSong.FrameMs);
                },
                () => musicMs < (logic.songTotalTime + 2f) * 1000d);
            if (warm == 1)
            {
                output.WriteLine("song " + song.ToString(CultureInfo.InvariantCulture) + ", " + logic.EventCount.ToString(CultureInfo.InvariantCulture) + " events");
                Print(output, "laying (RunWait)", wait);
                Print(output, "running (BlockRun)", run);
            }

            RoadBenchSong.Lay(song);
        }
    }

    private static (List<double> Ms, long Bytes) Measure(Action frame, Func<bool> more)
    {
        var times = new List<double>(20000);
        var watch = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Bytes spent by growing the list of times are summed here and subtracted at the end, so a
        // run of more than 20000 frames does not report the list as the game's allocation.
        var listBytes = 0L;
        while (more())
        {
            watch.Restart();
            frame();
            watch.Stop();
            var b = GC.GetAllocatedBytesForCurrentThread();
            times.Add(watch.Elapsed.TotalMilliseconds);
            listBytes += GC.GetAllocatedBytesForCurrentThread() - b;
        }

        return (times, GC.GetAllocatedBytesForCurrentThread() - before - listBytes);
    }

    private static void Print(TextWriter output, string phase, (List<double> Ms, long Bytes) m)
    {
        var sorted = m.Ms.Order().ToArray();
        // Cuts q times the count to an index capped at the last entry, so 1.0 reads the largest
        // time; an empty phase gives 0.
        double At(double q) => sorted.Length == 0 ? 0d : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{phase}: {sorted.Length} frames, p50 {At(0.50):F4} ms, p99 {At(0.99):F4} ms, max {At(1.0):F4} ms, {(double)m.Bytes / Math.Max(1, sorted.Length):F1} bytes/frame"));
    }
}
