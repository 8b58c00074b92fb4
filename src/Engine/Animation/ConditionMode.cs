namespace Beatlane.Engine;

/// <summary>How a transition condition compares its parameter.</summary>
public enum ConditionMode
{
    Equals,
    NotEqual,
    Greater,
    Less,

    /// <summary>A bool that is on, or a trigger that is set.</summary>
    IsSet,

    /// <summary>A bool that is off.</summary>
    IsClear,
}
