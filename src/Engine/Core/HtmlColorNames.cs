/*
 * Resolves the colour strings that do not begin with '#': Color.TryParseHtml trims the text and
 * passes it to TryGet, which looks it up in one fixed table.
 */
namespace Beatlane.Engine;

/// <summary>The colour names accepted in HTML colour strings.</summary>
internal static class HtmlColorNames
{
    /// <summary>
    /// Ordinal, case-insensitive keys make "Red" and "RED" match "red" under any culture. Several
    /// names share one value (aqua and cyan, grey and gray), while lime is full green and green is
    /// only 128.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color(1f, 0f, 0f),
        ["cyan"] = new Color(0f, 1f, 1f),
        ["blue"] = new Color(0f, 0f, 1f),
        ["darkblue"] = Color.FromBytes(0, 0, 160),
        ["lightblue"] = Color.FromBytes(173, 216, 230),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["yellow"] = new Color(1f, 1f, 0f),
        ["lime"] = new Color(0f, 1f, 0f),
        ["fuchsia"] = new Color(1f, 0f, 1f),
        ["magenta"] = new Color(1f, 0f, 1f),
        ["white"] = Color.White,
        ["silver"] = Color.FromBytes(192, 192, 192),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["black"] = Color.Black,
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["maroon"] = Color.FromBytes(128, 0, 0),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["olive"] = Color.FromBytes(128, 128, 0),
        ["navy"] = Color.FromBytes(0, 0, 128),
        ["teal"] = Color.FromBytes(0, 128, 128),
        ["aqua"] = new Color(0f, 1f, 1f),
    };

    /// <summary>
    /// On a miss the colour comes back with all four components 0, alpha included.
    /// </summary>
    public static bool TryGet(string name, out Color color) => Names.TryGetValue(name, out color);
}
