/*
 * Runs TableSpritesCheck and reads its ValidationReport, once on the shipped tables and once with
 * a song's cover name spoilt in memory.
 */
namespace Beatlane.Tests.Data;

public sealed class TableSpritesCheckTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_sprite_the_shipped_tables_name_is_in_its_atlas()
    {
        var report = new ValidationReport();

        new TableSpritesCheck().Run(report);

        Assert.Empty(report.Problems);
        // A check that looked at nothing would also report no problems, so the count must show
        // real work.
        Assert.True(report.Checked > 60);
    }

    [Fact]
    public void A_song_cover_missing_from_the_song_atlas_is_reported_with_the_table_and_row()
    {
        var song = SongListMgr.Instance.GetSong(1009)!;
        // Changes the row object the manager shares, so the check meets the wrong name without any
        // file being edited.
        song.icon = "song_does_not_exist";
        var report = new ValidationReport();

        new TableSpritesCheck().Run(report);

        var problem = Assert.Single(report.Problems);
        Assert.Equal("csv/song_list", problem.Path);
        Assert.Contains("row 1009", problem.Message, StringComparison.Ordinal);
        Assert.Contains("song_does_not_exist", problem.Message, StringComparison.Ordinal);
    }
}
