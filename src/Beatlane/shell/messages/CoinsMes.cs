namespace Beatlane;

/// <summary>Message ids of the more-gold prompt.</summary>
public enum CoinsMes : ushort
{
    GetCoins = 78,
    CoinClose,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
