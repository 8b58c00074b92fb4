namespace Beatlane;

/// <summary>What a game object of the second chart reading stands for.</summary>
public enum ChapterType
{
    None = 0,
    Block = 1,
    Bomb = 2,
}
