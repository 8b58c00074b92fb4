namespace Beatlane.Gameplay;

/// <summary>The third pin of a long note.</summary>
public sealed class LongBlock_BW_Pin3 : LongBlock
{
    public override PoolType poolType => PoolType.LongBlock_BW_Pin3;

    public override string prefabPath => "Prefabs/Blocks/BW_Pin_003";

    public override EffectType effectType => EffectType.BS_Effect_GunChip_BlueSce;
}
