/*
 * Binds the yellow square's pool kind and prefab to a hit effect that Galaxy names as well.
 */
namespace Beatlane.Gameplay;

/// <summary>A yellow square note block.</summary>
public sealed class Block_YellowSquare : Block
{
    public override PoolType poolType => PoolType.Block_YellowSquare;

    public override string prefabPath => "Prefabs/Blocks/BS_Square_001c";

    public override EffectType effectType => EffectType.BS_EF_Square_001c;
}
