namespace Beatlane;

/// <summary>Lateral seat of a game object of the second chart reading.</summary>
public enum PosX
{
    None = 0,
    A = 1,
    G = 2,
    F = 3,
    E = 4,
    D = 5,
}
