namespace Beatlane.Gameplay;

/// <summary>One background scene's record: id, progress and whether it is owned (1) or not (0).</summary>
public sealed class SceneData
{
    public int id;

    public int progress;

    public int isGet;
}
