/*
 * Exercises the player profile behind UserDataCtrl and, in the last test, the finished-song list
 * of AccountSongDataCtrl. Each test runs on its own instance of the class, which builds an
 * unbooted host and starts the analytics probe before the test body touches the profile. Tests act
 * through Profile, look at the record in memory through Record and at the disk through SavedText.
 * Much of what they pin down is the split between operations that write the file at once and those
 * that only raise dataChange until WriteData is called.
 */
using Beatlane.Engine.Services.Analytics;
using Beatlane.Gameplay;
using Beatlane.Tests.Services;

namespace Beatlane.Tests.Data;

public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// analytics probe starts.
    /// </summary>
    private readonly GameTestHost host = new(boot: false);

    public ProfileTests() => AnalyticsProbe.StartInitialised();

    public void Dispose() => host.Dispose();

    private static UserDataCtrl Profile => UserDataCtrl.Instance;

    /// <summary>
    /// Looked up again on each use, so after ClearData it shows the current record. Writing through
    /// it bypasses the controller.
    /// </summary>
    private static UserData Record => (UserData)UserDataCtrl.Instance.data;

    /// <summary>
    /// Reads the disk on each access and throws if the file does not exist yet.
    /// </summary>
    private static string SavedText => File.ReadAllText(Application.PersistentDataPath + "/json/userData.json");

    [Fact]
    public void A_fresh_profile_owns_the_three_start_songs_and_nothing_else()
    {
        // The order is compared too; another test relies on 1009 being at index 1.
        Assert.Equal([1021, 1009, 1029], Record.songDatas.Select(s => s.songID));
        Assert.All(Record.songDatas, s => Assert.Equal((0, 0, 0), (s.Stars, s.topScore, s.difficultyModle)));
        Assert.Equal(0, Profile.GetAllGold);
        Assert.Equal(17f, Record.moveSpeed);
        Assert.Equal((int)Country.English, Profile.GetLanguage());
        Assert.True(Profile.IsFirstLogic);
        Assert.True(Profile.IsFirstGrade);
        // Creating the defaults leaves no pending change, so later tests can take a raised flag as
        // the effect of their own calls.
        Assert.False(Profile.dataChange);
    }

    /// <summary>
    /// A cost equal to the gold is allowed (100 - 100 = 0), one more is refused and leaves all 100,
    /// and a free purchase succeeds with no gold.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 99, true, 1)]
    [InlineData(100, 101, false, 100)]
    [InlineData(0, 0, true, 0)]
    public void Buy_spends_only_gold_the_player_has(int gold, int cost, bool bought, int left)
    {
        Profile.AddGold(gold);

        Assert.Equal(bought, Profile.Buy(cost));
        Assert.Equal(left, Profile.GetAllGold);
    }

    [Fact]
    public void Gold_changes_report_the_new_total_and_are_not_bounded_below()
    {
        // Adding zero is no change at all: the flag stays down and the analytics property is not
        // even created.
        Profile.AddGold(0);
        Assert.False(Profile.dataChange);
        Assert.False(AnalyticsService.UserProperties.ContainsKey("coin_total"));

        Profile.AddGold(150);
        // 0 + 150 - 200 = -50. Unlike Buy, AddGold does not check the balance, and the analytics
        // property carries the new total, not the difference.
        Profile.AddGold(-200);

        Assert.Equal(-50, Profile.GetAllGold);
        Assert.Equal("-50", AnalyticsService.UserProperties["coin_total"]);
        Assert.True(Profile.dataChange);
    }

    [Fact]
    public void BuySong_with_exactly_enough_gold_owns_the_song_and_leaves_nothing()
    {
        Profile.AddGold(300);

        Assert.True(Profile.BuySong(1001, 300));

        Assert.Equal(0, Profile.GetAllGold);
        Assert.True(Record.HasSong(1001));
        // The three start songs plus 1001 make four.
        Assert.Equal("4", AnalyticsService.UserProperties["song_total"]);
        Assert.Equal("0", AnalyticsService.UserProperties["coin_total"]);
    }

    [Fact]
    public void BuySong_refuses_short_gold_and_does_not_charge_for_an_owned_song()
    {
        Profile.AddGold(50);

        Assert.False(Profile.BuySong(1001, 51));
        Assert.False(Record.HasSong(1001));

        // An owned song counts as a success but takes no gold, so the balance stays at 50 and the
        // list at three; only the log tells of the repeat.
        Assert.True(Profile.BuySong(1009, 50));
        Assert.Equal(50, Profile.GetAllGold);
        Assert.Equal(3, Record.songDatas.Count);
        Assert.Contains("Error: 已经拥有歌曲 ，却再次购买 ？？", host.LogLines);
    }

    /// <summary>
    /// Id 0 adds nothing although both calls return true, 1009 is a start song, and 1001 is added
    /// by the first call and found by the second, giving 3 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1009, 3)]
    [InlineData(1001, 4)]
    public void Free_and_advertised_unlocks_add_a_song_once(int id, int songs)
    {
        Assert.True(Profile.UnLockSong(id));
        Assert.True(Profile.AdGetSong(id));

        Assert.Equal(songs, Record.songDatas.Count);
        // Only the row that really adds a song may leave a pending change.
        Assert.Equal(songs == 4, Profile.dataChange);
    }

    [Fact]
    public void A_song_won_by_an_advertisement_is_owned_with_no_stars()
    {
        Assert.True(Profile.AdGetSong(1002));

        Assert.True(Record.HasSong(1002));
        Assert.Equal(0, Profile.GetSongStar(1002));
        Assert.Equal("4", AnalyticsService.UserProperties["song_total"]);
        Assert.True(Profile.dataChange);
        Assert.Equal(0, Profile.GetAllGold);
    }

    [Fact]
    public void Stars_of_the_current_song_only_rise()
    {
        // ChangeStar and Reward take no song id; they act on this one, so it must be set first.
        BlockLogic.Instance.ToPalyMp3Id = 1009;

        Profile.ChangeStar(3);
        Profile.ChangeStar(2);
        // The results 3, 2 and 1 arrive in falling order, so the first one stays.
        Profile.Reward(0, 1);

        Assert.Equal(3, Profile.GetSongStar(1009));
        Assert.Equal(0, Profile.GetSongStar(1021));
        // A song the player does not own reads as zero stars instead of failing.
        Assert.Equal(0, Profile.GetSongStar(4242));
        Assert.Equal(0, Profile.GetAllGold);
    }

    [Fact]
    public void Reward_raises_stars_and_adds_the_gold()
    {
        BlockLogic.Instance.ToPalyMp3Id = 1021;

        Profile.Reward(35, 2);

        Assert.Equal(2, Profile.GetSongStar(1021));
        Assert.Equal(35, Profile.GetAllGold);
        Assert.True(Profile.dataChange);
    }

    /// <summary>
    /// 500 beats the initial 0; a score of 0 only equals it and is not stored; 4242 is not owned,
    /// so nothing is stored and its top score reads 0.
    /// </summary>
    [Theory]
    [InlineData(1009, 500, true, 500)]
    [InlineData(1009, 0, false, 0)]
    [InlineData(4242, 500, false, 0)]
    public void A_top_score_is_kept_only_when_beaten(int song, int score, bool stored, int top)
    {
        Assert.Equal(stored, Profile.SetTopScore(song, score));
        Assert.Equal(top, Profile.GetTopScore(song));
    }

    [Fact]
    public void Difficulty_marks_follow_three_star_results()
    {
        Profile.SetThreeStar(1021, 2);
        // Index 1 is song 1009. Setting the stars directly leaves its difficulty mark at 0, which
        // gives the refresh something to do.
        Record.songDatas[1].Stars = 3;

        // Lifts 1009 from 0 to 1 because it has three stars, keeps the 2 already on 1021, and
        // passes over 1029, which has no stars.
        Profile.RefeshThreeStar();

        Assert.Equal(2, Profile.GetDifficultyModel(1021));
        Assert.Equal(1, Profile.GetDifficultyModel(1009));
        Assert.Equal(0, Profile.GetDifficultyModel(1029));
        Assert.Equal(3, Profile.GetSongStar(1021));

        Profile.SetDifficultyModel(1029, 1);
        Assert.Equal(1, Profile.GetDifficultyModel(1029));
        Assert.Equal(0, Profile.GetDifficultyModel(4242));
    }

    [Fact]
    public void The_star_counter_cycles_and_every_step_is_saved()
    {
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The counter runs 0, 1, 2 and back to 0. Each step writes the file itself, so no
            // change is pending afterwards.
            Profile.AddStarCount();
            seen.Add(Profile.StarCount);
            Assert.False(Profile.dataChange);
            Assert.Contains("\"starCount\": " + Profile.StarCount, SavedText, StringComparison.Ordinal);
        }

        Assert.Equal([1, 2, 0, 1], seen);
    }

    [Fact]
    public void Level_and_three_star_counts_are_saved_at_once()
    {
        Profile.AddLevel();
        Profile.AddLevel();
        Profile.AddThreeStarCount();

        Assert.Equal(1, Profile.ThreeStarCount);
        Assert.Equal(1, Profile.GetThreeStarCount());
        // Nothing calls WriteData here, so the text can only have come from the Add calls
        // themselves.
        Assert.Contains("\"songLeveleID\": 2", SavedText, StringComparison.Ordinal);
        Assert.Contains("\"threeStarCount\": 1", SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void One_time_flags_flip_once()
    {
        Profile.WriteNovice();
        Assert.False(Profile.IsFirstLogic);
        Assert.Contains("\"FirstLogic\": 1", SavedText, StringComparison.Ordinal);

        // The query has a side effect: the first call answers true and uses the flag up, so a
        // second call answers false.
        Assert.True(Profile.FirstDifficulty());
        Assert.False(Profile.FirstDifficulty());

        Profile.WriteGrade();
        Assert.False(Profile.IsFirstGrade);

        Profile.ChangeFirstMiss();
        Profile.ChangeFirsDied();
        Assert.False(Profile.IsFirstMiss());
        Assert.False(Profile.IsFirstDied());
        Assert.True(Profile.dataChange);
        Assert.Contains("\"FirstMiss\": 0", SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void Marking_operations_leave_the_file_until_the_next_save()
    {
        // 17 is already the speed, and setting an equal value marks nothing.
        Profile.ChangeMoveSpeed(17f);
        Assert.False(Profile.dataChange);

        Profile.ChangeMoveSpeed(22.5f);
        Profile.SetGroup(4);
        Profile.SetLanguage(15);

        Assert.True(Profile.dataChange);
        // The file exists before any explicit save because loading a missing profile writes the
        // defaults; the new speed is not in it yet.
        Assert.Contains("\"moveSpeed\": 17", SavedText, StringComparison.Ordinal);
        Profile.WriteData();
        Assert.Contains("\"moveSpeed\": 22.5", SavedText, StringComparison.Ordinal);
        Assert.Equal(4, Profile.GetGroup());
        Assert.Equal(15, Profile.GetLanguage());
    }

    [Fact]
    public void ClearData_saves_a_new_profile_and_tells_the_menus()
    {
        var listener = new RecordingListener((ushort)MainMes.RefeshGold);
        MessageCtrl.Instance.RegisterEvent(listener, listener.msgIds);
        Profile.AddGold(900);
        Profile.UnLockSong(1001);
        // Fills the song list while 1001 is owned, so its row starts with isGet at 0.
        FruitViewCtrl.Instance.ReloadData();
        var row = SongListMgr.Instance.GetSong(1001)!;
        Assert.Equal(0, row.isGet);
        Assert.Single(listener.Received);

        Profile.ClearData();

        Assert.Equal(0, Profile.GetAllGold);
        Assert.Equal(3, Record.songDatas.Count);
        Assert.Contains("\"goldCount\": 0", SavedText, StringComparison.Ordinal);
        // One message came from the preparation, so ClearData must send exactly one more, and that
        // one carries no arguments.
        Assert.Equal(2, listener.Received.Count);
        Assert.Empty(listener.Received[^1].objs);
        // The row was fetched before the wipe, so this also shows that the existing row object is
        // updated in place.
        Assert.Equal(1, row.isGet);
    }

    [Fact]
    public void Finished_song_ids_are_kept_once_and_cleared_on_request()
    {
        var list = AccountSongDataCtrl.Instance;

        list.AddIDFirst(1009);
        list.AddIDFirst(1009);

        Assert.True(list.HasIdInFirst(1009));
        Assert.False(list.HasIdInFirst(1021));
        // The second add is dropped without a log line, so one line proves the id was stored once.
        Assert.Equal(1, host.CountLog("列表一  加入1009"));
        Assert.True(list.dataChange);

        list.ClearData();
        Assert.False(list.HasIdInFirst(1009));
        // ClearData writes the emptied list at once, without a separate save.
        Assert.Contains("\"FirstSongIDs\": []", File.ReadAllText(Application.PersistentDataPath + "/json/accountSongIDs.json"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps the messages in order of arrival, so a test can count them and read the latest from
    /// the end.
    /// </summary>
    private sealed class RecordingListener(ushort id) : IEventLister
    {
        public List<MessageBody> Received { get; } = [];

        public ushort[]? msgIds => [id];

        /// <summary>
        /// Registers the given listener under this object's ids, whatever ids the listener itself
        /// reports.
        /// </summary>
        public void RegistEventListen(IEventLister listener) => MessageCtrl.Instance.RegisterEvent(listener, msgIds);

        public void UnRegistEventListen(IEventLister listener) => MessageCtrl.Instance.UnRegistEventListen(listener, msgIds);

        public void ProcessEvent(MessageBody tmpMsg) => Received.Add(tmpMsg);
    }
}
