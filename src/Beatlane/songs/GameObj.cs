namespace Beatlane;

/// <summary>One object of an event in the second chart reading.</summary>
public sealed class GameObj
{
    public ChapterType type;

    public PosX posX;
}
