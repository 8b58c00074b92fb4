namespace Beatlane;

/// <summary>Message ids of the death screen.</summary>
public enum DiedMes : ushort
{
    Continue = 54,
    NoTanks,
    GoldBuy,
    FreeBtn,
    RestartBtn,
    TimeBtn,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
