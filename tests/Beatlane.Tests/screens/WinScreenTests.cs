/*
 * Boots a headless game, hand-sets the song ids, stars and gold a finished run would leave, opens
 * the win screen through its controller and checks that it still reports open two frames later.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.screens;

/// <summary>The win screen driven directly on a booted headless game.</summary>
public sealed class WinScreenTests : IDisposable
{
    private const string Root = "MainScript/UICamera/Canvas/TipsUIRoot/CelebrateView(Clone)/";
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Opens()
    {
        game.StepFrames(2);
        UserDataCtrl.Instance.WriteNovice();
        var run = GameRunData.Instance;
        // No song is played here, so both song ids are set directly.
        BlockLogic.Instance.lastSongId = 1021;
        BlockLogic.Instance.ToPalyMp3Id = 1021;
        run.nowstarCount = 3;
        run.hitGoldCount = 48;
        CelebrateViewCtrl.Instance.OpenFrom();
        game.StepFrames(2);
        Assert.True(CelebrateViewCtrl.Instance.IsOpen);
    }
}
