namespace Beatlane.Gameplay;

/// <summary>The first pin of a long note.</summary>
public sealed class LongBlock_BW_Pin1 : LongBlock
{
    public override PoolType poolType => PoolType.LongBlock_BW_Pin1;

    public override string prefabPath => "Prefabs/Blocks/BW_Pin_001";

    public override EffectType effectType => EffectType.BS_Effect_GunChip_BlueSce;
}
