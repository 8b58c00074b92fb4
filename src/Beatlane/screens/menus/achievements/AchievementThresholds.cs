namespace Beatlane;

/// <summary>Which achievement each counter value unlocks.</summary>
public static class AchievementThresholds
{
    private static readonly (int Value, int Id)[] Days = [(2, 1), (3, 2), (5, 3), (10, 4)];
    private static readonly (int Value, int Id)[] Stars = [(5, 5), (10, 6), (15, 7)];
    private static readonly (int Value, int Id)[] RankS = [(1, 8), (3, 9), (5, 10), (10, 11)];
    private static readonly (int Value, int Id)[] RankSS = [(1, 12), (3, 13), (5, 14), (10, 15)];

    /// <summary>
    /// The ids whose threshold <paramref name="value"/> has reached, lowest first. Counters rise one at a time, so the
    /// newest is the one just reached; the lower ones are already unlocked and unlocking them again changes nothing.
    /// </summary>
    public static IEnumerable<int> Reached(AchievementCounter counter, int value)
    {
        foreach (var (threshold, id) in Of(counter))
        {
            if (value >= threshold)
            {
                yield return id;
            }
        }
    }

    /// <summary>The counter and the value of it that unlock <paramref name="id"/>; value 0 for an id no counter unlocks.</summary>
    public static (AchievementCounter Counter, int Value) GoalOf(int id)
    {
        foreach (var counter in Enum.GetValues<AchievementCounter>())
        {
            foreach (var (threshold, unlocks) in Of(counter))
            {
                if (unlocks == id)
                {
                    return (counter, threshold);
                }
            }
        }

        return (AchievementCounter.Days, 0);
    }

    private static (int Value, int Id)[] Of(AchievementCounter counter) => counter switch
    {
        AchievementCounter.Days => Days,
        AchievementCounter.Stars => Stars,
        AchievementCounter.RankS => RankS,
        _ => RankSS,
    };
}
