namespace Beatlane.Gameplay;

/// <summary>
/// Keeps enough road entities parked before a song is laid out, so that laying and running it creates none once the
/// song has been played: the whole road is laid before the first tap, and a pool reuses objects only while two or
/// more wait. Blocks are counted from the chart; pickups by the most the placement rules can put on its road
/// (coin groups at least 5 s apart, obstacles 15 s apart, the largest draws of every random count).
/// </summary>
public static class RoadSpares
{
    /// <summary>Most coins of one group (two groups of three on a long row).</summary>
    public const int GroupCoins = 6;

    /// <summary>Most coins of one gap arc.</summary>
    public const int ArcCoins = 4;

    /// <summary>Most coins past the finish line.</summary>
    public const int FinishCoins = 9;

    /// <summary>Stars per song.</summary>
    public const int Stars = 3;

    /// <summary>The most coins, cubes and hammers the rules can place on a song's road.</summary>
    public static (int Coins, int Cubes, int Hammers) MostPickups(List<Main> events, float songSeconds, float groupSeconds, float obstacleSeconds)
    {
        var arcs = 0;
        for (var i = 0; i + 1 < events.Count; i++)
        {
            if (events[i].type == ChaptersType.Cl && events[i + 1].type == ChaptersType.Empty && events[i + 1].blockLength >= 64)
            {
                arcs++;
            }
        }

        var groups = (int)(songSeconds / groupSeconds) + 1;
        var obstacles = (int)(songSeconds / obstacleSeconds) + 1;
        return ((arcs * ArcCoins) + (groups * GroupCoins) + FinishCoins, obstacles, obstacles * 2);
    }

    /// <summary>Before laying a song: every kind it can use has that many parked (and one more, which a pool keeps back).</summary>
    public static void Ensure(List<Main> events, float songSeconds, float groupSeconds, float obstacleSeconds)
    {
        var notes = 0;
        foreach (var e in events)
        {
            if (e.type == ChaptersType.Cl)
            {
                notes++;
            }
        }

        var (coins, cubes, hammers) = MostPickups(events, songSeconds, groupSeconds, obstacleSeconds);
        Keep(PoolType.Block_Cube, notes);
        Keep(PoolType.Block_Glass, notes * 2);
        Keep(PoolType.BlockBomb, coins);
        Keep(PoolType.StarBomb, Stars);
        Keep(PoolType.AbstacleCubeBomb, cubes);
        Keep(PoolType.AbstacleHammerBomb, hammers);
    }

    private static void Keep(PoolType kind, int needed)
    {
        // Taking n of n parked objects would create one: keep one more.
        var parked = PoolMgr.Instance.GetPools(kind)?.GetCount() ?? 0;
        if (parked < needed + 1)
        {
            PoolMgr.WarmUp(kind, needed + 1);
        }
    }
}
