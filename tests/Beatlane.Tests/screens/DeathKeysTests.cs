/*
 * Drives the death screen through key presses alone. The run ends with no advert to be had and
 * exactly 100 gold, so the gold revive is the one on offer; the test walks the focus to it, buys
 * it and then resumes the run.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.screens;

/// <summary>The death screen and the revive used with the keyboard alone.</summary>
public sealed class DeathKeysTests
{
    [Fact]
    public void Enter_shows_the_focus_Tab_reaches_the_gold_revive_Enter_buys_it_and_Space_goes_on()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        ResultsGame.SetGold(100);
        game.Play(ResultsGame.SongId, 11);
        game.Die();
        Assert.Equal(GameState.Died, ResultsGame.State);
        game.Host.StepSeconds(1);

        Press(game, Key.Enter);
        Assert.NotNull(FocusNavigation.Focused);
        // The bound of ten makes a focus order without BuyBtn fail the assert below instead of
        // looping forever.
        for (var i = 0; i < 10 && FocusNavigation.Focused?.name != "BuyBtn"; i++)
        {
            Press(game, Key.Tab);
        }

        Assert.Equal("BuyBtn", FocusNavigation.Focused?.name);
        Press(game, Key.Enter);
        Assert.Equal(GameState.AdsWait, ResultsGame.State);
        Assert.Equal(0, ResultsGame.Gold);
        game.Host.StepSeconds(1);

        Press(game, Key.Space);
        Assert.Equal(GameState.BlockRun, ResultsGame.State);
    }

    /// <summary>
    /// The key goes down in one frame and up in the next, so each call is a complete press and a
    /// repeated key counts as new.
    /// </summary>
    private static void Press(ResultsGame game, Key key)
    {
        game.Host.Backend.Manual.KeysDown.Add(key);
        game.Host.StepFrames(1);
        game.Host.Backend.Manual.KeysUp.Add(key);
        game.Host.StepFrames(1);
    }
}
