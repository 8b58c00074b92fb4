/*
 * Checks that GameReset.ResetAll clears the static state of a booted game and that the game can
 * then boot again in the same process. The other tests depend on this, since static state would
 * otherwise pass from one to the next.
 */
namespace Beatlane.Tests.shell;

public sealed class GameResetTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Resetting_after_a_boot_leaves_no_game_state_behind()
    {
        // Using the message centre and the pools creates their instances, and logging is turned
        // off, so the checks below see a real change and not untouched defaults.
        MessageCtrl.Instance.RegisterEvent(new NullListener(), [5]);
        PoolMgr.Instance.poolsDic.Add(PoolType.Gold, new Pools());
        Log.Enabled = false;

        GameReset.ResetAll();

        Assert.Empty(SceneGraph.RootObjects);
        Assert.Null(CommonComs.MainObj);
        Assert.Null(CommonComs.MainUIRoot);
        Assert.Null(TimeMgr.Instance);
        Assert.Null(SplashScreen.Current);
        Assert.Equal(MemorySize.None, AppSet.memorySize);
        Assert.Equal(0f, AppConstant.CanvasWidth);
        Assert.False(MessageCtrl.HasInstance);
        Assert.False(PoolMgr.HasInstance);
        Assert.False(UIManager.HasInstance);
        Assert.False(AppSetDataCtrl.HasInstance);
        Assert.True(Log.Enabled);
    }

    [Fact]
    public void The_game_boots_again_after_a_reset()
    {
        GameReset.ResetAll();
        Application.PersistentDataPath = game.DataDir;
        // The second start is put together by hand, with the host created before the scene and two
        // frames stepped before the result is read.
        using var host = new GameHost(new HeadlessBackend(), new HostOptions());
        GameBoot.CreateScene();
        host.StepFrames(2);
        Assert.NotNull(CommonComs.MainUIRoot);
        Assert.NotNull(SplashScreen.Current);
        Assert.Equal(4, CommonComs.CanvasRoot.childCount);
    }

    private sealed class NullListener : IEventLister
    {
        public ushort[]? msgIds => null;

        public void RegistEventListen(IEventLister listener)
        {
        }

        public void UnRegistEventListen(IEventLister listener)
        {
        }

        public void ProcessEvent(MessageBody tmpMsg)
        {
        }
    }
}
