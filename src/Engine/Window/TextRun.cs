namespace Beatlane.Engine.Window;

/// <summary>
/// Characters [<see cref="Start"/>, <see cref="End"/>) of a label drawn with one face at one bidi level, and the
/// range of the label's shaped glyphs that draw them (in visual order).
/// </summary>
internal readonly record struct TextRun(int Start, int End, int Face, byte Level, int GlyphStart, int GlyphEnd);
