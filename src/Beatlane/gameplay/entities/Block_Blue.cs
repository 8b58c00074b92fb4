/*
 * Supplies the pool kind, prefab and hit effect that Block leaves open; Block_Key shares this
 * effect.
 */
namespace Beatlane.Gameplay;

/// <summary>A blue note block.</summary>
public sealed class Block_Blue : Block
{
    public override PoolType poolType => PoolType.Block_Blue;

    public override string prefabPath => "Prefabs/Blocks/Block_Blue";

    public override EffectType effectType => EffectType.BS_Effect_GunChip_BlueSce;
}
