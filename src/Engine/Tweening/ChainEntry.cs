namespace Beatlane.Engine;

/// <summary>One item on a chain's timeline: a motion placed at a start time, or a callback at a moment.</summary>
internal sealed class ChainEntry(double start, Motion? motion, Action? call)
{
    public double Start { get; } = start;

    public Motion? Motion { get; } = motion;

    public Action? Call { get; } = call;

    /// <summary>When the entry reports: a callback at its moment, a motion at its end.</summary>
    public double ReportAt => Motion is null ? Start : Start + Motion.TotalSeconds;

    /// <summary>Local time last shown on the motion (clamped to its length).</summary>
    public double LastLocal { get; set; }

    /// <summary>Whether the entry has reported in the current forward pass.</summary>
    public bool Reported { get; set; }
}
