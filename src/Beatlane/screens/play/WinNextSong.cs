namespace Beatlane;

/// <summary>
/// The song the win screen's next button offers, over the song table in its order. With three stars the row after the
/// played one (wrapping) is unlocked and played; otherwise that row plays when it is one of the first three, else the
/// first locked advertisement song after the played one is offered for an advertisement, and without one the next
/// owned song after the played one (wrapping, the played one last).
/// </summary>
public static class WinNextSong
{
    /// <summary>The song plays at once (its unlock kind becomes 0).</summary>
    public const int Play = 0;

    /// <summary>The song is unlocked by a rewarded advertisement first.</summary>
    public const int Advert = 2;

    /// <summary>Unlock kind "advertisement" in the song table.</summary>
    public const int AdvertUnlock = NextSongRule.AdvertUnlock;

    /// <summary>
    /// The table position of the next song and how it is reached, or (−1, Play) for an empty table.
    /// <paramref name="owned"/> and <paramref name="unlockKind"/> tell, per position, whether the player owns the song and
    /// its unlock kind in the table.
    /// </summary>
    public static (int Position, int Kind) Pick(int current, int count, int storedStars, Func<int, bool> owned, Func<int, int> unlockKind)
    {
        ArgumentNullException.ThrowIfNull(owned);
        ArgumentNullException.ThrowIfNull(unlockKind);
        if (count <= 0)
        {
            return (-1, Play);
        }

        var next = Next(current, count);
        if (storedStars >= 3 || next <= 2)
        {
            return (next, Play);
        }

        // The first locked advertisement song after the current one (no wrap).
        for (var p = Math.Max(0, current + 1); p < count; p++)
        {
            if (!owned(p) && unlockKind(p) == AdvertUnlock)
            {
                return (p, Advert);
            }
        }

        var fallback = NextSongRule.FallbackNextPosition(current, count, owned);
        return (fallback >= 0 ? fallback : next, Play);
    }

    /// <summary>The position after <paramref name="current"/>, wrapping to the first row after the last.</summary>
    public static int Next(int current, int count) => NextSongRule.NextPosition(current, count);
}
