namespace Beatlane;

/// <summary>Message ids of the achievement screen.</summary>
public enum AchievementViewMes : ushort
{
    CloseBtn = 196,
    GetReward,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
