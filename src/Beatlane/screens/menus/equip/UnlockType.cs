namespace Beatlane;

public sealed partial class EquipItem
{
    /// <summary>How a weapon is obtained (the catalogue's unlock column), and two display states of the list.</summary>
    public enum UnlockType
    {
        /// <summary>One rewarded advertisement grants it.</summary>
        AD = 0,

        /// <summary>Bought for its cost in gold.</summary>
        Buy = 1,

        /// <summary>Free: can be worn at once.</summary>
        Equip = 2,

        /// <summary>Mined as ore in the ore screen, cost pieces.</summary>
        Fragment = 3,

        /// <summary>The item is hidden.</summary>
        FragmentEquip = 4,

        /// <summary>No change.</summary>
        Equiped = 5,
    }
}
