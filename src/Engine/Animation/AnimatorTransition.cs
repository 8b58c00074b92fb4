namespace Beatlane.Engine;

/// <summary>
/// A switch from one state (or from any state, <see cref="From"/> = −1) to another once every condition holds and,
/// with an exit time, once the state's normalised time has reached it. The switch is immediate.
/// </summary>
public sealed record AnimatorTransition(int From, int To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime, bool CanTransitionToSelf)
{
    public const int AnyState = -1;
}
