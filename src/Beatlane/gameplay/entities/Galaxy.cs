/*
 * Has its own halo prefab and pool kind but reuses the hit effect of Block_YellowSquare.
 */
namespace Beatlane.Gameplay;

/// <summary>A halo-shaped note block.</summary>
public sealed class Galaxy : Block
{
    public override PoolType poolType => PoolType.Galaxy;

    public override string prefabPath => "Prefabs/Blocks/BS_Effect_Halo_001";

    public override EffectType effectType => EffectType.BS_EF_Square_001c;
}
