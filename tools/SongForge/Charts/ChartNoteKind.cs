namespace Beatlane.Tools.SongForge.Charts;

/// <summary>What one written chart event is.</summary>
public enum ChartNoteKind
{
    Note,
    Rest,
    End,
}
