/*
 * Differs from Block_Blue only in pool kind and prefab, since both name the same hit effect.
 */
namespace Beatlane.Gameplay;

/// <summary>A key-shaped note block.</summary>
public sealed class Block_Key : Block
{
    public override PoolType poolType => PoolType.Block_Key;

    public override string prefabPath => "Prefabs/Blocks/Key";

    public override EffectType effectType => EffectType.BS_Effect_GunChip_BlueSce;
}
