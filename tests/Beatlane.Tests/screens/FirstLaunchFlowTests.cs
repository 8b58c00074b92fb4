using Beatlane.Gameplay;

namespace Beatlane.Tests.screens;

/// <summary>A first launch, headless: the tutorial run played to the finish by the bot, its win screen, and Close to the song list.</summary>
public sealed class FirstLaunchFlowTests
{
    [Fact]
    public void The_tutorial_run_ends_on_a_three_star_win_screen_with_its_gold_and_close_leads_to_the_song_list()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d, tutorial: true);
        Assert.True(NoviceGuide.IsNoviceGuide);
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        AutoplayBot.Start(AutoplayMode.Perfect);
        var win = CelebrateViewCtrl.Instance;
        for (var t = 0d; t < 200d && !win.IsOpen; t += 0.5)
        {
            game.Seconds(0.5);
        }

        Assert.True(win.IsOpen);
        game.Seconds(1.6);
        var view = (CelebrateView)win.View!;
        var earned = Enumerable.Range(0, view.starArr!.childCount).Count(i => view.starArr.GetChild(i).Find("Image")!.gameObject.activeSelf);
        var gold = GameRunData.Instance.FinallyScaleGold;
        Assert.Equal(3, earned);
        Assert.True(gold > 0);
        Assert.Equal("+" + gold.ToString(System.Globalization.CultureInfo.InvariantCulture), view.getGold!.text);
        Assert.Equal(gold, ResultsGame.Gold);
        Assert.Equal("success", view.tipImage!.sprite!.name);
        Assert.False(NoviceGuide.IsNoviceGuide);
        Assert.True(CommonComs.PersonCamera.Sees(Engine.Layers.Weapon));

        // The cup grades the combo energy the run built up (one per hit), not the song's health: a run without a
        // miss over the tutorial's 55 rows ends at energy 56, an "S".
        Assert.Equal(56, RunPeers.Player.Energy);
        Assert.Equal("S", win.Grade);
        Assert.True(view.cup!.activeSelf);

        // A player's tap through the pointer, with the bot still on it: off the road it leaves the pointer alone.
        game.Host.Tap(ResultsGame.ScenePath(win.View, "CloseBtn"));
        game.Seconds(0.5);

        Assert.False(win.IsOpen);
        Assert.True(FruitViewCtrl.Instance.Screen is { IsOpen: true });
        Assert.Equal(GameState.Wind, ResultsGame.State);
        Assert.False(CommonComs.PersonCamera.Sees(Engine.Layers.Weapon));
    }
}
