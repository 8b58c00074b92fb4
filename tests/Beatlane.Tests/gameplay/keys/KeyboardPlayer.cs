using System.Globalization;
using System.Text;
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay.keys;

/// <summary>
/// Writes the input script of a player who steers with the arrow keys only: before each coloured row it holds Left or
/// Right for as many frames as the key pointer needs to carry the weapon over to that row, and lets go in good time.
/// </summary>
public static class KeyboardPlayer
{
    /// <summary>
    /// The script for every centre row still ahead, with the game's clock at <paramref name="now"/> seconds while the run's
    /// clock reads <paramref name="runClock"/> seconds, the weapon at <paramref name="weaponX"/>, frames of
    /// <paramref name="frameSeconds"/> and the profile's <paramref name="sensitivity"/>.
    /// </summary>
    public static string Script(IEnumerable<(double StartSeconds, float X)> rows, double now, double runClock, float weaponX, double frameSeconds, float sensitivity)
    {
        var perFrame = KeyPointer.UnitsPerSecond * (sensitivity / KeyPointer.DefaultSensitivity) * frameSeconds;
        var at = weaponX;
        var free = now;
        var text = new StringBuilder();
        foreach (var (start, x) in rows.OrderBy(r => r.StartSeconds))
        {
            var arrives = now + (start - runClock);
            var frames = (int)Math.Round(Math.Abs(x - at) / perFrame);
            if (arrives <= now || frames == 0)
            {
                continue;
            }

            // On a frame boundary (half a frame in), so the key is held for exactly that many frames.
            var downAt = Math.Max(free, arrives - 0.08 - (frames * frameSeconds));
            downAt = now + ((Math.Ceiling((downAt - now) / frameSeconds) + 0.5) * frameSeconds);
            var key = x > at ? "Right" : "Left";
            Line(text, downAt, "keydown " + key);
            Line(text, downAt + (frames * frameSeconds), "keyup " + key);
            at += MathF.CopySign((float)(frames * perFrame), x - at);
            free = arrives + 0.06;
        }

        return text.ToString();
    }

    private static void Line(StringBuilder text, double seconds, string action) =>
        text.Append(seconds.ToString("0.#####", CultureInfo.InvariantCulture)).Append(' ').Append(action).Append('\n');
}
