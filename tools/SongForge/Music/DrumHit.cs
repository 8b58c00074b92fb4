namespace Beatlane.Tools.SongForge.Music;

/// <summary>One drum stroke at a time in seconds.</summary>
public readonly record struct DrumHit(double Time, DrumKind Kind, float Velocity);
