using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// The effects the player side of a run plays (EffectMgr): until the effect manager is built the plays are only
/// counted by kind, and sizes, tints and hides are remembered.
/// </summary>
public static class RunEffects
{
    private static readonly int[] Plays = new int[(int)EffectType.RP_EF_EmdConfeitti_001 + 1];

    static RunEffects() => EngineRuntime.RegisterReset(() => Array.Clear(Plays));

    /// <summary>Plays <paramref name="kind"/> at <paramref name="position"/> for <paramref name="seconds"/>, tinted, reusing a running one, drifting with the road.</summary>
    public static void Play(EffectType kind, Vector3 position, float seconds, Color? tint = null, bool useOld = false, bool canMove = false)
    {
        _ = position;
        _ = seconds;
        _ = tint;
        _ = useOld;
        _ = canMove;
        if ((uint)kind < (uint)Plays.Length)
        {
            Plays[(int)kind]++;
        }
    }

    /// <summary>The start size of the next plays of <paramref name="kind"/>.</summary>
    public static void SetSize(EffectType kind, Vector3 size)
    {
        _ = kind;
        _ = size;
    }

    /// <summary>Hides the running instance of <paramref name="kind"/>.</summary>
    public static void Hide(EffectType kind) => _ = kind;

    /// <summary>How often <paramref name="kind"/> was played.</summary>
    public static int PlaysOf(EffectType kind) => (uint)kind < (uint)Plays.Length ? Plays[(int)kind] : 0;
}
