/*
 * Checks the record of play, ad and song counters kept by LogEventDataCtrl and its JSON file. The
 * tests move RegisterDate back to simulate later days, call the controller's operations, and read
 * the result from the live record or from the file. Operations mark the record through dataChange,
 * and WriteData or going to the background saves it. The host is not booted, so the record is
 * first loaded when a test touches it.
 */
using System.Text.Json;

namespace Beatlane.Tests.Services;

public sealed class LogEventDataTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    private static LogEventDataCtrl Ctrl => LogEventDataCtrl.Instance;

    /// <summary>
    /// Fetched through the controller on each use, so a test also sees the new record after
    /// ClearData.
    /// </summary>
    private static LogEventData Record => (LogEventData)Ctrl.data;

    /// <summary>
    /// The same text is also the preferences key under which the backup copy is stored.
    /// </summary>
    private string FilePath => host.DataDir + "/json/LogEvent.json";

    [Fact]
    public void On_the_registration_day_IsFirstDay_stays_true_and_IsSceondDay_false()
    {
        Assert.True(Ctrl.IsFirstDay());
        // Asked twice on purpose: on the registration day the question must not change FirstDay.
        Assert.True(Ctrl.IsFirstDay());
        Assert.False(Ctrl.IsSceondDay());
        Assert.Equal(0, Record.FirstDay);
    }

    /// <summary>
    /// FirstDay moves from 0 to 1 when IsFirstDay first answers false, and to 2 when IsSceondDay
    /// answers true. The 40 day row shows that the "second day" is the first time it is asked after
    /// registration day, however late.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(24 * 40)]
    public void After_the_registration_day_IsFirstDay_first_notes_it_and_IsSceondDay_is_true_exactly_once(int hoursAgo)
    {
        // Timestamps count seconds, so 30 hours ago is 108000 less than now.
        Record.RegisterDate = TimeTool.ToTimestamp() - (hoursAgo * 3600);

        Assert.False(Ctrl.IsFirstDay());
        Assert.Equal(1, Record.FirstDay);
        Assert.True(Ctrl.dataChange);
        Assert.True(Ctrl.IsSceondDay());
        Assert.Equal(2, Record.FirstDay);
        Assert.False(Ctrl.IsSceondDay());
        Assert.False(Ctrl.IsFirstDay());
    }

    [Fact]
    public void IsSceondDay_is_true_once_even_when_it_is_asked_before_IsFirstDay()
    {
        Record.RegisterDate = TimeTool.ToTimestamp() - (48 * 3600);

        Assert.True(Ctrl.IsSceondDay());
        Assert.False(Ctrl.IsSceondDay());
        Assert.False(Ctrl.IsFirstDay());
    }

    /// <summary>
    /// Only a count of exactly 1 gives true: with no song prepared the player is not yet new, and
    /// from the second on no longer.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_the_first_song_prepared_since_installation_is_a_new_player_song(int songsPrepared, bool newPlayer)
    {
        for (var i = 0; i < songsPrepared; i++)
        {
            Ctrl.PlayAtFirstDay();
        }

        Assert.Equal(newPlayer, Ctrl.IsNewPlayer());
    }

    /// <summary>
    /// The record's SuccessCount takes the win only on the registration day, so 30 hours later it
    /// stays 0 while the song's own Success is still 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(30, 0)]
    public void The_song_counters_follow_runs_wins_and_revives(int hoursSinceRegistration, int winsOnFirstDay)
    {
        Record.RegisterDate = TimeTool.ToTimestamp() - (hoursSinceRegistration * 3600);
        Ctrl.PlayLogEvent(1004);
        Ctrl.LogThreeEvent(1004);
        Ctrl.SuccessEvent(1004);
        Ctrl.PlayLogEvent(1004);
        Ctrl.LogThreeEvent(1004);
        Ctrl.LogResurgence(1004);
        Ctrl.PlayLogEvent(1010);

        var song = Ctrl.GetEventData(1004);
        // LogThreeEvent ran twice for this song but ThreeThenCount is 1, so it is not a plain
        // tally of the calls.
        Assert.Equal((2, 1, 1, 1), (song.PlayCount, song.Success, song.ThreeThenCount, song.ResurgenceCount));
        // A song gets one entry, placed when it is first used, however often it is played.
        Assert.Equal([1004, 1010], Record.SongEvenst.Select(e => e.SongID));
        Assert.Equal(winsOnFirstDay, Record.SuccessCount);
    }

    [Fact]
    public void The_counters_file_keeps_its_members_in_order()
    {
        // Asking for a song without an entry creates one, which gives the file an element whose
        // members can be checked.
        Ctrl.GetEventData(1001);
        Ctrl.SetOpenState();

        // WriteData is not called here, so the operations above must have saved the file
        // themselves.
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(
            ["RegisterDate", "FirstDay", "playCount", "customCount", "SuccessCount", "accountCount", "RequireAdCount", "FailAdCount", "SuccesADCount", "OpenState", "DiedCount", "SongEvenst"],
            doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(
            ["SongID", "FirstPlay", "FirstFail", "PlayCount", "FailCount", "Success", "ThreeThenCount", "ResurgenceCount"],
            doc.RootElement.GetProperty("SongEvenst")[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, doc.RootElement.GetProperty("OpenState").GetInt32());
    }

    [Fact]
    public void Songs_prepared_and_revives_are_saved_when_the_application_goes_to_the_background()
    {
        Ctrl.PlayAtFirstDay();
        // Saves a count of 1, so the 2 expected below can only come from the save made on pause.
        Ctrl.WriteData();
        Ctrl.PlayAtFirstDay();
        Ctrl.LogResurgence(1002);

        Application.ReportPause(true);

        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(2, doc.RootElement.GetProperty("playCount").GetInt32());
        Assert.Equal(1, doc.RootElement.GetProperty("SongEvenst")[0].GetProperty("ResurgenceCount").GetInt32());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 7)]
    public void A_corrupt_counters_file_falls_back_to_its_backup_or_the_defaults_and_is_written_again(bool backup, int expectedRequests)
    {
        Directory.CreateDirectory(host.DataDir + "/json");
        // The text breaks off after a comma. It must be in place before Record is first read,
        // because that read loads the file.
        File.WriteAllText(FilePath, "{ \"RequireAdCount\": 3, ");
        if (backup)
        {
            Preferences.SetString(FilePath, "{ \"RegisterDate\": 5, \"RequireAdCount\": 7 }");
        }

        // The 3 in the broken text is never used: the value is 7 from the backup, or 0 without
        // one.
        Assert.Equal(expectedRequests, Record.RequireAdCount);
        Assert.True(Ctrl.dataChange);
        Assert.True(host.HasLog("错误的字符串解析"));
        Ctrl.WriteData();
        // JsonDocument.Parse does not accept a leading byte order mark in a string, so any that is
        // left is cut off first.
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath).TrimStart('\uFEFF'));
        Assert.Equal(expectedRequests, doc.RootElement.GetProperty("RequireAdCount").GetInt32());
    }

    [Fact]
    public void ClearData_starts_a_fresh_record_with_a_new_registration_day_and_writes_it()
    {
        // An old date makes it visible that ClearData sets a new one, checked below with 5 s of
        // tolerance.
        Record.RegisterDate = 1000;
        Ctrl.RequireAdCount();
        Ctrl.ClearData();

        Assert.Equal(0, Record.RequireAdCount);
        Assert.InRange(Record.RegisterDate, TimeTool.ToTimestamp() - 5, TimeTool.ToTimestamp());
        Assert.False(Ctrl.dataChange);
        Assert.Contains("\"RequireAdCount\": 0", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty counter name means that no counter may change: AccountEvent 30 hours after
    /// registration adds nothing, yet still marks the record.
    /// </summary>
    [Theory]
    [InlineData("RequireAdCount", 0, "RequireAdCount")]
    [InlineData("FailAdCount", 0, "FailAdCount")]
    [InlineData("SuccesAdCount", 0, "SuccesADCount")]
    [InlineData("PlayCustomSong", 0, "customCount")]
    [InlineData("PlayAtFirstDay", 0, "playCount")]
    [InlineData("AccountEvent", 0, "accountCount")]
    [InlineData("AccountEvent", 30, "")]
    public void Each_counter_operation_adds_one_to_its_counter_only_and_marks_the_record(string operation, int hoursSinceRegistration, string counter)
    {
        Record.RegisterDate = TimeTool.ToTimestamp() - (hoursSinceRegistration * 3600);
        Ctrl.WriteData();
        // Cleared by hand so that the final check can only be met by the operation under test.
        Ctrl.dataChange = false;
        var before = Counters();

        // Called by name through reflection, so renaming a method breaks its row at run time and
        // not at compile time.
        typeof(LogEventDataCtrl).GetMethod(operation)!.Invoke(Ctrl, null);

        var after = Counters();
        foreach (var name in before.Keys)
        {
            // Compares the whole set, so an operation that also touched another counter would
            // fail.
            Assert.Equal(before[name] + (name == counter ? 1 : 0), after[name]);
        }

        Assert.True(Ctrl.dataChange);
    }

    /// <summary>
    /// Copies the counters into a new dictionary, so the "before" values stay fixed while the
    /// record changes. The keys must match the counter names in the rows above, and a counter left
    /// out here is not checked.
    /// </summary>
    private static Dictionary<string, int> Counters()
    {
        var r = Record;
        return new Dictionary<string, int>
        {
            ["playCount"] = r.playCount,
            ["customCount"] = r.customCount,
            ["SuccessCount"] = r.SuccessCount,
            ["accountCount"] = r.accountCount,
            ["RequireAdCount"] = r.RequireAdCount,
            ["FailAdCount"] = r.FailAdCount,
            ["SuccesADCount"] = r.SuccesADCount,
            ["OpenState"] = r.OpenState,
            ["DiedCount"] = r.DiedCount,
        };
    }
}
