using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>Which game keys a raylib key stands for. Escape is also the phone's Back button.</summary>
internal static class KeyMap
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Pairs =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Back, Key.Back),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Backspace, Key.Backspace),
    ];

    /// <summary>Adds the game keys of <paramref name="key"/> to <paramref name="into"/>.</summary>
    public static void Add(KeyboardKey key, List<Key> into)
    {
        foreach (var (raylib, game) in Pairs)
        {
            if (raylib == key && !into.Contains(game))
            {
                into.Add(game);
            }
        }
    }

    /// <summary>Adds the game keys whose raylib key was let go this frame.</summary>
    public static void AddReleased(List<Key> into)
    {
        foreach (var (raylib, game) in Pairs)
        {
            if (Raylib.IsKeyReleased(raylib) && !into.Contains(game))
            {
                into.Add(game);
            }
        }
    }
}
