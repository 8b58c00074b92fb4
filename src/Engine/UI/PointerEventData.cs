using System.Numerics;

namespace Beatlane.Engine;

/// <summary>One pointer interaction as the UI event system delivers it.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position (pixels, origin bottom-left).</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the last event, in screen pixels.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object being dragged.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>Whether the pointer has moved far enough to count as a drag.</summary>
    public bool dragging { get; set; }
}
