/*
 * Fills in Block's open members with constants; EntityBase's constructor already reads prefabPath
 * to create the scene object.
 */
namespace Beatlane.Gameplay;

/// <summary>A blue square note block.</summary>
public sealed class Block_BlueSquare : Block
{
    public override PoolType poolType => PoolType.Block_BlueSquare;

    public override string prefabPath => "Prefabs/Blocks/BS_Square_001a";

    public override EffectType effectType => EffectType.BS_EF_Square_001a;
}
