using System.Numerics;
using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// The first gamepad as game keys and a stick: its buttons go down and up as <see cref="Key"/>s (PadA, PadStart, the
/// d-pad), its left stick is the frame's <see cref="InputFrame.PadStick"/>. A pad that goes away lets go of its buttons.
/// </summary>
internal sealed class PadMap
{
    private const int Pad = 0;

    private static readonly (GamepadButton Raylib, Key Game)[] Pairs =
    [
        (GamepadButton.RightFaceDown, Key.PadA),
        (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX),
        (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.MiddleLeft, Key.PadSelect),
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
    ];

    private readonly bool[] down = new bool[Pairs.Length];

    /// <summary>Adds this frame's button changes and the stick to <paramref name="frame"/>.</summary>
    public void Sample(InputFrame frame)
    {
        var available = Raylib.IsGamepadAvailable(Pad);
        for (var i = 0; i < Pairs.Length; i++)
        {
            var now = available && Raylib.IsGamepadButtonDown(Pad, Pairs[i].Raylib);
            if (now != down[i])
            {
                down[i] = now;
                (now ? frame.KeysDown : frame.KeysUp).Add(Pairs[i].Game);
            }
        }

        frame.PadStick = available
            ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;
    }
}
