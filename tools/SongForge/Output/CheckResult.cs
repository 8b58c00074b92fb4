namespace Beatlane.Tools.SongForge.Output;

/// <summary>What the listen check measured in one decoded file.</summary>
/// <param name="Clipped">Samples at or beyond full scale.</param>
/// <param name="OnsetRatio">Attack energy just after the first note over the energy just before it.</param>
/// <param name="OnsetOffsetMs">Where the attack was found, relative to the first note's chart time.</param>
public sealed record CheckResult(string Path, double Seconds, float Peak, int Clipped, double OnsetRatio, double OnsetOffsetMs)
{
    public bool Passed => Clipped == 0 && Peak < 1f && OnsetRatio >= 2.0 && Math.Abs(OnsetOffsetMs) <= 30;
}
