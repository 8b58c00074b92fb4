namespace Beatlane.Gameplay;

/// <summary>A coin on the road; it spins as it comes.</summary>
public sealed class BlockBomb : BombBase
{
    public override PoolType poolType => PoolType.BlockBomb;

    public override string prefabPath => "Prefabs/Blocks/Gold";

    public override Entity_Type entity_Type => Entity_Type.BlockBomb;
}
