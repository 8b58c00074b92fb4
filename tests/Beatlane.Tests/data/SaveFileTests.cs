/*
 * Follows the JSON save files through their life: creation on first access, loading of partial
 * content, writing of changes, failed writes, and saving on pause or quit. A test puts a file in
 * place or leaves it absent, uses a controller, and then compares the file, its backup in
 * Preferences and the log. The dataChange flag links the steps: operations set it, and WriteData
 * acts only while it is set and clears it once the file is written. After a failed write the
 * backup can be newer than the file.
 */
using System.Text;
using System.Text.Json;

namespace Beatlane.Tests.Data;

public sealed class SaveFileTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    private static string ProfilePath => Application.PersistentDataPath + "/json/userData.json";

    [Fact]
    public void First_access_creates_the_file_with_defaults_and_its_backup()
    {
        // Shows that building the host does not create the file, so the access below must be what
        // does.
        Assert.False(File.Exists(ProfilePath));

        var profile = (UserData)UserDataCtrl.Instance.data;

        Assert.Equal(17f, profile.moveSpeed);
        var bytes = File.ReadAllBytes(ProfilePath);
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        // Skips the three bytes of the mark, because GetString would keep them as a character. The
        // backup holds the same text without a mark.
        var text = Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        Assert.Equal(text, Preferences.GetString(ProfilePath));

        // The backup is on disk too, not only in memory.
        Preferences.Reset();
        Assert.Equal(text, Preferences.GetString(ProfilePath));
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_is_indented_json_with_one_member_per_field_in_declaration_order()
    {
        UserDataCtrl.Instance.AddGold(5);
        UserDataCtrl.Instance.WriteData();

        var text = File.ReadAllText(ProfilePath);
        using var doc = JsonDocument.Parse(text);
        // Compares names and order, so adding, renaming or moving a field of the record means
        // changing this list too.
        Assert.Equal(
            ["FirstLogic", "FirstMiss", "FirstDied", "moveSpeed", "goldCount", "abGroup", "FirstDifficulty", "songDatas", "Language", "FirstGrade", "starCount", "songLeveleID", "threeStarCount"],
            doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["songID", "Stars", "topScore", "difficultyModle"], doc.RootElement.GetProperty("songDatas")[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(5, doc.RootElement.GetProperty("goldCount").GetInt32());
        // Members are indented by two spaces. Line ends are made equal first, so the check does
        // not depend on the platform.
        Assert.Contains("\n  \"goldCount\": 5,", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }

    /// <summary>
    /// A list in the file replaces the three start songs instead of adding to them, so one entry
    /// gives a count of 1. A null list gives the three defaults back, an unknown member such as
    /// "later" is ignored, and a file holding just null gives the whole default record.
    /// </summary>
    [Theory]
    [InlineData("{\"goldCount\": 12}", 12, 17f, 3, 10)]
    [InlineData("\uFEFF{\"goldCount\": 12, \"moveSpeed\": 9.5}", 12, 9.5f, 3, 10)]
    [InlineData("{\"songDatas\": [{\"songID\": 5}], \"Language\": 0}", 0, 17f, 1, 0)]
    [InlineData("{\"songDatas\": null, \"Language\": 22, \"later\": [1, {\"x\": 2}]}", 0, 17f, 3, 22)]
    [InlineData("null", 0, 17f, 3, 10)]
    public void Members_missing_from_the_file_keep_their_defaults(string text, int gold, float moveSpeed, int songs, int language)
    {
        Directory.CreateDirectory(Application.PersistentDataPath + "/json");
        // Written without a byte order mark, so that only the row which spells one out in its text
        // has it.
        File.WriteAllText(ProfilePath, text, new UTF8Encoding(false));

        var profile = (UserData)UserDataCtrl.Instance.data;

        Assert.Equal(gold, profile.goldCount);
        Assert.Equal(moveSpeed, profile.moveSpeed);
        Assert.Equal(songs, profile.songDatas.Count);
        Assert.Equal(language, profile.Language);
        // Filling in defaults does not count as a change, so loading an older or shorter file does
        // not cause a write.
        Assert.False(UserDataCtrl.Instance.dataChange);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty list stays empty, unlike a null list, which gets the start songs. Null entries are
    /// removed wherever they stand, and the others keep their values.
    /// </summary>
    [Theory]
    [InlineData("{\"songDatas\": [null, {\"songID\": 7, \"Stars\": 2}]}", "7")]
    [InlineData("{\"songDatas\": [{\"songID\": 7, \"Stars\": 2}, null, null]}", "7")]
    [InlineData("{\"songDatas\": [null]}", "")]
    [InlineData("{\"songDatas\": []}", "")]
    public void Null_entries_of_a_list_are_dropped_so_no_profile_operation_meets_them(string text, string songs)
    {
        Directory.CreateDirectory(Application.PersistentDataPath + "/json");
        File.WriteAllText(ProfilePath, text, new UTF8Encoding(false));
        var ctrl = UserDataCtrl.Instance;

        Assert.Equal(songs, string.Join(",", ((UserData)ctrl.data).songDatas.Select(s => s.songID)));
        Assert.Equal(songs.Length > 0 ? 2 : 0, ctrl.GetSongStar(7));
        Assert.Equal(0, ctrl.GetTopScore(1009));
        // Runs operations on the cleaned list. Song 1009 is in none of the rows, so UnLockSong has
        // to add it.
        ctrl.RefeshThreeStar();
        Assert.True(ctrl.UnLockSong(1009));
        Assert.True(((UserData)ctrl.data).HasSong(1009));
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void WriteData_writes_only_when_something_changed()
    {
        var ctrl = UserDataCtrl.Instance;
        ctrl.AddGold(3);
        Assert.True(ctrl.dataChange);

        ctrl.WriteData();
        Assert.False(ctrl.dataChange);
        // With the file gone, a second write would create it again; its absence shows that
        // WriteData did nothing.
        File.Delete(ProfilePath);
        ctrl.WriteData();

        Assert.False(File.Exists(ProfilePath));
    }

    [Fact]
    public void A_failed_write_is_logged_and_stays_pending_until_a_write_succeeds()
    {
        var ctrl = UserDataCtrl.Instance;
        ctrl.AddGold(40);

        // A folder where the file should be: the rename over it fails.
        File.Delete(ProfilePath);
        Directory.CreateDirectory(ProfilePath);
        ctrl.WriteData();

        // The flag survives the failure, so the gold is not lost and a later WriteData tries again
        // without a new change.
        Assert.True(ctrl.dataChange);
        Assert.Contains(host.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
        // The backup already has the new amount although the file could not be written.
        Assert.Contains("\"goldCount\": 40", Preferences.GetString(ProfilePath), StringComparison.Ordinal);
        Assert.Equal(40, ctrl.GetAllGold);

        Directory.Delete(ProfilePath);
        ctrl.WriteData();
        Assert.False(ctrl.dataChange);
        Assert.Contains("\"goldCount\": 40", File.ReadAllText(ProfilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_that_cannot_be_serialised_keeps_the_previous_file_and_backup()
    {
        var ctrl = UserDataCtrl.Instance;
        ctrl.AddGold(8);
        ctrl.WriteData();
        var good = File.ReadAllText(ProfilePath);

        // JSON has no number form for NaN, so turning the record into text fails. The file and the
        // backup must both keep the 8 gold saved before.
        ctrl.ChangeMoveSpeed(float.NaN);
        ctrl.WriteData();

        Assert.Equal(good, File.ReadAllText(ProfilePath));
        Assert.Equal(good.TrimStart('\uFEFF'), Preferences.GetString(ProfilePath));
        Assert.Contains(host.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Going_to_the_background_or_quitting_writes_every_changed_record()
    {
        UserDataCtrl.Instance.AddGold(21);
        AccountSongDataCtrl.Instance.AddIDFirst(1009);
        AppSetDataCtrl.Instance.SetSoundAndVibration(1, 1, false);

        // Pausing saves by itself; no test code calls WriteData here.
        Application.ReportPause(true);

        Assert.Contains("\"goldCount\": 21", File.ReadAllText(ProfilePath), StringComparison.Ordinal);
        Assert.Contains("1009", File.ReadAllText(Application.PersistentDataPath + "/json/accountSongIDs.json"), StringComparison.Ordinal);
        // Controllers are listed in the order in which they were first used above.
        Assert.Equal([typeof(UserDataCtrl), typeof(AccountSongDataCtrl), typeof(AppSetDataCtrl)], DataCtrl.Controllers.Select(c => c.GetType()));

        Application.ReportPause(false);
        UserDataCtrl.Instance.AddGold(1);
        Application.Quit();
        // 21 + 1 = 22: quitting saves a change made after the return from the background.
        Assert.Contains("\"goldCount\": 22", File.ReadAllText(ProfilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_fresh_controller_after_a_reset_reads_what_the_last_one_wrote()
    {
        UserDataCtrl.Instance.AddGold(64);
        UserDataCtrl.Instance.WriteData();

        // Clears the controller and the preferences in memory, so the 64 can only come from disk.
        UserDataCtrl.Instance = null;
        Preferences.Reset();

        Assert.Equal(64, UserDataCtrl.Instance.GetAllGold);
    }

    /// <summary>
    /// The two numbers run in opposite directions: 0 means sound on but vibration off. So vibration
    /// 1 turns vibration on, and sound 2 turns sound off.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(0, 1, true, true)]
    [InlineData(2, 0, false, false)]
    public void Settings_are_written_only_when_a_value_changes(int sound, int vibration, bool canVibrate, bool canSound)
    {
        var path = Application.PersistentDataPath + "/json/appSetData.json";
        var settings = AppSetDataCtrl.Instance;
        Assert.True(settings.canSound);
        Assert.False(settings.canVibration);
        // Removes the file made on first use, so that finding it again proves a write.
        File.Delete(path);

        settings.SetSoundAndVibration(sound, vibration, true);

        Assert.Equal(canVibrate, settings.canVibration);
        Assert.Equal(canSound, settings.canSound);
        // Both values start at 0, so only a row with another number may write. The row that
        // changes one value is saved without a call to WriteData.
        Assert.Equal(sound != 0 || vibration != 0, File.Exists(path));

        settings.ClearData();
        Assert.Equal((0, 0), (settings.Sound, settings.Vibration));
        // ClearData writes in each row, even when both values were already 0 and the file was
        // missing.
        Assert.Contains("\"Vibration\": 0", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void Resources_mode_reads_a_shipped_text_and_falls_back_to_defaults_when_it_is_missing()
    {
        using var res = new TempResources();
        res.Write("Json/test.json", "{\"Sound\": 3}");

        // The path is given without its extension, although the file is stored as test.json.
        Assert.Equal(3, JsonDataTool.ReadJson<AppSetData>("Json/test", LoadMode.Resouces).Sound);
        Assert.Equal(0, JsonDataTool.ReadJson<AppSetData>("Json/absent", LoadMode.Resouces, out var fellBack).Sound);
        Assert.True(fellBack);
        // A missing resource yields defaults without creating a file, unlike the profile, which is
        // created on first access.
        Assert.False(File.Exists("Json/absent"));
    }
}
