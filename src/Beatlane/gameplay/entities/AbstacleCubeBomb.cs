namespace Beatlane.Gameplay;

/// <summary>A cube obstacle in the middle of a row.</summary>
public sealed class AbstacleCubeBomb : BombBase
{
    public override PoolType poolType => PoolType.AbstacleCubeBomb;

    public override string prefabPath => "Prefabs/Blocks/CubeBomb";

    public override Entity_Type entity_Type => Entity_Type.AbstacleCubeBomb;
}
