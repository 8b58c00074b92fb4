namespace Beatlane;

/// <summary>Message ids of the rating prompt.</summary>
public enum GradeMes : ushort
{
    GoToEvaluate = 109,
    NoThanks,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
