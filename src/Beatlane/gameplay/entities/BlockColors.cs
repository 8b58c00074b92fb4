namespace Beatlane.Gameplay;

/// <summary>The block colours by colour index, read from the colour table once, so tinting a block on the road allocates nothing.</summary>
public static class BlockColors
{
    /// <summary>Colour indices 0 (glass) to 16.</summary>
    public const int Count = 17;

    private static readonly Color[] Cache = new Color[Count];
    private static readonly bool[] Known = new bool[Count];

    static BlockColors() => EngineRuntime.RegisterReset(Forget);

    public static Color Get(int index)
    {
        if ((uint)index >= Count)
        {
            return ColorMgr.Instance.GetColorByHead(index);
        }

        if (!Known[index])
        {
            Cache[index] = ColorMgr.Instance.GetColorByHead(index);
            Known[index] = true;
        }

        return Cache[index];
    }

    private static void Forget() => Array.Clear(Known);
}
