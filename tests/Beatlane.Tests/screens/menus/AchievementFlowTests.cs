/*
 * Runs achievements end to end in a booted AchievementGame, where each test drives counters,
 * messages or clicks and then compares the screen, the saved files and the logged events. Records
 * seeded before the boot decide what the day streak becomes, since the streak is counted at
 * start-up. Claims are tried through the button, through a raw message and directly on the data
 * controller, to show that a reward is paid once. The controllers are singletons, so the host must
 * boot before they are used.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>Achievements played headless: the day streak at start-up, the list, claims, the win screen's counting.</summary>
public sealed class AchievementFlowTests
{
    private const int Hour = 3600;

    private static AchievementDataCtrl Record => AchievementDataCtrl.Instance;

    [Fact]
    public void A_two_day_streak_unlocks_its_achievement_and_its_claim_pays_once_across_a_restart_in_the_coin_flight()
    {
        string snapshot;
        int goldBefore;
        // Thirty hours hold one whole 24-hour period but not two, so the boot raises the streak
        // from 1 to 2, the threshold of achievement 1.
        using (var game = new AchievementGame(seed: dir => AchievementGame.WriteRecord(dir, new AchievementData { lastTimeStamp = TimeTool.ToTimestamp() - (30 * Hour), dayCount = 1 })))
        {
            Assert.Equal(2, AchievementGame.Record.dayCount);
            Assert.Equal(AchievementState.Unlocked, Record.GetAchievementState(1));
            Assert.True(AchievementDataCtrl.HasUnclaimed);
            Assert.Equal(["1"], AchievementGame.Events("achievement", "achv_unlocked_type"));

            AchievementGame.Ctrl.OpenFrom();
            game.Host.StepSeconds(0.5);
            var item = game.Item(0);
            Assert.True(item.RedPointShown);
            Assert.Equal("Play 2 days in a row", item.text!.text);
            goldBefore = AchievementGame.Gold;

            game.Host.Click(ScenePath(item.claim!.transform));

            // Mid-flight: the claim and its gold are already on disk, and the counter waits for the coins.
            Assert.Equal(goldBefore + 50, game.GoldOnDisk());
            Assert.Equal(AchievementState.Claimed, game.RecordOnDisk().achievementList.Single(e => e.ID == 1).state);
            Assert.False(item.RedPointShown);
            Assert.False(item.claim!.activeSelf);
            // The label still shows the old total although the claim has already been saved.
            Assert.Equal(goldBefore.ToString(System.Globalization.CultureInfo.InvariantCulture), game.View.goldText!.text);
            Assert.False(AchievementDataCtrl.HasUnclaimed);

            // Tapped again during the flight (the icon, or a forged message): nothing more.
            item.icon!.GetComponent<Button>()!.Click();
            // This goes around the button, which is already hidden, so the claimed state itself
            // must refuse a second payment.
            MessageSend.Send((ushort)AchievementViewMes.GetReward, 1);
            Assert.Equal(goldBefore + 50, AchievementGame.Gold);
            // The copy must be taken before the next step lets the coins land, because it stands
            // for a process killed during the flight.
            snapshot = game.Snapshot();

            game.Host.StepSeconds(2);
            Assert.Equal(goldBefore + 50, AchievementGame.Gold);
            Assert.Equal((goldBefore + 50).ToString(System.Globalization.CultureInfo.InvariantCulture), game.View.goldText!.text);
            Assert.Equal(["1"], AchievementGame.Events("achievement", "achv_reward_receive"));
            Assert.Equal(["50"], AchievementGame.Events("coin_gain", "value"));
        }

        // The game killed during the flight starts again on the same day: the gold is there once, nothing to claim.
        using (var game = new AchievementGame(files: snapshot))
        {
            // The constructor has already copied these files into the new game's own data folder,
            // so the snapshot is no longer needed.
            Directory.Delete(snapshot, recursive: true);
            Assert.Equal(goldBefore + 50, AchievementGame.Gold);
            // The stamp saved moments ago is less than a day old, so the second boot leaves the
            // streak at 2.
            Assert.Equal(2, AchievementGame.Record.dayCount);
            Assert.Equal(AchievementState.Claimed, Record.GetAchievementState(1));

            AchievementGame.Ctrl.OpenFrom();
            game.Host.StepSeconds(0.5);
            Assert.False(game.Item(0).RedPointShown);
            Assert.True(game.Item(0).done!.activeSelf);
            MessageSend.Send((ushort)AchievementViewMes.GetReward, 1);
            game.Host.StepSeconds(2);
            Assert.Equal(goldBefore + 50, AchievementGame.Gold);
        }
    }

    [Theory]
    [InlineData(10, 1, 1)] // the same day: unchanged
    [InlineData(30, 3, 4)] // a day later: advances
    [InlineData(60, 4, 1)] // two days later: restarts
    public void Each_start_counts_the_streak_from_the_saved_record(int hoursAgo, int before, int after)
    {
        // The stamp is kept in a variable so the test can later tell whether the boot rewrote it.
        var stamp = TimeTool.ToTimestamp() - (hoursAgo * Hour);
        using var game = new AchievementGame(seed: dir => AchievementGame.WriteRecord(dir, new AchievementData { lastTimeStamp = stamp, dayCount = before }));

        Assert.Equal(after, AchievementGame.Record.dayCount);
        Assert.Equal(after, game.RecordOnDisk().dayCount);
        // The stamp moves only when the count changes. After 10 hours 1 stays 1 and the old stamp
        // remains; after 30 hours 3 becomes 4 and the stamp is renewed.
        Assert.Equal(after == before, game.RecordOnDisk().lastTimeStamp == stamp);
    }

    [Fact]
    public void A_new_player_starts_a_one_day_streak_now_with_every_achievement_locked()
    {
        using var game = new AchievementGame();

        var onDisk = game.RecordOnDisk();
        Assert.Equal(1, onDisk.dayCount);
        // The range allows up to a minute between the boot and this check.
        Assert.InRange(TimeTool.ToTimestamp() - onDisk.lastTimeStamp, 0, 60);
        Assert.Empty(onDisk.achievementList);
        Assert.False(AchievementDataCtrl.HasUnclaimed);

        AchievementGame.Ctrl.OpenFrom();
        Assert.Equal(15, game.View.items.Count);
        Assert.All(game.View.items, i => Assert.False(i.RedPointShown));
        Assert.Equal("1/2", game.Item(0).progressText!.text);
    }

    [Fact]
    public void The_fifth_star_unlocks_once_and_forged_claims_for_locked_or_claimed_ids_do_nothing()
    {
        using var game = new AchievementGame();
        // Four stars stay one below the threshold of achievement 5.
        for (var i = 0; i < 4; i++)
        {
            Record.RefreshStarCount();
        }

        Assert.Equal(0, Record.GetAchievementState(5));
        // The fifth star unlocks the achievement, while the sixth and the direct unlock find it
        // already unlocked, so only one event is logged. The counter itself goes on to 4 + 2 = 6.
        Record.RefreshStarCount();
        Record.RefreshStarCount();
        Record.UnlockAchievement(5);
        Assert.Equal(AchievementState.Unlocked, Record.GetAchievementState(5));
        Assert.Equal(["5"], AchievementGame.Events("achievement", "achv_unlocked_type"));
        Assert.Equal(6, game.RecordOnDisk().starCount);

        var gold = AchievementGame.Gold;
        MessageSend.Send((ushort)AchievementViewMes.GetReward, 6);
        // The first direct claim returns true and marks the achievement claimed without adding
        // gold, so the total is expected to stay the same even after the message for id 5.
        Assert.True(Record.GetAchievementReward(5));
        Assert.False(Record.GetAchievementReward(5));
        MessageSend.Send((ushort)AchievementViewMes.GetReward, 5);
        game.Host.StepSeconds(2);
        Assert.Equal(gold, AchievementGame.Gold);
    }

    [Theory]
    [InlineData(60, "S", 1, 0, 8)]
    [InlineData(100, "SS", 0, 1, 12)]
    [InlineData(30, "A", 0, 0, 0)]
    public void A_win_screen_counts_its_grade_cup_and_a_three_star_win_once_into_the_saved_record(int energy, string grade, int s, int ss, int unlocked)
    {
        using var game = new AchievementGame();
        // The grade comes from this energy value: 30 gives A, 60 gives S and 100 gives SS.
        PlayerLogic.Instance.isEndValue = true;
        PlayerLogic.Instance.BloodValue = energy;
        var timeline = BlockLogic.Instance;
        timeline.lastSongId = 1009;
        timeline.ToPalyMp3Id = 1009;
        NativeAudioMgr.Instance.SongID = 1009;
        GameRunData.Instance.nowstarCount = 3;

        // Opened twice for the same run (a return from the background): counted once.
        RunPeers.Screens.OpenWinScreen();
        RunPeers.Screens.OpenWinScreen();
        game.Host.StepFrames(2);

        Assert.Equal(grade, CelebrateViewCtrl.Instance.Grade);
        var onDisk = game.RecordOnDisk();
        // The star count is 1 in every case because three stars are set for the run, while the S
        // and SS counts depend on the grade.
        Assert.Equal((s, ss, 1), (onDisk.getScount, onDisk.getSScount, onDisk.starCount));
        // An expected id of 0 means that no achievement may be unlocked. One S reaches id 8 and
        // one SS reaches id 12.
        Assert.Equal(unlocked == 0 ? [] : [unlocked], onDisk.achievementList.Select(e => e.ID));
        Assert.Equal(unlocked != 0, AchievementDataCtrl.HasUnclaimed);
    }

    [Fact]
    public void The_song_list_and_the_run_screen_open_the_list_in_the_players_language()
    {
        using var game = new AchievementGame();
        // The language is chosen before the list opens, so its texts are filled in German.
        LanguageMgr.SetCountry(Country.German);
        MessageSend.Send((ushort)FruitViewMes.AchievementBtn);
        Assert.True(AchievementGame.Ctrl.IsOpen);
        Assert.Equal("Erfolge", game.View.title!.text);
        Assert.Equal("Spiele 2 Tage in Folge", game.Item(0).text!.text);
        Assert.Equal("Abholen", game.Item(0).claimText!.text);

        game.Host.Click(ScenePath(game.View.homeBtn!.transform));
        Assert.False(AchievementGame.Ctrl.IsOpen);

        // Opened again after a new unlock and a gold change: the list shows them.
        Record.RefreshSCount();
        UserDataCtrl.Instance.AddGold(75);
        GameRunViewCtrl.Menus.OpenAchievements();
        Assert.True(AchievementGame.Ctrl.IsOpen);
        // Reopening refills the list without adding a second set of rows.
        Assert.Equal(15, game.View.items.Count);
        // The first S unlocks achievement 8, which sits at position 7 because positions count from
        // zero.
        Assert.True(game.Item(7).RedPointShown);
        Assert.Equal(AchievementGame.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), game.View.goldText!.text);

        // The screen manager alone opens it filled too.
        game.Host.Click(ScenePath(game.View.homeBtn!.transform));
        Record.RefreshSSCount();
        UIManager.Instance.Open(UIView.AchievementView);
        // Likewise the first SS unlocks achievement 12, at position 11.
        Assert.True(game.Item(11).RedPointShown);
    }

    /// <summary>
    /// Recurses to the root first and appends names on the way back, giving the root-to-widget path
    /// that the host's Click takes.
    /// </summary>
    private static string ScenePath(Transform t) => t.parent is null ? t.gameObject.name : ScenePath(t.parent) + "/" + t.gameObject.name;
}
