using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Beatlane.Gameplay;

namespace Beatlane.Bench;

/// <summary>
/// One frame of the run's effects at the top energy level once the pools are warm: a tinted hit burst, the flash light
/// and the notes on every hit (one hit a frame, the worst case), road money every tenth frame, then every instance
/// advanced with the road drift and every particle system simulated. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EffectFrameBench
{
    private const float Dt = 1f / 60f;
    private static readonly EffectType[] Kinds = [EffectType.RP_EF_Square_001_One, EffectType.RP_EF_FlashLight_001, EffectType.RP_EF_Notes_001, EffectType.BS_Effect_Money_001];
    private static readonly Color[] Tints = [new(1f, 0.24f, 0.6f), new(0.15f, 0.88f, 1f), new(1f, 0.79f, 0.24f)];
    private EffectMgr mgr = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        Application.PersistentDataPath = Path.Combine(Path.GetTempPath(), "beatlane-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(Application.PersistentDataPath);
        mgr = EffectMgr.Instance;
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => GameReset.ResetAll();

    [Benchmark]
    public int Frame()
    {
        frame++;
        var lane = (frame % 3) - 1;
        var block = new Vector3(25f + (lane * 2.3f), 0.15f, 5.5f);
        var tint = Tints[frame % Tints.Length];
        mgr.SetEffectColor(EffectType.RP_EF_Square_001_One, tint);
        mgr.SetEffectScale(EffectType.RP_EF_Square_001_One, new Vector3(1.72f, 0.24f, 2.9f));
        mgr.PlayEffect(EffectType.RP_EF_Square_001_One, EffectDimensionality._3D, block + new Vector3(0f, 2f, -1f), Vector3.Zero, 0.6f, useOld: true, canMove: true);
        mgr.SetEffectColor(EffectType.RP_EF_FlashLight_001, tint);
        mgr.PlayEffect(EffectType.RP_EF_FlashLight_001, EffectDimensionality._3D, block + new Vector3(0f, 0.7f, -1f), Vector3.Zero, 0.2f, useOld: true, canMove: true);
        mgr.SetEffectColor(EffectType.RP_EF_Notes_001, tint);
        mgr.PlayEffect(EffectType.RP_EF_Notes_001, EffectDimensionality._3D, block + Vector3.UnitY, Vector3.Zero, 1f);
        if (frame % 10 == 0)
        {
            mgr.PlayEffect(EffectType.BS_Effect_Money_001, EffectDimensionality._3D, block, Vector3.Zero, 1f, canMove: true);
        }

        mgr.Advance(Dt, 10f);
        var live = 0;
        foreach (var kind in Kinds)
        {
            if (mgr.Get(kind) is not { } e)
            {
                continue;
            }

            var systems = e.particleList;
            for (var i = 0; i < systems.Count; i++)
            {
                systems[i].Simulate(Dt);
                live += systems[i].particleCount;
            }
        }

        return live;
    }
}
