/*
 * Opens the two prompts directly through their controllers and works them by clicks on a booted
 * headless game. In the gold prompt a watched advert pays 200, which has to reach the balance, the
 * analytics log and the counters of the screens behind it. In the reward prompt the weapons
 * already owned decide which buttons show, and a granted weapon is followed by one NextBtn message
 * that moves the flow on.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.screens;

/// <summary>The more-gold prompt and the weapon reward prompt, headless.</summary>
public sealed class PromptFlowTests
{
    [Fact]
    public void The_more_gold_prompt_pays_200_once_for_a_double_tap_and_closes_when_the_gold_lands()
    {
        using var game = new ResultsGame();
        game.Seconds(6);
        CoinsViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        var get = ResultsGame.ScenePath(CoinsViewCtrl.Instance.View, "bg/Get");
        // Both clicks come before any advert could finish, so the second must not ask for another
        // reward: the asserts allow one coin_gain event and 200 gold.
        game.Host.Click(get);
        game.Host.Click(get);
        game.Seconds(3);

        Assert.Equal(200, ResultsGame.Gold);
        Assert.Single(game.Events("coin_gain"));
        Assert.False(CoinsViewCtrl.Instance.IsOpen);
    }

    [Fact]
    public void Gold_from_the_prompt_over_the_song_list_shows_on_the_list_and_on_the_run_screen()
    {
        // Short of gold on the song list before a run: the credit must reach both counters behind the prompt.
        using var game = new ResultsGame();
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        game.Seconds(6);
        Assert.True(GameRunViewCtrl.Instance.Screen is { IsOpen: true });
        // The run screen is already open when the song list goes over it, so two gold counters now
        // lie behind the prompt.
        UIManager.Instance.Open(UIView.FruitView);
        game.Seconds(0.5);
        CoinsViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        game.Click(CoinsViewCtrl.Instance.View, "bg/Get");
        game.Seconds(3);

        Assert.Equal(200, ResultsGame.Gold);
        Assert.Equal("200", ((FruitView)FruitViewCtrl.Instance.View!).goldText!.text);
        Assert.Equal("200", GameRunViewCtrl.Instance.Screen!.GoldShown);
    }

    [Fact]
    public void Without_an_advert_the_prompt_stays_and_can_be_closed()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        CoinsViewCtrl.Instance.OpenFrom();
        game.Seconds(0.5);
        game.Click(CoinsViewCtrl.Instance.View, "bg/Get");
        // Six seconds are twice what the paying tests wait, so a reward that was merely late would
        // show up here.
        game.Seconds(6);
        Assert.Equal(0, ResultsGame.Gold);
        Assert.True(CoinsViewCtrl.Instance.IsOpen);

        game.Click(CoinsViewCtrl.Instance.View, "bg/Close");
        Assert.False(CoinsViewCtrl.Instance.IsOpen);
    }

    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, true, false)]
    public void The_reward_prompt_offers_a_video_only_to_a_player_with_weapons(bool hasWeapons, bool video, bool get, bool decline)
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        var equips = (EquipDatas)EquipDataMgr.Instance.data;
        // Ownership is written straight into the profile data. One owned weapon is enough to get
        // the video with a decline; an empty list gives the plain get button and no way to refuse.
        if (hasWeapons)
        {
            equips.equipDatas.Add(new EquipData { id = 2, isGet = EquipDataMgr.Owned });
        }
        else
        {
            equips.equipDatas.Clear();
        }

        RewardViewCtrl.Instance.OpenFrom();
        RewardViewCtrl.Instance.ShowEquipByID(4);
        var view = (RewardView)RewardViewCtrl.Instance.View!;
        Assert.Equal((video, get, decline), (view.getADBtn!.gameObject.activeSelf, view.getBtn!.gameObject.activeSelf, view.noBtn!.gameObject.activeSelf));
    }

    [Fact]
    public void A_weapon_reward_after_the_prompt_closed_still_grants_it_and_moves_on_once()
    {
        using var game = new ResultsGame();
        game.Seconds(6);
        var nexts = 0;
        var listener = new NextCounter(() => nexts++);
        // The counter hears NextBtn through the game's own message dispatch, so nexts tells how
        // often the flow was moved on.
        listener.RegistEventListen(listener);
        ((EquipDatas)EquipDataMgr.Instance.data).equipDatas.Add(new EquipData { id = 2, isGet = EquipDataMgr.Owned });
        RewardViewCtrl.Instance.OpenFrom();
        RewardViewCtrl.Instance.ShowEquipByID(4);
        game.Seconds(0.5);
        game.Click(RewardViewCtrl.Instance.View, "GetADBtn");
        // The prompt closes at the tap, before the advert is over, so the weapon must be granted
        // without an open screen.
        Assert.False(RewardViewCtrl.Instance.IsOpen);
        game.Seconds(3);

        Assert.Equal(EquipDataMgr.Owned, EquipDataMgr.Instance.IsGet(4));
        Assert.Equal(1, nexts);
        // A second call after the reward must not send NextBtn again, which would skip a step of
        // the flow.
        RewardViewCtrl.Instance.OnHandleRole();
        Assert.Equal(1, nexts);
    }

    /// <summary>
    /// Calls the given action for whatever message reaches it. That counts NextBtn alone only
    /// because msgIds holds this single id; a further id would be counted too.
    /// </summary>
    private sealed class NextCounter(Action counted) : IEventLister
    {
        public ushort[]? msgIds => [(ushort)CelebrateViewMes.NextBtn];

        public void RegistEventListen(IEventLister listener) => MessageCtrl.Instance.RegisterEvent(listener, msgIds);

        public void UnRegistEventListen(IEventLister listener) => MessageCtrl.Instance.UnRegistEventListen(listener, msgIds);

        public void ProcessEvent(MessageBody tmpMsg) => counted();
    }
}
