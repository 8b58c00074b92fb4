namespace Beatlane;

/// <summary>Message ids of the weapon shard list.</summary>
public enum FragMes : ushort
{
    ItemClick = 105,
    FragClick,
    EquipClick,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
