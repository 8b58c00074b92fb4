using BenchmarkDotNet.Attributes;

namespace Beatlane.Bench;

/// <summary>
/// Opening and closing the song list (the whole song table, 30 items) in the booted headless game, after its first
/// opening built the items: each opening refreshes the items' states, stars and gold and starts the slide-in, each
/// closing parks the view. What it allocates is the slide-in's tweens; the items, texts and sprites are reused.
/// </summary>
[MemoryDiagnoser]
public class SongListOpenBench
{
    private GameHost host = null!;
    private FruitViewCtrl list = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Boot("songlist");
        list = FruitViewCtrl.Instance;
        for (var i = 0; i < 20; i++)
        {
            OpenAndClose();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => GameReset.ResetAll();

    [Benchmark]
    public int OpenAndClose()
    {
        list.OpenFrom();
        var items = list.Screen!.items.Count;
        list.CloseFrom();
        return items;
    }
}
