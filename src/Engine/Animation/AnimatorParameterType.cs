namespace Beatlane.Engine;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    Int,
    Bool,

    /// <summary>A flag that stays set until a transition that tests it is taken.</summary>
    Trigger,
}
