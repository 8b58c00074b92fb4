namespace Beatlane.Gameplay;

/// <summary>The coloured centre block of a road row.</summary>
public sealed class Block_Cube : Block
{
    public override PoolType poolType => PoolType.Block_Cube;

    public override string prefabPath => "Prefabs/Blocks/Block_Cube";

    public override EffectType effectType => EffectType.BS_Effect_Bomb_002;
}
