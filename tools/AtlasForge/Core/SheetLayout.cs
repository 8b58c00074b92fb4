namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>The packer's answer: sheet size and one placement per input size, in input order.</summary>
public sealed record SheetLayout(int Width, int Height, IReadOnlyList<PackedRect> Placements);
