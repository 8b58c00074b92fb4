using BenchmarkDotNet.Attributes;
using Beatlane.Gameplay;

namespace Beatlane.Bench;

/// <summary>
/// Opening and closing the win screen in the booted headless game after its first opening: a one-star run of the
/// first start song with no gold (so nothing is written to disk and no bonus is paid), the advertisement strip filled
/// from the song table, the weapon put on the stage and back, then closed the way the song list closes it.
/// </summary>
[MemoryDiagnoser]
public class WinScreenOpenBench
{
    private GameHost host = null!;
    private CelebrateViewCtrl win = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Boot("win");
        UserDataCtrl.Instance.WriteNovice();
        var song = UserData.StartSongs[0];
        BlockLogic.Instance.lastSongId = song;
        NativeAudioMgr.Instance.SongID = song;
        var run = GameRunData.Instance;
        run.nowstarCount = 1;
        run.hitGoldCount = 0;
        run.sorce = 1000;
        win = CelebrateViewCtrl.Instance;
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
        win.OpenFrom();
        var items = ((CelebrateView)win.View!).stripItems.Count;
        win.CloseFrom();
        return items;
    }
}
