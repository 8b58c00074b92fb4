namespace Beatlane.Gameplay;

/// <summary>One part of a long note.</summary>
public abstract class LongBlock : BlockBase
{
    public LongBlockParts part;

    public abstract EffectType effectType { get; }

    public override Entity_Type entity_Type => Entity_Type.LongBlock;
}
