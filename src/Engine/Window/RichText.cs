/*
 * Turns label text into parallel lists of code points and colour indices in one left-to-right
 * pass. Parse offers each '<' to TryTag, which either consumes a whole tag, updating the palette
 * and the stack of open colours, or declines so that the '<' is kept as a character. The innermost
 * open colour is on top of the stack, and each character takes the index found there. The caller
 * owns all the lists, and Parse empties them first.
 */
using System.Text;

namespace Beatlane.Engine.Window;

/// <summary>
/// Splits a label's text into characters and their colours. "&lt;color=…&gt;…&lt;/color&gt;" runs (nested runs allowed)
/// set the colour; the other style tags ("b", "i", "size") are dropped without effect; anything else is literal text.
/// </summary>
internal static class RichText
{
    /// <summary>Colour index of characters outside any colour run (they take the label's colour).</summary>
    public const int LabelColour = -1;

    public static void Parse(string text, bool rich, List<int> codepoints, List<int> colours, List<Color> palette, List<int> stack)
    {
        codepoints.Clear();
        colours.Clear();
        palette.Clear();
        stack.Clear();
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, palette, stack, out var length))
            {
                i += length;
                continue;
            }

            // An unpaired surrogate becomes U+FFFD and advances by one UTF-16 unit, so the loop
            // always moves on; a valid pair uses two units and yields one entry.
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                used = 1;
            }

            codepoints.Add(rune.Value);
            colours.Add(stack.Count == 0 ? LabelColour : stack[^1]);
            i += used;
        }
    }

    /// <summary>
    /// The length is meaningful only when the result is true. In "a &lt; b &lt;b&gt;" the first
    /// '&lt;' pairs with the only '&gt;', the body " b &lt;b" matches nothing, and scanning resumes
    /// one character later, where "&lt;b&gt;" is recognised.
    /// </summary>
    private static bool TryTag(string text, int at, List<Color> palette, List<int> stack, out int length)
    {
        length = 0;
        var close = text.IndexOf('>', at + 1);
        if (close < 0)
        {
            return false;
        }

        var body = text.AsSpan(at + 1, close - at - 1);
        length = close - at + 1;
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[6..].Trim().Trim('"').Trim('\'');
            if (!Color.TryParseHtml(value.ToString(), out var c))
            {
                // An unreadable colour leaves the tag visible as text and pushes nothing, so a
                // later "</color>" closes the enclosing run instead.
                return false;
            }

            palette.Add(c);
            stack.Add(palette.Count - 1);
            return true;
        }

        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with no open run is still swallowed.
            if (stack.Count > 0)
            {
                stack.RemoveAt(stack.Count - 1);
            }

            return true;
        }

        return body.Equals("b", StringComparison.OrdinalIgnoreCase) || body.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || body.Equals("i", StringComparison.OrdinalIgnoreCase) || body.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || body.Equals("/size", StringComparison.OrdinalIgnoreCase) || body.StartsWith("size=", StringComparison.OrdinalIgnoreCase);
    }
}
