/*
 * Tests MySongLibrary directly on a host that is never booted, using small WAV files made by
 * SyntheticMusic. One test follows a song from import through Reload, chart lookup and deletion;
 * another tries bad files beside a good song and compares the folder before and after. Reload
 * stands in for a restart, because it makes the library read its folder again. The last test keeps
 * imported ids apart from those of the shipped tables.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.songs.mysongs;

/// <summary>Imported songs in the data folder: stored whole, found again after a restart, deleted, and refusals change nothing.</summary>
public sealed class MySongLibraryTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_imported_song_is_stored_whole_survives_a_restart_plays_its_chart_and_can_be_deleted()
    {
        var file = Path.Combine(game.DataDir, "Click Song.wav");
        File.WriteAllBytes(file, SyntheticMusic.Wav(SyntheticMusic.Clicks(120, 30)));

        var result = MySongLibrary.Instance.Import(file);

        Assert.True(result.Succeeded, result.Reason);
        var song = result.Song!;
        Assert.True(song.id >= MySongLibrary.FirstId);
        Assert.Equal("Click Song", song.title);
        // The folder is named by the id in invariant culture, so its name does not depend on the
        // machine's language.
        var folder = Path.Combine(MySongLibrary.Root, song.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(File.Exists(Path.Combine(folder, "music.wav")));
        Assert.True(File.Exists(Path.Combine(folder, "cover.png")));
        // Loading the cover shows that it is a readable image, which File.Exists alone does not.
        Assert.NotNull(Texture2D.FromFile(Path.Combine(folder, "cover.png"), "cover"));

        // A restart reads the folder again; the run pipeline finds a chart and a difficulty row.
        MySongLibrary.Instance.Reload();
        Assert.Single(MySongLibrary.Instance.Songs);
        Assert.True(BlockLogic.TryReadSong(song.id, out var row, out var chart, out var problem), problem);
        Assert.Equal(song.id, row!.id);
        // 120 bpm give or take 1 percent, since the tempo is worked out from the audio: 118.8 to
        // 121.2.
        Assert.InRange(chart!.bpm, 118.8f, 121.2f);
        // The run pipeline finds the song by id, yet it must not have been added to the shipped
        // song list.
        Assert.Null(SongListMgr.Instance.GetSong(song.id));

        Assert.True(MySongLibrary.Instance.Delete(song.id));
        Assert.False(Directory.Exists(folder));
        // Reading the folder again shows that the song is gone from disk and not just from the
        // list in memory.
        MySongLibrary.Instance.Reload();
        Assert.Empty(MySongLibrary.Instance.Songs);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("flac")]
    [InlineData("broken mp3")]
    [InlineData("missing")]
    [InlineData("silence")]
    public void A_file_that_cannot_be_played_changes_nothing(string kind)
    {
        var keep = Path.Combine(game.DataDir, "Keep.wav");
        File.WriteAllBytes(keep, SyntheticMusic.Wav(SyntheticMusic.Clicks(100, 30)));
        Assert.True(MySongLibrary.Instance.Import(keep).Succeeded);
        // Taken after one good import, so there is something to lose. The paths are sorted because
        // the file system promises no order; names are compared, not contents.
        var before = Directory.GetFileSystemEntries(MySongLibrary.Root, "*", SearchOption.AllDirectories).Order().ToArray();

        var file = Path.Combine(game.DataDir, "bad.bin");
        switch (kind)
        {
            case "text":
                File.WriteAllText(file, "not music at all");
                break;
            case "flac":
                // The right four-byte marker with nothing but zeros behind it.
                File.WriteAllBytes(file, [.. "fLaC"u8, .. new byte[4096]]);
                break;
            case "broken mp3":
                var mp3 = File.ReadAllBytes(Path.Combine(Application.StreamingAssetsPath, "mp3", "1009.mp3"));
                // Starts with 4096 bytes of a real song and goes on with zeros, so the beginning
                // looks valid.
                File.WriteAllBytes(file, [.. mp3.AsSpan(0, 4096), .. new byte[20000]]);
                break;
            case "silence":
                // A well-formed WAV of 661500 zero samples (30 × 22050); it can be read, so the
                // refusal must be Silent.
                File.WriteAllBytes(file, SyntheticMusic.Wav(new float[30 * SyntheticMusic.Rate]));
                break;
            default:
                // Nothing is written at this path, so the import meets a file that does not exist.
                file += ".gone";
                break;
        }

        var result = MySongLibrary.Instance.Import(file);

        Assert.False(result.Succeeded);
        // TooShort is counted as Unreadable, because a damaged file may still yield a moment of
        // sound. For silence that leaves Silent as the one accepted answer.
        Assert.Equal(kind == "silence" ? ImportRefusal.Silent : ImportRefusal.Unreadable, result.Refusal is ImportRefusal.TooShort ? ImportRefusal.Unreadable : result.Refusal);
        Assert.Equal(before, Directory.GetFileSystemEntries(MySongLibrary.Root, "*", SearchOption.AllDirectories).Order().ToArray());
        Assert.Single(MySongLibrary.Instance.Songs);
    }

    [Fact]
    public void Imported_ids_never_meet_the_shipped_table()
    {
        // Imported ids start at FirstId. If IsMySong also accepted a shipped row, one id would
        // stand for two songs.
        Assert.All(SongListMgr.Instance.GetData(), row => Assert.False(MySongLibrary.IsMySong(row.id)));
        Assert.All(DifficultyMgr.Instance.GetData(), row => Assert.False(MySongLibrary.IsMySong(row.id)));
    }
}
