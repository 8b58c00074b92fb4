namespace Beatlane.Engine;

/// <summary>A state of an animator: the clip it plays, its speed, whether it wraps, and the behaviours attached by name.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed, bool Loop, IReadOnlyList<string> Behaviours)
{
    /// <summary>Seconds of one play-through (1 for a state without a clip, so normalised time still runs).</summary>
    public float Length => Clip is { length: > 0f } c ? c.length : 1f;
}
