namespace Beatlane;

/// <summary>Message ids of the game mode screen.</summary>
public enum PatternMes : ushort
{
    CheckOne = 123,
    SimpleClick,
    FullClick,
    DifficultyClick,
    GreeyClick,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
