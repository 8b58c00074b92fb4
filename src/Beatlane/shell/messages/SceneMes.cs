namespace Beatlane;

/// <summary>Message ids of the scene list.</summary>
public enum SceneMes : ushort
{
    ItemClick = 97,
    ADClick,
    InstallClick,
    BuyClick,
    ADRefesh,
    SceneClick,
    EquipClick,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
