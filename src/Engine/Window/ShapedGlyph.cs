namespace Beatlane.Engine.Window;

/// <summary>
/// One glyph of a shaped run: the font's glyph number, the index of the first character it draws, and its advance
/// and offsets from the pen in ems (y up). A glyph number of 0 draws nothing.
/// </summary>
internal readonly record struct ShapedGlyph(int Glyph, int Cluster, float Advance, float OffsetX, float OffsetY);
