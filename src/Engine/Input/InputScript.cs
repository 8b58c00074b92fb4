using System.Globalization;
using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Timed pointer, key and gamepad actions. One action per line: "SECONDS ACTION ARGS"; '#' starts a comment.
/// Positions are reference-canvas pixels (720 × 1560) from the top-left corner.
/// Actions: "down X Y", "move X Y", "up X Y", "tap X Y" (down now, up two frames later),
/// "drag X1 Y1 X2 Y2 SECONDS" (press, move evenly, release), "key NAME" (press and release), "keydown NAME" and
/// "keyup NAME" (hold a key until it is let go), "pad BUTTON" (press and release a gamepad button: A, B, X, Y, Start,
/// Select, Left, Right, Up, Down), "paddown BUTTON", "padup BUTTON", "stick X Y" (the left stick, each axis −1..1 with
/// y up, held until the next "stick"), "tapui PATH" (a tap on the centre of the widget the game's
/// <see cref="WidgetLocator"/> finds at PATH, at the moment the action runs; PATH is the rest of the line, spaces and
/// all, or may be written in double quotes), "drop PATH" (the file at PATH, relative to the working folder, dropped on
/// the window), "type TEXT" (TEXT typed on the keyboard), "quit". Key names are those of
/// <see cref="Key"/> (Left, Right, A, D, Space, Enter, Escape, Tab, Shift, P, …); an unknown name is an error.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptAction> actions;
    private int next;
    private bool held;
    private Vector2 position;
    private readonly List<(double At, Vector2 To, bool Release)> pendingMoves = [];
    private readonly List<(double At, Key Key)> pendingKeyUps = [];
    private Vector2? stick;

    private InputScript(List<ScriptAction> actions) => this.actions = actions;

    /// <summary>Whether every action has been played.</summary>
    public bool IsFinished => next >= actions.Count && pendingMoves.Count == 0 && pendingKeyUps.Count == 0;

    /// <summary>Set when a "quit" action ran.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Finds the widget of a "tapui PATH" action: the centre of its rectangle in reference-canvas pixels from the
    /// top-left corner, or null when there is none to tap (the action then reports itself and is skipped).
    /// </summary>
    public static Func<string, Vector2?>? WidgetLocator { get; set; }

    public static InputScript Parse(string text)
    {
        var list = new List<ScriptAction>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = WithoutComment(raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at))
            {
                throw new FormatException("Script line " + lineNo.ToString(CultureInfo.InvariantCulture) + ": expected \"SECONDS ACTION ...\"");
            }

            var nums = new float[parts.Length - 2];
            var verb = parts[1].ToLowerInvariant();
            var named = verb is "key" or "keydown" or "keyup" or "pad" or "paddown" or "padup" or "tapui" or "drop" or "type";
            for (var i = 2; i < parts.Length && !named; i++)
            {
                if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out nums[i - 2]))
                {
                    throw new FormatException("Script line " + lineNo.ToString(CultureInfo.InvariantCulture) + ": bad number \"" + parts[i] + "\"");
                }
            }

            var needed = verb switch { "down" or "move" or "up" or "tap" or "stick" => 2, "drag" => 5, "quit" => 0, _ when named => 0, _ => -1 };
            if (needed < 0 || nums.Length < needed || (named && parts.Length < 3))
            {
                throw new FormatException("Script line " + lineNo.ToString(CultureInfo.InvariantCulture) + ": unknown or incomplete action \"" + parts[1] + "\"");
            }

            var name = verb == "tapui" ? WidgetPath(line, lineNo) : verb is "drop" or "type" ? string.Join(' ', parts[2..]) : named ? parts[2] : null;
            if (named && verb is not "tapui" and not "drop" and not "type" && KeyOf(verb, name!) is null)
            {
                throw new FormatException("Script line " + lineNo.ToString(CultureInfo.InvariantCulture) + ": unknown " + (verb.StartsWith("pad", StringComparison.Ordinal) ? "gamepad button" : "key") + " \"" + name + "\"");
            }

            list.Add(new ScriptAction(at, verb, nums, name));
        }

        list.Sort((a, b) => a.At.CompareTo(b.At));
        return new InputScript(list);
    }

    /// <summary>The line up to its comment: a '#' outside double quotes.</summary>
    private static string WithoutComment(string line)
    {
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
            {
                quoted = !quoted;
            }
            else if (line[i] == '#' && !quoted)
            {
                return line[..i];
            }
        }

        return line;
    }

    /// <summary>
    /// The widget path of a "tapui" line: everything after the action, so names with spaces ("Scroll View") need no
    /// quotes, or what lies between double quotes.
    /// </summary>
    private static string WidgetPath(string line, int lineNo)
    {
        var rest = line;
        for (var word = 0; word < 2; word++)
        {
            rest = rest.TrimStart();
            var space = rest.IndexOf(' ', StringComparison.Ordinal);
            rest = space < 0 ? string.Empty : rest[space..];
        }

        rest = rest.Trim();
        if (rest.StartsWith('"'))
        {
            var close = rest.IndexOf('"', 1);
            rest = close > 0 && rest[(close + 1)..].Trim().Length == 0 ? rest[1..close] : string.Empty;
        }

        if (rest.Length == 0)
        {
            throw new FormatException("Script line " + lineNo.ToString(CultureInfo.InvariantCulture) + ": \"tapui\" needs a widget path (in quotes, closed at the end of the line)");
        }

        return rest;
    }

    /// <summary>Applies the actions due by <paramref name="now"/> to <paramref name="frame"/>.</summary>
    public void Apply(double now, InputFrame frame)
    {
        for (var i = pendingKeyUps.Count - 1; i >= 0; i--)
        {
            if (pendingKeyUps[i].At <= now)
            {
                frame.KeysUp.Add(pendingKeyUps[i].Key);
                pendingKeyUps.RemoveAt(i);
            }
        }

        // One pointer change per frame, so a press and its release land in different frames; key, gamepad and quit
        // actions that are due all run now.
        var pointerChanged = false;
        if (pendingMoves.Count > 0 && pendingMoves[0].At <= now)
        {
            var m = pendingMoves[0];
            pendingMoves.RemoveAt(0);
            position = m.To;
            held = !m.Release;
            pointerChanged = true;
        }

        while (next < actions.Count && actions[next].At <= now)
        {
            var a = actions[next];
            if (a.Verb is "down" or "move" or "up" or "tap" or "drag" or "tapui")
            {
                if (pointerChanged)
                {
                    break;
                }

                pointerChanged = true;
            }

            next++;
            Run(a, now, frame);
        }

        frame.PointerHeld = held;
        frame.PointerPosition = ToScreen(position);
        if (stick is { } s)
        {
            frame.PadStick = s;
        }
    }

    /// <summary>The key a named action stands for: a <see cref="Key"/> name, or for "pad…" actions a button ("A", "Start", "Left").</summary>
    private static Key? KeyOf(string verb, string name)
    {
        var pad = verb.StartsWith("pad", StringComparison.Ordinal);
        var text = pad && !name.StartsWith("pad", StringComparison.OrdinalIgnoreCase) ? "Pad" + name : name;
        if (!Enum.TryParse<Key>(text, ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key) || text.Any(char.IsDigit))
        {
            return null;
        }

        var isPad = key.ToString().StartsWith("Pad", StringComparison.Ordinal);
        return isPad == pad ? key : null;
    }

    private static Vector2 ToScreen(Vector2 topLeftCanvas)
    {
        var r = CanvasMetrics.ReferenceSize;
        // Moves the origin to the canvas centre with Y pointing up: on a 720 × 1560 canvas, (0, 0)
        // becomes (-360, 780).
        return UiSpace.CanvasToScreen(new Vector2(topLeftCanvas.X - (r.X / 2f), (r.Y / 2f) - topLeftCanvas.Y));
    }

    private void Run(ScriptAction a, double now, InputFrame frame)
    {
        var p = a.Numbers.Length >= 2 ? new Vector2(a.Numbers[0], a.Numbers[1]) : position;
        switch (a.Verb)
        {
            case "down":
                position = p;
                held = true;
                break;
            case "move":
                position = p;
                break;
            case "up":
                position = p;
                held = false;
                break;
            case "tap":
                position = p;
                held = true;
                pendingMoves.Add((now + 0.05, p, true));
                break;
            case "drag":
                position = p;
                held = true;
                var to = new Vector2(a.Numbers[2], a.Numbers[3]);
                var seconds = Math.Max(0.05, a.Numbers[4]);
                const int steps = 10;
                for (var i = 1; i <= steps; i++)
                {
                    pendingMoves.Add((now + (seconds * i / steps), Vector2.Lerp(p, to, i / (float)steps), false));
                }

                pendingMoves.Add((now + seconds + 0.05, to, true));
                break;
            case "key" or "pad":
                var key = KeyOf(a.Verb, a.KeyName!)!.Value;
                frame.KeysDown.Add(key);
                pendingKeyUps.Add((now + 0.05, key));
                break;
            case "keydown" or "paddown":
                frame.KeysDown.Add(KeyOf(a.Verb, a.KeyName!)!.Value);
                break;
            case "keyup" or "padup":
                frame.KeysUp.Add(KeyOf(a.Verb, a.KeyName!)!.Value);
                break;
            case "stick":
                stick = new Vector2(Math.Clamp(a.Numbers[0], -1f, 1f), Math.Clamp(a.Numbers[1], -1f, 1f));
                break;
            case "tapui":
                if (WidgetLocator?.Invoke(a.KeyName!) is { } centre)
                {
                    position = centre;
                    held = true;
                    pendingMoves.Add((now + 0.05, centre, true));
                }
                else
                {
                    Log.Warning("Script: no widget to tap at " + a.KeyName);
                }

                break;
            case "drop":
                frame.DroppedFiles.Add(Path.GetFullPath(a.KeyName!));
                break;
            case "type":
                frame.TypedText += a.KeyName;
                break;
            case "quit":
                QuitRequested = true;
                break;
        }
    }

    private sealed record ScriptAction(double At, string Verb, float[] Numbers, string? KeyName);
}
