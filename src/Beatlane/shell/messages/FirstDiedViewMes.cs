namespace Beatlane;

/// <summary>Message ids of the first-death prompt.</summary>
public enum FirstDiedViewMes : ushort
{
    Continue = 161,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
