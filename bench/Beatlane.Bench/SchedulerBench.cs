/*
 * Times one TimeMgr step at about 60 frames a second of simulated time. Setup registers 6 Share, 6
 * Float, 4 Index and 4 interval callbacks, which add into sink, and FrameStep moves its own clock
 * on and passes it to the manager.
 */
using BenchmarkDotNet.Attributes;

namespace Beatlane.Bench;

/// <summary>One frame step of the scheduler with 20 registrations over the four channels; must allocate nothing.</summary>
[MemoryDiagnoser]
public class SchedulerBench
{
    private TimeMgr mgr = null!;
    private double now;
    private int sink;

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        mgr = new GameObject("MainScript").AddComponent<TimeMgr>();
        for (var i = 0; i < 6; i++)
        {
            mgr.AddEvent(TimeState.Share, (a, b) => sink += a + (int)b);
            mgr.AddEvent(TimeState.Float, (a, b) => sink += a + (int)b);
        }

        for (var i = 0; i < 4; i++)
        {
            mgr.AddEvent(TimeState.Index, (a, b) => sink += a + (int)b);
            TimeMgr.AddInterEvent((a, b) => sink += a + (int)b, 50, -1);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => GameReset.ResetAll();

    [Benchmark]
    public int FrameStep()
    {
        // The clock is kept between calls, so the manager sees rising times: 16.6667, 33.3334 and
        // so on.
        now += 16.6667;
        mgr.FrameStep(now);
        // Returning the sum gives the callbacks' work a visible result.
        return sink;
    }
}
