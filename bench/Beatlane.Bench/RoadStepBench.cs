using BenchmarkDotNet.Attributes;
using Beatlane.Gameplay;

namespace Beatlane.Bench;

/// <summary>
/// One frame of the block timeline on the densest chart while the song plays: the run clock, progress and stars,
/// every row and pickup placed from the clock, and one chart event laid with its pickups. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RoadStepBench
{
    private BlockLogic logic = null!;
    private int song;
    private double musicMs;

    [GlobalSetup]
    public void Setup()
    {
        song = RoadBenchSong.Prepare();
        logic = BlockLogic.Instance;
    }

    [GlobalCleanup]
    public void Cleanup() => GameReset.ResetAll();

    [Benchmark]
    public int FrameStep()
    {
        musicMs += RoadBenchSong.FrameMs;
        if (musicMs > (logic.songTotalTime + 2f) * 1000d)
        {
            // The song is over: lay it again (once every few thousand frames).
            RoadBenchSong.Lay(song);
            musicMs = 0d;
        }

        logic.Step(GameState.BlockRun, (float)RoadBenchSong.FrameMs, musicMs, true, RoadBenchSong.FrameMs);
        return logic.Blocks.Count;
    }
}
