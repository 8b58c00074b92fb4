using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// A widget the keyboard can focus: its object, the centre and size of its rectangle in screen pixels (origin
/// bottom-left), its screen, and where it first appears in the draw order.
/// </summary>
public readonly record struct FocusTarget(GameObject Widget, Vector2 Centre, Vector2 Size, Transform Screen, int DrawIndex);
