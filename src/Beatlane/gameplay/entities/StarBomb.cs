namespace Beatlane.Gameplay;

/// <summary>A progress star on the road; it bobs up and down.</summary>
public sealed class StarBomb : BombBase
{
    public override PoolType poolType => PoolType.StarBomb;

    public override string prefabPath => "Prefabs/Blocks/Star";

    public override Entity_Type entity_Type => Entity_Type.StarBomb;
}
