namespace Beatlane.Engine;

/// <summary>Steps the glide and spring-back of every live scroll view once per frame on the unscaled clock.</summary>
internal static class ScrollRectSystem
{
    /// <summary>Place among the engine's per-frame systems (before motions, so a motion may override a scroll).</summary>
    public const int FrameOrder = 50;

    private static readonly List<ScrollRect> Live = [];
    private static readonly List<ScrollRect> Stepping = [];

    static ScrollRectSystem()
    {
        FrameLoop.Register("scroll-views", FrameOrder, Tick);
        EngineRuntime.RegisterReset(Reset);
    }

    public static void Add(ScrollRect view) => Live.Add(view);

    public static void Remove(ScrollRect view) => Live.Remove(view);

    public static void Tick()
    {
        Stepping.Clear();
        Stepping.AddRange(Live);
        for (var i = 0; i < Stepping.Count; i++)
        {
            if (Stepping[i].isActiveAndEnabled && !Stepping[i].gameObject.IsTemplate)
            {
                Stepping[i].Step(Time.unscaledDeltaTime);
            }
        }

        Stepping.Clear();
    }

    public static void Reset()
    {
        Live.Clear();
        Stepping.Clear();
    }
}
