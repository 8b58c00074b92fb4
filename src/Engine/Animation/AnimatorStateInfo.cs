namespace Beatlane.Engine;

/// <summary>
/// Where an animator is: its state, and the normalised time in it (0 at entry, 1 after one play-through, and on
/// beyond 1 as the state keeps running or wraps).
/// </summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
{
    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
