/*
 * Kept apart from Bomb by pool kind, prefab and entity type; BombBase neither bobs nor turns it.
 */
namespace Beatlane.Gameplay;

/// <summary>A skeleton bomb.</summary>
public sealed class HumanSkeleton : BombBase
{
    public override PoolType poolType => PoolType.HumanSkeleton;

    public override string prefabPath => "Prefabs/Blocks/BS_Bomb_003";

    public override Entity_Type entity_Type => Entity_Type.HumanSkeleton;
}
