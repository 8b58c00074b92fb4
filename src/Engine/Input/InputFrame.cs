using System.Numerics;

namespace Beatlane.Engine;

/// <summary>What the pointer, keyboard and gamepad did during one frame, as a backend or a script reports it.</summary>
public sealed class InputFrame
{
    public bool PointerHeld { get; set; }

    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// The gamepad's left stick, each axis −1..1 (x to the right, y up); zero without a gamepad. It is a state, not an
    /// event: a backend or script sets it every frame it knows it.
    /// </summary>
    public Vector2 PadStick { get; set; }

    public List<Key> KeysDown { get; } = [];

    public List<Key> KeysUp { get; } = [];

    /// <summary>The characters typed during the frame, in order (the keyboard's text, not its keys).</summary>
    public string TypedText { get; set; } = string.Empty;

    /// <summary>Full paths of the files dropped on the window during the frame.</summary>
    public List<string> DroppedFiles { get; } = [];

    public void ClearKeys()
    {
        KeysDown.Clear();
        KeysUp.Clear();
        DroppedFiles.Clear();
        TypedText = string.Empty;
    }
}
