/*
 * Plays two journeys across the win screen and the song list, each in its own ResultsGame with an
 * advertisement fill rate of zero. The first opens the win screen after a prepared result, presses
 * next, lets the loads finish and steps frames until the following song waits for its tap. The
 * second tries to buy a song with one gold too little.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.screens;

/// <summary>The win screen and the song list meeting, headless: the next button starts the next song through the list, and a list short of gold opens the more-gold prompt.</summary>
public sealed class WinToSongListFlowTests
{
    [Fact]
    public void After_a_three_star_win_next_closes_the_win_screen_and_the_next_song_waits_for_its_tap()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        game.Play(ResultsGame.SongId, 1);
        var run = GameRunData.Instance;
        run.nowstarCount = 3;
        run.hitGoldCount = 0;
        RunPeers.Screens.OpenWinScreen();
        var win = CelebrateViewCtrl.Instance;
        var next = win.nextSong;
        Assert.NotNull(next);
        Assert.NotEqual(ResultsGame.SongId, next.id);
        Assert.Equal("play", win.NextKindName);

        game.Seconds(1.1);
        game.Click(win.View, "NextBtn");
        Assert.False(win.IsOpen);
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        // Stops after 3000 frames, so a song that never reaches RunWait fails the assertion below
        // instead of hanging the test.
        for (var i = 0; i < 3000 && ResultsGame.State != GameState.RunWait; i++)
        {
            game.Host.StepFrames(1);
        }

        Assert.Equal(GameState.RunWait, ResultsGame.State);
        Assert.Equal(next.id, BlockLogic.Instance.lastSongId);
        Assert.True(BlockLogic.Instance.IsRequestedSongLoaded);
        Assert.True(GameRunViewCtrl.Instance.View?.IsOpen);
        Assert.False(win.IsOpen);
        Assert.Equal(next.id, FruitViewCtrl.Instance.curSongID);
    }

    [Fact]
    public void Short_of_gold_the_song_list_opens_the_more_gold_prompt()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        // A positive price is needed, because the next line sets the gold to the price minus one.
        var row = SongListMgr.Instance.GetData().First(r => r.isGet == 1 && r.unlock_val > 0);
        ResultsGame.SetGold(row.unlock_val - 1);
        var list = FruitViewCtrl.Instance;
        list.OpenFrom();
        Assert.False(CoinsViewCtrl.HasInstance && CoinsViewCtrl.Instance.IsOpen);

        var item = list.Screen!.items.Find(i => i.SongID == row.id)!;
        var buy = item.rectTrans.Find("Play_dia")!;
        Assert.Equal(System.Numerics.Vector3.One, buy.localScale);
        buy.GetComponent<Button>()!.Click();
        game.Host.StepFrames(1);

        Assert.True(CoinsViewCtrl.Instance.IsOpen);
        Assert.False(((UserData)UserDataCtrl.Instance.data).HasSong(row.id));
        // The refused purchase leaves the balance exactly where it was, one short of the price.
        Assert.Equal(row.unlock_val - 1, ResultsGame.Gold);
    }
}
