namespace Beatlane.Tools.SongForge.Charts;

/// <summary>One written chart event: a length in 1/32-beat units and, for a note, its scale degree.</summary>
public readonly record struct ChartNote(int Units, int Degree, ChartNoteKind Kind)
{
    public static ChartNote Rest(int units) => new(units, 0, ChartNoteKind.Rest);

    public static ChartNote Note(int units, int degree) => new(units, degree, ChartNoteKind.Note);

    public bool IsNote => Kind == ChartNoteKind.Note;
}
