using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// Where one glyph lies in its face's atlas texture and how its bitmap sits against the pen: offsets from
/// raylib's line top to the bitmap's top-left corner, in atlas pixels.
/// </summary>
internal readonly record struct AtlasGlyph(Rectangle Rect, int OffsetX, int OffsetY);
