/*
 * Gives Block a triangle prefab and its matching effect; entity_Type stays Block, inherited from
 * the base class.
 */
namespace Beatlane.Gameplay;

/// <summary>A blue triangular note block.</summary>
public sealed class Block_BlueTrilateral : Block
{
    public override PoolType poolType => PoolType.Block_BlueTrilateral;

    public override string prefabPath => "Prefabs/Blocks/BS_Triangle_001a";

    public override EffectType effectType => EffectType.BS_EF_Triangle_001a;
}
