namespace Beatlane.Engine;

/// <summary>Steps every active animator once per frame, in the order they were created.</summary>
internal static class AnimatorSystem
{
    /// <summary>Place among the engine's per-frame systems (after motions).</summary>
    public const int FrameOrder = 200;

    private static readonly List<Animator> Live = [];
    private static readonly List<Animator> Stepping = [];

    static AnimatorSystem()
    {
        FrameLoop.Register("animators", FrameOrder, Tick);
        EngineRuntime.RegisterReset(Reset);
    }

    public static void Add(Animator animator) => Live.Add(animator);

    public static void Remove(Animator animator) => Live.Remove(animator);

    public static void Tick()
    {
        Stepping.Clear();
        Stepping.AddRange(Live);
        for (var i = 0; i < Stepping.Count; i++)
        {
            var a = Stepping[i];
            if (a.IsOn)
            {
                a.Advance(a.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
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
