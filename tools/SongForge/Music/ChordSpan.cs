namespace Beatlane.Tools.SongForge.Music;

/// <summary>A chord held from <paramref name="Start"/> for <paramref name="Length"/> seconds, with its pad voicing.</summary>
public sealed record ChordSpan(double Start, double Length, int RootPitchClass, bool Minor, int[] Voicing);
