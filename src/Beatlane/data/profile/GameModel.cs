namespace Beatlane;

/// <summary>The game modes a song's stars are kept for.</summary>
public enum GameModel
{
    Simple = 1,
    Full = 2,
    Difficult = 3,
}
