namespace Beatlane;

/// <summary>
/// Which song comes next, as table positions of the song list (−1 for none). The song list and the win screen both
/// ask these, so a next-song button and the list agree. A row is playable when <c>owned</c> says so (owned or free).
/// </summary>
public static class NextSongRule
{
    /// <summary>Unlock kind "advertisement" in the song table.</summary>
    public const int AdvertUnlock = 2;

    /// <summary>The position after <paramref name="songIndex"/>, wrapping to the first row; −1 for an empty table.</summary>
    public static int NextPosition(int songIndex, int count) => count <= 0 ? -1 : (int)(((((long)songIndex + 1) % count) + count) % count);

    /// <summary>The first row after <paramref name="songIndex"/> (no wrap) unlocked by an advertisement and not yet owned.</summary>
    public static int NextAdPosition(IReadOnlyList<SongList> rows, int songIndex, Func<SongList, bool> owned)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(owned);
        return NextAdPosition(songIndex, rows.Count, i => rows[i].isGet == AdvertUnlock && !owned(rows[i]));
    }

    /// <summary>The first position after <paramref name="songIndex"/> (no wrap) that <paramref name="lockedAdvert"/> accepts, or −1.</summary>
    public static int NextAdPosition(int songIndex, int count, Func<int, bool> lockedAdvert)
    {
        ArgumentNullException.ThrowIfNull(lockedAdvert);
        for (var i = Math.Max(0, songIndex + 1); i < count; i++)
        {
            if (lockedAdvert(i))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The first playable row from the one after <paramref name="songIndex"/> to the end, then from the first row up to
    /// and including the current one; −1 when none is playable. With only the current song playable, that song.
    /// </summary>
    public static int NextOwnedPosition(IReadOnlyList<SongList> rows, int songIndex, Func<SongList, bool> owned)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(owned);
        return NextOwnedPosition(songIndex, rows.Count, i => owned(rows[i]));
    }

    /// <summary>The same scan over positions: <paramref name="owned"/> tells, per position, whether that row is playable.</summary>
    public static int NextOwnedPosition(int songIndex, int count, Func<int, bool> owned)
    {
        ArgumentNullException.ThrowIfNull(owned);
        if (count <= 0)
        {
            return -1;
        }

        var start = NextPosition(songIndex, count);
        for (var step = 0; step < count; step++)
        {
            var i = (start + step) % count;
            if (owned(i))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The song a finished run offers when no other rule offers one (no three stars, or nothing to unlock after it):
    /// the next playable song after the current one, the current song itself when it is the only one.
    /// </summary>
    public static int FallbackNextPosition(IReadOnlyList<SongList> rows, int songIndex, Func<SongList, bool> owned) => NextOwnedPosition(rows, songIndex, owned);

    /// <summary>The same fallback over positions: <paramref name="owned"/> tells, per position, whether that row is playable.</summary>
    public static int FallbackNextPosition(int songIndex, int count, Func<int, bool> owned) => NextOwnedPosition(songIndex, count, owned);

    /// <summary>A stored level beyond the table wraps onto it (−1 for an empty table).</summary>
    public static int LevelPosition(int level, int count) => count <= 0 ? -1 : ((level % count) + count) % count;
}
