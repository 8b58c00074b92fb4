namespace Beatlane.Gameplay;

/// <summary>A swinging hammer obstacle beside a row.</summary>
public sealed class AbstacleHammerBomb : BombBase
{
    public override PoolType poolType => PoolType.AbstacleHammerBomb;

    public override string prefabPath => "Prefabs/Blocks/HammerBomb";

    public override Entity_Type entity_Type => Entity_Type.AbstacleHammerBomb;
}
