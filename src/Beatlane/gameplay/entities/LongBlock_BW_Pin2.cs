namespace Beatlane.Gameplay;

/// <summary>The second pin of a long note.</summary>
public sealed class LongBlock_BW_Pin2 : LongBlock
{
    public override PoolType poolType => PoolType.LongBlock_BW_Pin2;

    public override string prefabPath => "Prefabs/Blocks/BW_Pin_002";

    public override EffectType effectType => EffectType.BS_Effect_GunChip_BlueSce;
}
