namespace Beatlane;

/// <summary>The record of "/json/achievement.json": the counters behind the achievements and the unlocked ones in unlock order.</summary>
public sealed class AchievementData : IData
{
    /// <summary>Three-star win screens, counted by the win screen.</summary>
    public int starCount;

    /// <summary>Unix seconds when the day streak last advanced or restarted; a new record starts it now.</summary>
    public int lastTimeStamp = AchievementClock.NowStamp();

    /// <summary>Songs finished with rank S.</summary>
    public int getScount;

    /// <summary>Songs finished with rank SS.</summary>
    public int getSScount;

    /// <summary>Length of the current streak of consecutive days.</summary>
    public int dayCount = 1;

    public List<AchievementState> achievementList = [];
}
