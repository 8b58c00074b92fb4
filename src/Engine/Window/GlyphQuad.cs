using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>
/// One laid-out glyph: its box in the label's local space (y up), its atlas texture coordinates
/// (top-left to bottom-right), the face that drew it and its colour (a palette index or the label's colour).
/// </summary>
internal readonly record struct GlyphQuad(Vector2 Min, Vector2 Max, Vector2 UvTopLeft, Vector2 UvBottomRight, int Face, int Colour);
