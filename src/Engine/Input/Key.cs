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
    Tab,

    /// <summary>Either shift key.</summary>
    Shift,
    P,
    Backspace,

    /// <summary>Gamepad buttons: the bottom, right, left and top face buttons (A, B, X, Y on most pads).</summary>
    PadA,
    PadB,
    PadX,
    PadY,

    /// <summary>The gamepad's start (menu) and select (view) buttons.</summary>
    PadStart,
    PadSelect,

    /// <summary>The gamepad's d-pad.</summary>
    PadLeft,
    PadRight,
    PadUp,
    PadDown,
}
