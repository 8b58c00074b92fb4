namespace Beatlane;

/// <summary>The counters of the achievement record that unlock achievements.</summary>
public enum AchievementCounter
{
    Days,
    Stars,
    RankS,
    RankSS,
}
