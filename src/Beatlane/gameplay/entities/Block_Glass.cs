namespace Beatlane.Gameplay;

/// <summary>A glass side block of a road row: crashing into it costs health.</summary>
public sealed class Block_Glass : Block
{
    public override PoolType poolType => PoolType.Block_Glass;

    public override string prefabPath => "Prefabs/Blocks/Block_Cube1";

    public override EffectType effectType => EffectType.BS_Effect_Bomb_002;
}
