namespace Beatlane;

/// <summary>Message ids of the miss prompt.</summary>
public enum MissViewMes : ushort
{
    Continue = 159,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
