namespace Beatlane;

/// <summary>One unlocked achievement of the save file: its id and whether its gold was claimed.</summary>
public sealed class AchievementState
{
    /// <summary>Unlocked, reward not claimed.</summary>
    public const int Unlocked = 1;

    /// <summary>Reward claimed.</summary>
    public const int Claimed = 2;

    public int ID;

    public int state;
}
