/*
 * Drives the coin burst of `UIGoldLogic` by hand: `InitUIGold` starts it with a reward callback,
 * `Advance` moves it by a number of seconds, and `Land` repeats that until nothing flies. The
 * tests then check how often and in what order the callbacks ran, and that the game state held
 * before the burst is back.
 */
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>The reward burst of coin icons: every burst lands and pays, whatever the frame steps, and gives the state back.</summary>
public sealed class FlyingCoinsTests : IDisposable
{
    private static readonly Vector2 From = new(0f, -400f);
    private static readonly Vector2 Counter = new(200f, 700f);
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.6f)]
    [InlineData(2f)]
    public void A_burst_lands_and_pays_once_even_when_a_step_jumps_past_its_first_phase(float firstStep)
    {
        var coins = UIGoldLogic.Instance;
        var paid = 0;
        coins.InitUIGold(From, () => paid++, Counter);
        Assert.Equal(GameState.UIGoldPlay, GameLogic.Instance.State);
        Assert.Equal(UIGoldLogic.GoldCount, coins.CoinsInFlight);

        // Steps of 0.6 s and 2 s are far longer than a frame; the payment must still come exactly
        // once.
        coins.Advance(firstStep);
        Land(coins);

        Assert.Equal(1, paid);
        Assert.Equal(0, coins.CoinsInFlight);
        Assert.False(CommonComs.CanMoveImage.enabled);
    }

    [Fact]
    public void A_second_burst_in_flight_pays_its_own_reward_and_the_first_is_paid_too()
    {
        var coins = UIGoldLogic.Instance;
        var paid = new List<string>();
        coins.InitUIGold(From, () => paid.Add("first"), Counter);
        coins.Advance(0.3f);
        // Started 0.3 s into the first burst; both callbacks must run, the older one first.
        coins.InitUIGold(From, () => paid.Add("second"), Vector2.Zero);
        Land(coins);

        Assert.Equal(["first", "second"], paid);
    }

    [Fact]
    public void The_burst_gives_back_the_state_it_found()
    {
        GameLogic.Instance.State = GameState.RunWait;
        var coins = UIGoldLogic.Instance;
        // A burst may have no reward callback; it still lands and restores the state.
        coins.InitUIGold(From, null, Counter);
        Land(coins);
        Assert.Equal(GameState.RunWait, GameLogic.Instance.State);
    }

    private static void Land(UIGoldLogic coins)
    {
        // The cap of 600 steps is 10 s of flight, so a coin that never lands fails the assertion
        // below instead of hanging the test.
        for (var i = 0; i < 600 && coins.Flying > 0; i++)
        {
            coins.Advance(1f / 60f);
        }

        Assert.Equal(0, coins.Flying);
    }
}
