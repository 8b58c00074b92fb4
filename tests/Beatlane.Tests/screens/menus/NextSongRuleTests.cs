namespace Beatlane.Tests.Screens.Menus;

/// <summary>The next-song rules the song list and the win screen share, on small tables.</summary>
public sealed class NextSongRuleTests
{
    // Rows by unlock kind: 0 free, 1 gold, 2 advertisement; "o" marks a row the player owns.
    private static (SongList[] Rows, Func<SongList, bool> Owned) Table(string layout)
    {
        var cells = layout.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var rows = new SongList[cells.Length];
        var owned = new HashSet<int>();
        for (var i = 0; i < cells.Length; i++)
        {
            rows[i] = new SongList { id = 1000 + i, isGet = cells[i][0] - '0' };
            if (cells[i].EndsWith('o'))
            {
                owned.Add(rows[i].id);
            }
        }

        return (rows, r => r.isGet == 0 || owned.Contains(r.id));
    }

    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(4, 5, 0)] // the last row wraps to the first
    [InlineData(-1, 5, 0)]
    [InlineData(int.MaxValue, 5, 3)] // no overflow: (2^31) mod 5
    [InlineData(3, 0, -1)]
    public void Next_position_wraps_round_the_table(int songIndex, int count, int expected) =>
        Assert.Equal(expected, NextSongRule.NextPosition(songIndex, count));

    [Theory]
    [InlineData("0 2 1 2", 0, 1)]
    [InlineData("0 2 1 2", 1, 3)]
    [InlineData("0 2 1 2", 3, -1)] // after the last advertisement song: none, no wrap
    [InlineData("0 2o 1 2", 0, 3)] // an owned advertisement song is skipped
    [InlineData("2 0 1 1", 1, -1)]
    public void Next_ad_song_is_the_first_locked_one_after_the_current(string layout, int songIndex, int expected)
    {
        var (rows, owned) = Table(layout);
        Assert.Equal(expected, NextSongRule.NextAdPosition(rows, songIndex, owned));
    }

    [Theory]
    [InlineData("0 1 2 1", 0, 0)] // only the current song is playable: it again
    [InlineData("0 1 1o 2", 0, 2)]
    [InlineData("0 1 1o 2", 2, 0)] // wraps past the end
    [InlineData("1 1 2 2", 1, -1)] // nothing playable
    [InlineData("1o 0 1 2o", 3, 0)]
    public void Next_owned_song_scans_on_and_wraps_to_the_current(string layout, int songIndex, int expected)
    {
        var (rows, owned) = Table(layout);
        Assert.Equal(expected, NextSongRule.NextOwnedPosition(rows, songIndex, owned));
        Assert.Equal(expected, NextSongRule.FallbackNextPosition(rows, songIndex, owned));
    }

    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(29, 30, 29)]
    [InlineData(30, 30, 0)] // a level past the last song wraps onto the table
    [InlineData(71, 30, 11)]
    [InlineData(-1, 30, 29)]
    [InlineData(4, 0, -1)]
    public void Level_position_wraps_onto_the_table(int level, int count, int expected) =>
        Assert.Equal(expected, NextSongRule.LevelPosition(level, count));
}
