namespace Beatlane.Engine;

/// <summary>The shape of a motion's progress over its duration.</summary>
public enum Easing
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    OutBack,
    InOutSine,

    /// <summary>Blinks between start and end (three peaks), landing on the end.</summary>
    Flash,
}
