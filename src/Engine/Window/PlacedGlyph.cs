namespace Beatlane.Engine.Window;

/// <summary>A glyph as placed on its line: the line, the first character it draws, its glyph number and its pen position.</summary>
internal readonly record struct PlacedGlyph(int Line, int Cluster, int Glyph, float X);
