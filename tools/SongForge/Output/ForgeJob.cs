namespace Beatlane.Tools.SongForge.Output;

/// <summary>One generated file: its name in reports, where it goes, how to make it and where its first note sounds.</summary>
/// <param name="FirstNote">Seconds at which the listen check expects an attack, or −1 for none.</param>
public sealed record ForgeJob(string Name, string Output, Action<string> Produce, double FirstNote);
