namespace Beatlane;

/// <summary>Message ids of the weapon list.</summary>
public enum EquipMes : ushort
{
    ItemClick = 88,
    ADClick,
    InstallClick,
    BuyClick,
    ADRefesh,
    SceneClick,
    EquipClick,
    FragmentClick,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
