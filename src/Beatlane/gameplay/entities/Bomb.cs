/*
 * Its entity type matches neither special case in BombBase, so it neither bobs nor spins.
 */
namespace Beatlane.Gameplay;

/// <summary>A bomb.</summary>
public sealed class Bomb : BombBase
{
    public override PoolType poolType => PoolType.Bomb;

    public override string prefabPath => "Prefabs/Blocks/BT_Bomb_001";

    public override Entity_Type entity_Type => Entity_Type.Bomb;
}
