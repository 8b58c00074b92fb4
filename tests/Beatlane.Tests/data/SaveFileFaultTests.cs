/*
 * Checks what the profile loads when its file, its folder or its backup is damaged. Each test
 * prepares the disk first, usually through Spoil, because the first use of UserDataCtrl.Instance
 * does the loading. The backup is a text in Preferences stored under the profile's path. A file
 * that is present but unreadable falls back to the backup and then to the defaults, while a
 * missing file goes straight to the defaults. The tests tell these routes apart by the gold they
 * read and by the error lines in the host's log.
 */
using System.Text;

namespace Beatlane.Tests.Data;

/// <summary>Save files spoilt in every way a crash, a full disk or a hand edit leaves them.</summary>
public sealed class SaveFileFaultTests : IDisposable
{
    /// <summary>
    /// 77 gold differs from the default 0 and from the 5 that Spoil writes, so the value read shows
    /// which source was used.
    /// </summary>
    private const string BackupText = "{\"goldCount\": 77, \"songDatas\": [{\"songID\": 1021, \"Stars\": 2}]}";
    private readonly GameTestHost host = new(boot: false);
    /// <summary>
    /// Set only by tests that create a pipe, and kept here so that Dispose can release it before
    /// the host.
    /// </summary>
    private Fifo? fifo;

    public void Dispose()
    {
        fifo?.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Also the key of the backup in Preferences, so both uses must yield the same string.
    /// </summary>
    private static string ProfilePath => Application.PersistentDataPath + "/json/userData.json";

    /// <summary>
    /// Each name selects a case in Spoil. All of these leave something that the next profile write
    /// can replace, unlike the kinds in InTheWay.
    /// </summary>
    public static TheoryData<string> SpoiltFiles => new()
    {
        "truncated",
        "empty",
        "bom only",
        "not json",
        "wrong type",
        "wrong root",
        "not utf-8",
        "zeros",
        "huge",
        "fifo",
    };

    /// <summary>Something that is not a file stands where the profile or its folder should be.</summary>
    public static TheoryData<string> InTheWay => new()
    {
        "a folder in the profile's place",
        "a file in the place of the json folder",
    };

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void A_profile_that_exists_but_cannot_be_read_loads_the_backup_and_never_replaces_it_with_defaults(string kind)
    {
        Spoil(kind);
        Preferences.SetString(ProfilePath, BackupText);
        Preferences.Save();

        var ctrl = UserDataCtrl.Instance;

        Assert.Equal(77, ctrl.GetAllGold);
        Assert.Contains(host.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("is not a file", StringComparison.Ordinal));
        // Drops the values held in memory, so the next read comes from the stored preferences and
        // would reveal a backup overwritten during loading.
        Preferences.Reset();
        Assert.Equal(BackupText, Preferences.GetString(ProfilePath));

        // Progress made meanwhile still reaches the backup, though the file cannot be written.
        ctrl.AddGold(3);
        // 77 from the backup plus 3 gives the 80 expected below.
        ctrl.WriteData();
        Preferences.Reset();
        Assert.Contains("\"goldCount\": 80", Preferences.GetString(ProfilePath), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void A_profile_in_the_way_without_a_backup_reads_the_defaults(string kind)
    {
        Spoil(kind);

        Assert.Equal(0, UserDataCtrl.Instance.GetAllGold);
        Assert.Equal([1021, 1009, 1029], ((UserData)UserDataCtrl.Instance.data).songDatas.Select(s => s.songID));
    }

    [Fact]
    public void Only_a_truly_missing_profile_starts_from_the_defaults()
    {
        // A backup is present but there is no file. It is ignored, since a missing file means a
        // new profile.
        Preferences.SetString(ProfilePath, BackupText);

        // This access performs the load, which also creates the file checked next.
        Assert.Equal(0, UserDataCtrl.Instance.GetAllGold);
        Assert.True(File.Exists(ProfilePath));
    }

    [Fact]
    public void A_preference_store_that_is_a_fifo_is_never_read()
    {
        // Opening a pipe for reading normally blocks until a writer appears, so an attempt to read
        // it would hang the test. It has to be in place before the profile is loaded.
        fifo = new Fifo(Preferences.FilePath);

        Assert.Equal(0, UserDataCtrl.Instance.GetAllGold);
        Assert.Contains(host.LogLines, l => l.StartsWith("Error: Preferences cannot be read", StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_of_save_writes_a_killed_run_left_are_removed_at_start_up()
    {
        Directory.CreateDirectory(JsonDataTool.josnDir);
        // The number in the name is the id of the writing process. One this large belongs to no
        // running process, so the file counts as abandoned.
        var dead = "." + "userData.json." + int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        var deadPrefs = ".prefs.json." + (int.MaxValue - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        // A write in flight of this very process (a file the start-up does not write itself: it saves the weapon record).
        var live = ".spare.json." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        File.WriteAllText(Path.Combine(JsonDataTool.josnDir, dead), "{\"goldCount\": ");
        File.WriteAllText(Path.Combine(JsonDataTool.josnDir, live), "{}");
        File.WriteAllText(Path.Combine(host.DataDir, deadPrefs), "{");
        // Has the leading dot and the ending but no process id, so the clean-up must not take it
        // for its own.
        File.WriteAllText(Path.Combine(JsonDataTool.josnDir, ".notes.tmp"), "mine");

        // The clean-up happens during boot, so all four files have to exist before this call.
        host.Boot();

        Assert.False(File.Exists(Path.Combine(JsonDataTool.josnDir, dead)));
        Assert.False(File.Exists(Path.Combine(host.DataDir, deadPrefs)));
        // Kept because the process named in it, the test run itself, is still alive.
        Assert.True(File.Exists(Path.Combine(JsonDataTool.josnDir, live)));
        Assert.True(File.Exists(Path.Combine(JsonDataTool.josnDir, ".notes.tmp")));
    }

    [Theory]
    [MemberData(nameof(SpoiltFiles))]
    public void A_spoilt_file_reads_its_backup_and_the_next_write_repairs_it(string kind)
    {
        Spoil(kind);
        Preferences.SetString(ProfilePath, BackupText);

        var ctrl = UserDataCtrl.Instance;

        Assert.Equal(77, ctrl.GetAllGold);
        // The "wrong type" file spoils only goldCount, yet the stars come from the backup too: the
        // record is replaced whole, not patched field by field.
        Assert.Equal(2, ctrl.GetSongStar(1021));
        // One error carries the text of the file and the other the text of the backup.
        Assert.Equal(2, host.LogLines.Count(l => l.StartsWith("Error", StringComparison.Ordinal)));
        Assert.Contains(host.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains(" 错误的字符串解析 :\n", StringComparison.Ordinal));
        Assert.Contains(host.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal) && l.EndsWith(" Preferences 备份 :\n" + BackupText, StringComparison.Ordinal));
        // Falling back marks the record as changed, so that a later save puts a good file in place
        // of the spoilt one.
        Assert.True(ctrl.dataChange);

        ctrl.WriteData();
        host.ClearLog();
        // Forgets the loaded record, so the next access starts from disk. With the log cleared
        // after the write, an empty log then proves that the repaired file was read without a
        // fallback.
        UserDataCtrl.Instance = null;
        Preferences.Reset();

        Assert.Equal(77, UserDataCtrl.Instance.GetAllGold);
        Assert.Empty(host.LogLines);
    }

    [Theory]
    [MemberData(nameof(SpoiltFiles))]
    public void A_spoilt_file_without_a_backup_reads_the_defaults(string kind)
    {
        Spoil(kind);

        var ctrl = UserDataCtrl.Instance;

        Assert.Equal(0, ctrl.GetAllGold);
        Assert.Equal([1021, 1009, 1029], ((UserData)ctrl.data).songDatas.Select(s => s.songID));
        // With no backup stored, the logged text ends right after the label.
        Assert.Contains(host.LogLines, l => l.EndsWith(" Preferences 备份 :\n", StringComparison.Ordinal));

        ctrl.WriteData();
        Assert.Contains("\"goldCount\": 0", File.ReadAllText(ProfilePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// A record cut short, text that is not JSON, and valid JSON whose root is an array instead of
    /// an object.
    /// </summary>
    [Theory]
    [InlineData("{\"goldCount\": ")]
    [InlineData("garbage")]
    [InlineData("[1, 2]")]
    public void A_spoilt_file_and_a_spoilt_backup_read_the_defaults(string backup)
    {
        Spoil("truncated");
        Preferences.SetString(ProfilePath, backup);

        var ctrl = UserDataCtrl.Instance;

        Assert.Equal(0, ctrl.GetAllGold);
        Assert.Contains(host.LogLines, l => l.Contains("both unreadable, the default record is used", StringComparison.Ordinal));
    }

    /// <summary>
    /// A backup of nothing but white space is treated like an empty one.
    /// </summary>
    [Theory]
    [InlineData("empty", "")]
    [InlineData("empty", "  \r\n ")]
    [InlineData("bom only", "")]
    public void An_empty_file_with_an_empty_backup_reads_the_defaults(string kind, string backup)
    {
        Spoil(kind);
        Preferences.SetString(ProfilePath, backup);

        var ctrl = UserDataCtrl.Instance;

        Assert.Equal(0, ctrl.GetAllGold);
        Assert.Equal([1021, 1009, 1029], ((UserData)ctrl.data).songDatas.Select(s => s.songID));
        Assert.Equal(2, host.LogLines.Count(l => l.StartsWith("Error", StringComparison.Ordinal)));
        // A blank backup is not reported as unreadable, so only the usual two errors appear and
        // not the message about both sources.
        Assert.DoesNotContain(host.LogLines, l => l.Contains("both unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void The_text_of_a_spoilt_file_is_logged_before_the_backup_is_read()
    {
        Directory.CreateDirectory(JsonDataTool.josnDir);
        // UTF8Encoding(true) puts a byte order mark in front. The expected log text begins
        // directly with the brace, so the mark must not reach the log.
        File.WriteAllText(ProfilePath, "{\"goldCount\": 5", new UTF8Encoding(true));

        _ = UserDataCtrl.Instance.data;

        Assert.Contains(host.LogLines, l => l.EndsWith(" 错误的字符串解析 :\n{\"goldCount\": 5", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a valid record with 5 gold and damages it in the way the name says. Call it before
    /// the first use of UserDataCtrl.Instance; a later call would not affect the loaded record, and
    /// the folder case would fail on a folder that is no longer empty.
    /// </summary>
    private void Spoil(string kind)
    {
        Directory.CreateDirectory(JsonDataTool.josnDir);
        var good = JsonDataTool.Serialize(new UserData { goldCount = 5 });
        switch (kind)
        {
            case "truncated":
                // Keeps the first half of the text, so the JSON breaks off before its closing
                // brace.
                File.WriteAllText(ProfilePath, good[..(good.Length / 2)], new UTF8Encoding(true));
                break;
            case "empty":
                File.WriteAllBytes(ProfilePath, []);
                break;
            case "bom only":
                // Three bytes long, so a check for zero length does not catch it, yet it holds no
                // text.
                File.WriteAllBytes(ProfilePath, [0xEF, 0xBB, 0xBF]);
                break;
            case "not json":
                File.WriteAllText(ProfilePath, "gold=5\nstars=3\n");
                break;
            case "wrong type":
                // Still valid JSON, but with a string where a number belongs. The replacement
                // depends on the serializer writing one space after the colon; without a match the
                // file would stay good.
                File.WriteAllText(ProfilePath, good.Replace("\"goldCount\": 5", "\"goldCount\": \"five\"", StringComparison.Ordinal));
                break;
            case "wrong root":
                File.WriteAllText(ProfilePath, "[" + good + "]");
                break;
            case "not utf-8":
                var bytes = Encoding.UTF8.GetBytes(good).ToList();
                // 0xC3 opens a two-byte sequence that 0x28 cannot complete, and 0xFF never occurs
                // in UTF-8. They go right after the opening brace.
                bytes.InsertRange(bytes.IndexOf((byte)'{') + 1, new byte[] { 0xC3, 0x28, 0xFF });
                File.WriteAllBytes(ProfilePath, [.. bytes]);
                break;
            case "zeros":
                File.WriteAllBytes(ProfilePath, new byte[4096]);
                break;
            case "fifo":
                fifo = new Fifo(ProfilePath);
                break;
            case "a folder in the profile's place":
                Directory.CreateDirectory(ProfilePath);
                break;
            case "a file in the place of the json folder":
                // This overload deletes only an empty folder, which holds here because nothing has
                // been saved yet. A file then takes the folder's name.
                Directory.Delete(JsonDataTool.josnDir);
                File.WriteAllText(JsonDataTool.josnDir, good);
                break;
            case "huge":
                using (var stream = new FileStream(ProfilePath, FileMode.Create))
                {
                    stream.Write(Encoding.UTF8.GetBytes(good));
                    // Extends the file to one byte over the limit without writing that much data;
                    // it still begins with a valid record.
                    stream.SetLength(JsonDataTool.MaxFileBytes + 1);
                }

                break;
            default:
                // A name without a case fails the test instead of letting it run on an undamaged
                // setup.
                throw new ArgumentException(kind);
        }
    }
}
