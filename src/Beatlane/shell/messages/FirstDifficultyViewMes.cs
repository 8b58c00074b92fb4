namespace Beatlane;

/// <summary>Message ids of the first-difficulty prompt.</summary>
public enum FirstDifficultyViewMes : ushort
{
    Continue = 165,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
