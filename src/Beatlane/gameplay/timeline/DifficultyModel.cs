namespace Beatlane.Gameplay;

/// <summary>The difficulty model the result screens read; every run plays <see cref="None"/>.</summary>
public enum DifficultyModel
{
    None = 0,
    Difficulty = 1,
}
