/*
 * Overrides only constants, so an instance returned to its pool is parked by Block.Reset, which
 * leaves its rotation alone.
 */
namespace Beatlane.Gameplay;

/// <summary>A yellow triangular note block.</summary>
public sealed class Block_YellowTrilateral : Block
{
    public override PoolType poolType => PoolType.Block_YellowTrilateral;

    public override string prefabPath => "Prefabs/Blocks/BS_Triangle_001c";

    public override EffectType effectType => EffectType.BS_EF_Triangle_001c;
}
