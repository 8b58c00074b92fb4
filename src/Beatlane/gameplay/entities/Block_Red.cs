/*
 * Pairs the red prefab with the red chip effect; movement, tinting and parking come from the base
 * classes.
 */
namespace Beatlane.Gameplay;

/// <summary>A red note block.</summary>
public sealed class Block_Red : Block
{
    public override PoolType poolType => PoolType.Block_Red;

    public override string prefabPath => "Prefabs/Blocks/Block_Red";

    public override EffectType effectType => EffectType.BS_Effect_GunChip_RedSce;
}
