namespace Beatlane.Engine;

/// <summary>Steps every active particle system once per frame, in the order they were created.</summary>
internal static class ParticleSimulator
{
    /// <summary>Place among the engine's per-frame systems (after motions and animators).</summary>
    public const int FrameOrder = 300;

    private static readonly List<ParticleSystem> Live = [];
    private static readonly List<ParticleSystem> Stepping = [];

    static ParticleSimulator()
    {
        FrameLoop.Register("particles", FrameOrder, Tick);
        EngineRuntime.RegisterReset(Reset);
    }

    public static void Add(ParticleSystem system) => Live.Add(system);

    public static void Remove(ParticleSystem system) => Live.Remove(system);

    public static void Tick()
    {
        Stepping.Clear();
        Stepping.AddRange(Live);
        for (var i = 0; i < Stepping.Count; i++)
        {
            var ps = Stepping[i];
            if (ps.IsOn)
            {
                ps.Tick();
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
