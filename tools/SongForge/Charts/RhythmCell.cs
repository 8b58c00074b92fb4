namespace Beatlane.Tools.SongForge.Charts;

/// <summary>One bar of rhythm in 1/32-beat units (a negative length is a rest) and how busy it is (0..2).</summary>
public sealed record RhythmCell(int Level, int[] Units)
{
    /// <summary>The shortest note of the cell in units.</summary>
    public int ShortestNote => Units.Where(u => u > 0).DefaultIfEmpty(int.MaxValue).Min();
}
