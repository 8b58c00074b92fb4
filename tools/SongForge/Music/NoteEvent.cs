namespace Beatlane.Tools.SongForge.Music;

/// <summary>One pitched note of a part: start and held length in seconds, MIDI pitch, velocity 0..1.</summary>
public readonly record struct NoteEvent(double Start, double Length, int Midi, float Velocity);
