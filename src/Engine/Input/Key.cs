namespace Beatlane.Engine;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    Back,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    F1,
    F2,
    F12,
}
