namespace Beatlane.Engine;

/// <summary>One test of a transition: the parameter at <see cref="Parameter"/> compared with <see cref="Threshold"/>.</summary>
public readonly record struct AnimatorCondition(int Parameter, ConditionMode Mode, int Threshold)
{
    public bool Holds(int value) => Mode switch
    {
        ConditionMode.Equals => value == Threshold,
        ConditionMode.NotEqual => value != Threshold,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.IsSet => value != 0,
        _ => value == 0,
    };
}
