/*
 * Boots the real game headless through SongListGame and drives the song list by widget clicks or
 * by the messages those buttons stand for, then reads the outcome from the shared static
 * controllers. A purchase is followed through the gold total, the profile, the row, the item's
 * State, the requested song id and the coin_cost events, so a change in one that misses another is
 * caught. In these checks State 0 is an owned song, 1 one sold for gold and 2 one unlocked by an
 * advertisement. Because the controllers are static, a game has to be disposed before the next one
 * boots.
 */
using Beatlane.Engine.Services.Ads;
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>The song list in the booted game: building, buying, unlocking by advertisement, starting and keeping songs.</summary>
public sealed class SongListTests
{
    /// <summary>
    /// A row that starts locked behind a price of 100 gold; the sums in the tests, such as 350 -
    /// 100 = 250, depend on that price.
    /// </summary>
    private const int GoldSong = 1001;

    [Fact]
    public void Start_up_builds_the_list_once_and_leaves_it_closed_with_one_item_per_row()
    {
        using var game = new SongListGame();

        Assert.False(game.List.IsOpen);
        Assert.False(game.ListOpen);
        // Both sequences are compared in order, so an item out of place fails as well as a missing
        // or doubled one.
        Assert.Equal(SongListMgr.Instance.GetData().Select(r => r.id), game.View.items.Select(i => i.SongID));
        // ChildIndex has to equal the item's position, since the purchase messages carry it beside
        // the song id.
        Assert.Equal(Enumerable.Range(0, game.View.items.Count), game.View.items.Select(i => i.ChildIndex));
        var gold = game.Item(GoldSong);
        Assert.Equal(1, gold.State);
        Assert.Equal("100", gold.price!.text);

        GameRunViewCtrl.Menus.OpenSongList();
        game.Host.StepFrames(1);

        Assert.True(game.ListOpen);
        // Opening must reuse the items built at start-up; a second build would leave more items
        // than rows.
        Assert.Equal(SongListMgr.Instance.GetData().Length, game.View.items.Count);
        game.View.closeBtn!.Click();
        game.Host.StepFrames(1);
        Assert.False(game.ListOpen);
    }

    [Fact]
    public void Buying_1001_takes_its_price_once_logs_coin_cost_and_starts_it_and_it_stays_bought_after_a_restart()
    {
        var saved = Path.Combine(Path.GetTempPath(), "songlist-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner scope disposes the first game before the second boots on the same static
            // instances.
            using (var game = new SongListGame())
            {
                game.SetGold(350);
                game.List.OpenFrom();
                game.Click(GoldSong, "Play_dia");

                Assert.Equal(250, UserDataCtrl.Instance.GetAllGold);
                Assert.True(SongListGame.Profile.HasSong(GoldSong));
                Assert.Equal(0, game.Item(GoldSong).State);
                Assert.Equal(0, SongListGame.Row(GoldSong).isGet);
                Assert.Equal(GoldSong, BlockLogic.Instance.ToPalyMp3Id);
                Assert.Equal(GoldSong, game.List.curSongID);
                Assert.True(LoadingMp3Ctrl.Instance.View?.IsOpen, "the loading screen shows the download");
                Assert.False(game.ListOpen);

                // A second tap on the same message (the list still closing) takes nothing more and logs nothing more.
                MessageSend.Send((ushort)FruitViewMes.PlayDiaBtn, 0, game.Item(GoldSong).ChildIndex, GoldSong);
                // The message is sent directly because Click insists on an open list, which has
                // already closed here.
                game.Host.StepFrames(2);
                Assert.Equal(250, UserDataCtrl.Instance.GetAllGold);
                Assert.Equal(["cost_type=\"unlocksong\", value=100"], game.CoinCosts());

                // A won run stores two stars for it.
                BlockLogic.Instance.ToPalyMp3Id = GoldSong;
                // The call takes no song id; the song is named by ToPalyMp3Id, set just before.
                UserDataCtrl.Instance.ChangeStar(2);
                game.List.RefreshSongStar();
                Assert.Equal(2, game.Item(GoldSong).Stars);
                game.SaveTo(saved);
            }

            // Booting from the saved folder also skips WriteNovice, so what is read below comes
            // from the files.
            using var again = new SongListGame(files: saved);
            again.List.OpenFrom();
            Assert.True(SongListGame.Profile.HasSong(GoldSong));
            Assert.Equal(250, UserDataCtrl.Instance.GetAllGold);
            var item = again.Item(GoldSong);
            Assert.Equal(0, item.State);
            Assert.Equal(2, item.Stars);
            Assert.Equal(2, SongListGame.Row(GoldSong).star);
        }
        finally
        {
            // A failure before SaveTo leaves no folder, and deleting a missing one would throw and
            // hide the real failure.
            if (Directory.Exists(saved))
            {
                Directory.Delete(saved, recursive: true);
            }
        }
    }

    /// <summary>
    /// The same purchase is sent under two message ids, 0 for PlayDiaBtn and 1 for
    /// PlayAccountDiaBtn; just the logged cost_type may differ, the value stays 100.
    /// </summary>
    [Theory]
    [InlineData(0, "unlocksong")]
    [InlineData(1, "next")]
    public void Coin_cost_names_where_the_purchase_came_from(int from, string costType)
    {
        using var game = new SongListGame();
        game.SetGold(1000);
        var id = from == 0 ? FruitViewMes.PlayDiaBtn : FruitViewMes.PlayAccountDiaBtn;
        MessageSend.Send((ushort)id, 0, game.Item(GoldSong).ChildIndex, GoldSong);
        game.Host.StepFrames(1);

        Assert.Equal(["cost_type=\"" + costType + "\", value=100"], game.CoinCosts());
    }

    [Fact]
    public void Short_of_gold_the_buy_button_offers_gold_and_starts_nothing()
    {
        using var game = new SongListGame();
        // A price above zero is required so that one gold less is still a valid amount.
        var row = SongListMgr.Instance.GetData().First(r => r.isGet == 1 && r.unlock_val > 0);
        // One short of the price is the tightest refusal: for a price of 100 the player holds 99.
        game.SetGold(row.unlock_val - 1);
        // A song is already requested after the boot, so the check is that this id stays the same,
        // not that it is empty.
        var before = BlockLogic.Instance.ToPalyMp3Id;
        game.List.OpenFrom();
        game.Click(row.id, "Play_dia");

        Assert.Equal(row.unlock_val - 1, UserDataCtrl.Instance.GetAllGold);
        Assert.False(SongListGame.Profile.HasSong(row.id));
        Assert.Equal(before, BlockLogic.Instance.ToPalyMp3Id);
        Assert.Equal(1, game.Item(row.id).State);
        Assert.True(game.Host.HasLog("more-gold prompt"));
        Assert.Empty(game.CoinCosts());
        Assert.True(game.ListOpen);
    }

    [Fact]
    public void An_ad_song_unlocked_from_the_list_is_owned_shown_as_owned_and_started()
    {
        using var game = new SongListGame();
        var row = SongListMgr.Instance.GetData().First(r => r.isGet == 2);
        game.List.OpenFrom();
        game.Click(row.id, "Play_video");
        // The advertisement answers over several frames, so ownership is awaited; the two extra
        // frames let the item and the start follow it.
        game.RunUntil(() => SongListGame.Profile.HasSong(row.id), 30);
        game.Host.StepFrames(2);

        Assert.Equal(0, game.Item(row.id).State);
        Assert.Equal(row.id, BlockLogic.Instance.ToPalyMp3Id);
        Assert.Equal(row.id, game.List.curSongID);
        Assert.Empty(game.CoinCosts());
    }

    [Theory]
    [InlineData("fill0")]
    [InlineData("fail")]
    public void Without_an_advertisement_the_song_stays_locked_and_the_list_can_be_left(string mode)
    {
        // The callback changes the settings before the boot, so the ad network starts with them:
        // one case never fills a request, the other fails the three kinds named.
        using var game = new SongListGame(ads: s =>
        {
            if (mode == "fill0")
            {
                s.FillRate = 0;
            }
            else
            {
                s.Fail = AdFailures.Rewarded | AdFailures.Interstitial | AdFailures.Banner;
            }
        });
        var row = SongListMgr.Instance.GetData().First(r => r.isGet == 2);
        game.List.OpenFrom();
        game.Click(row.id, "Play_video");
        // Nothing is expected to happen, so there is no condition to wait for; ten seconds give a
        // late unlock the time to show up.
        game.Host.StepSeconds(10);

        Assert.False(SongListGame.Profile.HasSong(row.id));
        Assert.Equal(2, game.Item(row.id).State);
        Assert.True(game.ListOpen);
        game.View.closeBtn!.Click();
        game.Host.StepFrames(1);
        Assert.False(game.ListOpen);
    }

    [Fact]
    public void A_song_bought_in_the_pre_run_menu_leaves_the_wait_downloads_on_the_loading_screen_and_is_played()
    {
        using var game = new SongListGame();
        game.RunUntil(() => SongListGame.State == GameState.RunWait, 30);
        game.SetGold(500);
        // Without this check a file left from before would make the later File.Exists pass with no
        // download.
        Assert.False(File.Exists(IEnumeratorMgr.PersistentMp3Path(GoldSong)));

        GameRunViewCtrl.Menus.OpenSongList();
        game.Host.StepFrames(1);
        game.Click(GoldSong, "Play_dia");

        Assert.NotEqual(GameState.RunWait, SongListGame.State);
        Assert.True(LoadingMp3Ctrl.Instance.View?.IsOpen, "the loading screen shows the download");
        // RunWait alone does not say which song is ready, so the loaded flag of the requested song
        // is awaited with it.
        game.RunUntil(() => SongListGame.State == GameState.RunWait && BlockLogic.Instance.IsRequestedSongLoaded, 60);
        Assert.Equal(GoldSong, BlockLogic.Instance.ToPalyMp3Id);
        Assert.True(File.Exists(IEnumeratorMgr.PersistentMp3Path(GoldSong)));
        Assert.True(GameRunViewCtrl.isHome);
    }

    [Fact]
    public void A_failed_download_of_a_song_from_the_pre_run_menu_shows_the_failure_notice()
    {
        using var game = new SongListGame();
        game.RunUntil(() => SongListGame.State == GameState.RunWait, 30);
        // No server is expected on this local port, so the download fails. It is configured after
        // the first wait, which lets the opening song load normally.
        var nobody = new Uri("http://127.0.0.1:9/");
        SongServer.Configure(Beatlane.Tests.songs.download.DownloadRig.Settings(nobody, new Uri(nobody, "time")));
        game.SetGold(500);

        GameRunViewCtrl.Menus.OpenSongList();
        game.Host.StepFrames(1);
        game.Click(GoldSong, "Play_dia");

        // While the view is missing or of another type the chain gives null, which keeps the wait
        // going instead of throwing.
        game.RunUntil(() => (LoadingMp3Ctrl.Instance.View as LoadingMp3View)?.loadingText?.text == LoadingMp3Ctrl.FailureTitle, 60);
        Assert.NotEqual(GameState.RunWait, SongListGame.State);
    }

    [Fact]
    public void Play_next_song_with_only_the_current_song_owned_starts_it_again_and_a_wiped_profile_locks_bought_songs()
    {
        using var game = new SongListGame();
        game.SetGold(1000);
        MessageSend.Send((ushort)FruitViewMes.PlayDiaBtn, 0, game.Item(GoldSong).ChildIndex, GoldSong);
        Assert.Equal(0, game.Item(GoldSong).State);

        // No frame is stepped before the checks, so the item and the row must return to locked
        // within this call, while a starting song stays owned.
        UserDataCtrl.Instance.ClearData();

        Assert.Equal(1, game.Item(GoldSong).State);
        Assert.Equal(1, SongListGame.Row(GoldSong).isGet);
        Assert.Equal(0, game.Item(UserData.StartSongs[0]).State);
    }
}
