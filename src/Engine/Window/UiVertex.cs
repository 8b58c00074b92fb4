using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>One corner of a UI triangle: a point in the rectangle's local space and a texture coordinate (top-left origin).</summary>
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
