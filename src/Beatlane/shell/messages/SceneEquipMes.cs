namespace Beatlane;

/// <summary>Message ids of the in-run equipment screen.</summary>
public enum SceneEquipMes : ushort
{
    CheckOne = 112,
    EquipClick,
    ADClick,
    BuyClick,
    EquipRefesh,
    ADRefesh,
    BuyRefesh,
    CloseClick,
    SceneEquipBackClick,
    ItemClick,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
