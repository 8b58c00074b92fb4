/*
 * Builds the index as JSON text by hand, which keeps each sprite on its own line. Strings go
 * through the JSON serializer for quoting and escaping, and numbers through the invariant culture,
 * so the result does not depend on the machine's locale.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>Writes the ".atlas" index read by the engine: texture, sheet size and one line per sprite.</summary>
public sealed class AtlasIndexWriter
{
    private static readonly JsonSerializerOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string Write(string textureFile, SheetLayout layout, IReadOnlyList<SpriteArt> sprites)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(sprites);
        var text = new StringBuilder();
        text.Append("{\"texture\":").Append(Quote(textureFile))
            .Append(",\"width\":").Append(Number(layout.Width))
            .Append(",\"height\":").Append(Number(layout.Height))
            .Append(",\"sprites\":[\n");
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            // Placement i belongs to sprite i, so both lists must keep the same order.
            var at = layout.Placements[i];
            var b = sprite.Border;
            // The border is written as left, bottom, right, top, an order any reader must follow.
            text.Append("{\"name\":").Append(Quote(sprite.Name))
                .Append(",\"x\":").Append(Number(at.X))
                .Append(",\"y\":").Append(Number(at.Y))
                .Append(",\"w\":").Append(Number(at.Width))
                .Append(",\"h\":").Append(Number(at.Height))
                .Append(",\"border\":[").Append(Number(b.Left)).Append(',').Append(Number(b.Bottom)).Append(',')
                .Append(Number(b.Right)).Append(',').Append(Number(b.Top)).Append(']')
                .Append(",\"pivot\":[").Append(Number(sprite.PivotX)).Append(',').Append(Number(sprite.PivotY)).Append("]}")
                .Append(i + 1 < sprites.Count ? ",\n" : "\n");
        }

        text.Append("]}\n");
        return text.ToString();
    }

    private static string Quote(string value) => JsonSerializer.Serialize(value, JsonOptions);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps at most three decimals and drops trailing zeros: 0.5 stays 0.5 and one third becomes
    /// 0.333.
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
