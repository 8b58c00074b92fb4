/*
 * Tests the win screen's settlement, buttons, stage and advert strip by setting up a finished run
 * instead of playing one. Each test creates a ResultsGame first; Open then writes the stars and
 * picked gold into the shared run data and opens the screen, which settles the run. After that the
 * test steps time, clicks and compares the profile, gold and logged events. Clicks that should
 * work come at least a second after opening, because the buttons ignore earlier ones.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.screens;

/// <summary>The win screen opened directly after a run of song 1009, headless.</summary>
public sealed class WinScreenFlowTests
{
    private static CelebrateViewCtrl Win => CelebrateViewCtrl.Instance;

    private static UserData Profile => (UserData)UserDataCtrl.Instance.data;

    /// <summary>
    /// Opening adds one to the count, and the bonus falls on multiples of five: 4 becomes 5 and 9
    /// becomes 10, which pay, while 3 becomes 4 and 5 becomes 6, which do not.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(4, 0, true)]
    [InlineData(9, 0, true)]
    [InlineData(5, 0, false)]
    public void Every_fifth_three_star_win_pays_100_gold_when_no_weapon_is_on_show(int before, int gold, bool pays)
    {
        // Emptying showList leaves no weapon to offer, so the fifth win pays gold instead of
        // opening the reward prompt. The picked gold is 0 in each row, so the balance is the bonus
        // alone.
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        ((EquipDatas)EquipDataMgr.Instance.data).showList.Clear();
        Profile.threeStarCount = before;
        Open(stars: 3, picked: gold);
        game.Seconds(2);

        Assert.Equal(before + 1, UserDataCtrl.Instance.GetThreeStarCount());
        Assert.Equal(pays ? 100 : 0, ResultsGame.Gold);
        Assert.Equal(pays ? 1 : 0, game.Events("coin_gain").Count(e => e.GetProperty("gain_type").GetString() == "achievement"));
        Assert.Equal(ResultsGame.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), (Win.View as CelebrateView)?.goldText?.text);
    }

    [Fact]
    public void The_fifth_three_star_win_with_weapons_on_show_offers_one_on_the_reward_prompt()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        Profile.threeStarCount = 4;
        Open(stars: 3, picked: 0);

        Assert.True(RewardViewCtrl.Instance.IsOpen);
        Assert.Equal(3, RewardViewCtrl.Instance.showEquipID);
        Assert.Equal(0, ResultsGame.Gold);
    }

    [Fact]
    public void A_run_is_settled_once_however_often_the_screen_is_opened_for_it()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        Open(stars: 2, picked: 30);
        // Both ways of opening are tried again for the same run; a second settlement would show as
        // 60 gold or as a second event.
        Win.OpenFrom();
        RunPeers.Screens.OpenWinScreen();
        game.Seconds(0.5);

        Assert.Equal(30, ResultsGame.Gold);
        Assert.Single(game.Events("overpage_enter"));
        Assert.Single(game.Events("coin_gain"));
    }

    [Fact]
    public void A_first_two_star_completion_keeps_the_next_song_locked_and_shows_Failed()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        Open(stars: 2, picked: 12);

        Assert.Equal(2, UserDataCtrl.Instance.GetSongStar(ResultsGame.SongId));
        Assert.True(AccountSongDataCtrl.Instance.HasIdInFirst(ResultsGame.SongId));
        Assert.Equal("Failed", (Win.View as CelebrateView)?.tipImage?.sprite?.name);
        Assert.Equal(0, UserDataCtrl.Instance.GetThreeStarCount());
        Assert.Equal(12, ResultsGame.Gold);
    }

    [Fact]
    public void The_buttons_wake_after_a_second_and_next_starts_the_next_song()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        Open(stars: 3, picked: 0);
        var next = Win.nextSong;
        Assert.NotNull(next);
        Assert.True(Profile.HasSong(next.id));
        Assert.Equal("play", Win.NextKindName);

        // No time has passed since opening, so this click must do nothing; the same click works a
        // second later.
        game.Click(Win.View, "NextBtn");
        Assert.Equal(0, CelebrateViewCtrl.NextState);
        Assert.True(Win.IsOpen);

        game.Seconds(1);
        game.Click(Win.View, "NextBtn");
        Assert.Equal(1, CelebrateViewCtrl.NextState);
        Assert.False(Win.IsOpen);
        Assert.Equal(next.id, BlockLogic.Instance.ToPalyMp3Id);
    }

    [Fact]
    public void Stopping_the_wheel_in_a_zone_pays_its_multiple_of_the_picked_gold_onto_the_screen()
    {
        using var game = new ResultsGame();
        game.Seconds(6);
        Assert.True(GoogleAdsMgr.loadState);
        Open(stars: 1, picked: 20);
        game.Seconds(1.2);
        // Read after the settlement, so the 20 picked gold is already in it and only the wheel's
        // payment comes on top.
        var gold = ResultsGame.Gold;
        // The wheel turns while frames are stepped; this waits, for at most 300 frames, until it
        // stands in a zone worth 2 or more.
        for (var i = 0; i < 300 && GoldWheel.Multiplier(Win.rotateValue) < 2; i++)
        {
            game.Host.StepFrames(1);
        }

        // No frame runs between this read and the click, so both see the same rotation. A multiple
        // of 2 adds 2 × 20 = 40 gold.
        var multiple = GoldWheel.Multiplier(Win.rotateValue);
        game.Click(Win.View, "BuyBtn");
        game.Seconds(3);

        Assert.Equal(gold + (multiple * 20), ResultsGame.Gold);
        Assert.Equal("pointer", game.Events("coin_gain").Last().GetProperty("gain_type").GetString());
        Assert.Equal(System.Numerics.Vector3.Zero, (Win.View as CelebrateView)?.circle?.localScale);
    }

    [Fact]
    public void Close_goes_back_to_the_menus()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        Open(stars: 3, picked: 0);
        game.Seconds(1.1);
        game.Click(Win.View, "CloseBtn");

        Assert.False(Win.IsOpen);
        Assert.Equal(GameState.Wind, ResultsGame.State);
    }

    [Fact]
    public void The_worn_weapon_stands_on_the_stage_filmed_by_the_player_camera_until_the_screen_closes()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        ((EquipDatas)EquipDataMgr.Instance.data).showList.Clear();
        var weapon = PreviewEquip.Instance.GetEquipByID(RoadWeapon.WornID());
        // The screen moves the weapon to its stage, so its place on the road is noted first and
        // compared after closing.
        var roadPosition = weapon.Trans.position;
        Open(stars: 2, picked: 0);
        game.Seconds(1.1);

        var person = CommonComs.PersonCamera;
        Assert.True(person.Sees(Engine.Layers.Weapon));
        Assert.Same(weapon, Win.Stage.Shown);
        Assert.Equal(Engine.Layers.Weapon, weapon.GameObj.layer);
        var stage = (Win.View as CelebrateView)!.stage!;
        // The weapon is a world object and the marker a UI one, so they are compared as screen
        // points, within one pixel; the Z range keeps the weapon in front of the camera.
        var onScreen = person.WorldToScreenPoint(weapon.Trans.position);
        var marker = Engine.UiSpace.WorldToScreen(stage.position);
        Assert.InRange(onScreen.X - marker.X, -1f, 1f);
        Assert.InRange(onScreen.Y - marker.Y, -1f, 1f);
        Assert.InRange(onScreen.Z, 1f, 50f);

        // A prompt over the screen hides the weapon; it shows again once the prompt has gone.
        CoinsViewCtrl.Instance.OpenFrom();
        game.Seconds(0.1);
        Assert.False(person.Sees(Engine.Layers.Weapon));
        CoinsViewCtrl.Instance.CloseFrom();
        game.Seconds(0.5);
        Assert.True(person.Sees(Engine.Layers.Weapon));

        game.Click(Win.View, "CloseBtn");
        Assert.False(person.Sees(Engine.Layers.Weapon));
        Assert.Null(Win.Stage.Shown);
        Assert.Equal(AppLayers.Player, weapon.GameObj.layer);
        Assert.Equal(roadPosition, weapon.Trans.position);
    }

    [Fact]
    public void The_advert_strip_offers_every_locked_advert_song_with_its_table_position_and_reuses_its_items()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        var rows = SongListMgr.Instance.GetData();
        // These are row positions in the song table, not song ids, because ChildIndex holds the
        // position; songs already owned are left out.
        var expected = Enumerable.Range(0, rows.Length).Where(i => rows[i].isGet == 2 && !Profile.HasSong(rows[i].id)).ToList();
        Assert.NotEmpty(expected);
        Open(stars: 1, picked: 0);
        var view = (CelebrateView)Win.View!;
        Assert.False(view.songList!.activeSelf);
        game.Seconds(0.2);

        Assert.True(view.songList.activeSelf);
        Assert.Equal(expected, view.stripItems.Select(i => i.ChildIndex));
        Assert.Equal(expected.Select(i => rows[i].id), view.stripItems.Select(i => i.SongID));
        Assert.All(view.stripItems, i => Assert.Equal(2, i.State));
        Assert.Equal(expected.Count, view.songListContent!.childCount);

        // A song unlocked meanwhile shows as owned on its item; the next opening leaves it out and keeps the other items.
        var first = view.stripItems[0];
        var second = view.stripItems.Count > 1 ? view.stripItems[1] : null;
        // The profile is changed before the refresh, which then moves the item's state from 2 to
        // 0.
        UserDataCtrl.Instance.UnLockSong(first.SongID);
        Win.RefreshSongState(first.ChildIndex, first.SongID);
        Assert.Equal(0, first.State);
        game.Seconds(1.1);
        game.Click(Win.View, "CloseBtn");
        game.Seconds(0.5);
        Open(stars: 1, picked: 0);
        game.Seconds(0.2);
        Assert.Equal(expected.Skip(1), view.stripItems.Select(i => i.ChildIndex));
        Assert.Equal(expected.Count - 1, view.songListContent.childCount);
        if (second is not null)
        {
            // The object that showed the first song now shows the second, so items are reused from
            // the front. With a single song the strip ends up empty and there is nothing to
            // compare.
            Assert.Same(first, view.stripItems[0]);
        }
    }

    /// <summary>
    /// Puts a finished run of ResultsGame.SongId in place and opens the screen. The values go in
    /// before OpenWinScreen because opening settles the run from them. It needs a live ResultsGame;
    /// picked is the gold collected in the run.
    /// </summary>
    private static void Open(int stars, int picked)
    {
        var timeline = BlockLogic.Instance;
        timeline.lastSongId = ResultsGame.SongId;
        timeline.ToPalyMp3Id = ResultsGame.SongId;
        NativeAudioMgr.Instance.SongID = ResultsGame.SongId;
        var run = GameRunData.Instance;
        run.nowstarCount = stars;
        run.hitGoldCount = picked;
        run.sorce = 5000;
        RunPeers.Screens.OpenWinScreen();
    }
}
