using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// The primary pointer (mouse or first touch), the keyboard and the gamepad (its buttons are keys), as sampled at the start of the frame.
/// Positions are screen pixels with the origin at the bottom-left.
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> PressedThisFrame = [];
    private static readonly HashSet<Key> ReleasedThisFrame = [];
    private static bool pointerHeld;
    private static bool pointerDown;
    private static bool pointerUp;

    public static Vector2 mousePosition { get; private set; }

    /// <summary>The gamepad's left stick (each axis −1..1, y up), as sampled at the start of the frame.</summary>
    public static Vector2 padStick { get; private set; }

    /// <summary>The characters typed this frame, in order (empty when none).</summary>
    public static string inputString { get; private set; } = string.Empty;

    /// <summary>
    /// Files dropped on the window (full paths), raised once per frame that has any, before the frame's scripts run.
    /// A window backend reports what the desktop drops; the headless backend and scripts raise it in tests.
    /// </summary>
    public static event Action<IReadOnlyList<string>>? FilesDropped;

    /// <summary>Whether the primary pointer is a touch (the window reports a touch screen).</summary>
    public static bool touchSupported { get; internal set; }

    public static bool GetMouseButton(int button) => button == 0 && pointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && pointerDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && pointerUp;

    public static bool GetKey(Key key) => Held.Contains(key);

    public static bool GetKeyDown(Key key) => PressedThisFrame.Contains(key);

    public static bool GetKeyUp(Key key) => ReleasedThisFrame.Contains(key);

    /// <summary>Applies one frame of sampled input (called by the host before any game code).</summary>
    public static void ApplyFrame(InputFrame frame)
    {
        pointerDown = frame.PointerHeld && !pointerHeld;
        pointerUp = !frame.PointerHeld && pointerHeld;
        pointerHeld = frame.PointerHeld;
        mousePosition = frame.PointerPosition;
        padStick = frame.PadStick;
        inputString = frame.TypedText;
        PressedThisFrame.Clear();
        ReleasedThisFrame.Clear();
        foreach (var k in frame.KeysDown)
        {
            if (Held.Add(k))
            {
                PressedThisFrame.Add(k);
            }
        }

        foreach (var k in frame.KeysUp)
        {
            if (Held.Remove(k))
            {
                ReleasedThisFrame.Add(k);
            }
        }

        if (frame.DroppedFiles.Count > 0)
        {
            FilesDropped?.Invoke([.. frame.DroppedFiles]);
        }
    }

    public static void Reset()
    {
        FilesDropped = null;
        inputString = string.Empty;
        Held.Clear();
        PressedThisFrame.Clear();
        ReleasedThisFrame.Clear();
        pointerHeld = pointerDown = pointerUp = false;
        mousePosition = Vector2.Zero;
        padStick = Vector2.Zero;
    }
}
