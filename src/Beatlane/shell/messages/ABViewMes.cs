namespace Beatlane;

/// <summary>Message ids of the A/B weapon screen.</summary>
public enum ABViewMes : ushort
{
    GetClick = 163,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
