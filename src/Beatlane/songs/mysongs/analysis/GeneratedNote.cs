namespace Beatlane;

/// <summary>One note of a generated chart: its start on the quarter-beat grid, its length in quarter beats and its MIDI pitch.</summary>
public readonly record struct GeneratedNote(int Quarter, int Quarters, int Midi);
