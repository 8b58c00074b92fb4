namespace Beatlane;

/// <summary>One event of the second chart reading; it carries no time.</summary>
public sealed class Main2
{
    public ChaptersType type;

    /// <summary>Duration in 1/32-beat units.</summary>
    public int blockLength;

    public List<GameObj> gameObjs = [];
}
