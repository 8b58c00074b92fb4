/*
 * Gives Block three fixed values through overrides: the pool kind, prefab path and effect kind.
 */
namespace Beatlane.Gameplay;

/// <summary>A figure-shaped note block.</summary>
public sealed class SP_Human_001 : Block
{
    public override PoolType poolType => PoolType.SP_Human_001;

    public override string prefabPath => "Prefabs/Blocks/SP_Human_001";

    public override EffectType effectType => EffectType.BS_Effect_Bomb_002;
}
