namespace Beatlane.Gameplay;

/// <summary>A single note block; its hit effect is <see cref="effectType"/>.</summary>
public abstract class Block : BlockBase
{
    /// <summary>The event's note letter.</summary>
    public ChapterEffectType chapterType;

    public abstract EffectType effectType { get; }

    public override Entity_Type entity_Type => Entity_Type.Block;

    /// <summary>A returned block keeps its rotation and its jump flag: only its position is parked.</summary>
    public override void Reset()
    {
        if (_Trans is not null)
        {
            _Trans.position = ParkPosition;
        }
    }
}
