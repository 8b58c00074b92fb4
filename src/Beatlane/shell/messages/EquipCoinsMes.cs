namespace Beatlane;

/// <summary>Message ids of the equipment gold prompt.</summary>
public enum EquipCoinsMes : ushort
{
    EquipGetCoins = 81,
    EquipCoinClose,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
