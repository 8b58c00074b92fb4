using System.Numerics;

namespace Beatlane.Engine;

/// <summary>What the pointer and keyboard did during one frame, as a backend or a script reports it.</summary>
public sealed class InputFrame
{
    public bool PointerHeld { get; set; }

    public Vector2 PointerPosition { get; set; }

    public List<Key> KeysDown { get; } = [];

    public List<Key> KeysUp { get; } = [];

    public void ClearKeys()
    {
        KeysDown.Clear();
        KeysUp.Clear();
    }
}
