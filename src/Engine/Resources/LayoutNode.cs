using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// One JSON object of a layout file, with typed reads that fall back to defaults. A node made by
/// <see cref="Checked"/> also records which keys were read (see <see cref="LayoutKeyLog"/>), so the reader can report
/// keys that nothing understood and values of the wrong kind; the objects reached through it are recorded too.
/// </summary>
public readonly struct LayoutNode
{
    private readonly LayoutKeyLog? log;

    public LayoutNode(JsonElement element)
        : this(element, null)
    {
    }

    private LayoutNode(JsonElement element, LayoutKeyLog? log)
    {
        Element = element;
        this.log = log;
    }

    public JsonElement Element { get; }

    /// <summary>The record of read keys, when this node is checked.</summary>
    public LayoutKeyLog? Keys => log;

    /// <summary>A node that records its reads; <paramref name="location"/> names it in messages.</summary>
    public static LayoutNode Checked(JsonElement element, string location) => new(element, new LayoutKeyLog(element, location));

    public bool Has(string key) => TryGet(key, out _);

    public string? String(string key, string? fallback = null)
    {
        if (!TryGet(key, out var v))
        {
            return fallback;
        }

        if (v.ValueKind == JsonValueKind.String)
        {
            return v.GetString();
        }

        Bad(key, v, "a text");
        return fallback;
    }

    public float Float(string key, float fallback = 0f)
    {
        if (!TryGet(key, out var v))
        {
            return fallback;
        }

        if (v.ValueKind == JsonValueKind.Number)
        {
            return v.GetSingle();
        }

        Bad(key, v, "a number");
        return fallback;
    }

    public int Int(string key, int fallback = 0)
    {
        if (!TryGet(key, out var v))
        {
            return fallback;
        }

        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i))
        {
            return i;
        }

        Bad(key, v, "a whole number");
        return fallback;
    }

    public bool Bool(string key, bool fallback = false)
    {
        if (!TryGet(key, out var v))
        {
            return fallback;
        }

        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return v.GetBoolean();
        }

        Bad(key, v, "true or false");
        return fallback;
    }

    public Vector2 Vec2(string key, Vector2 fallback) => Vector(key, 2, default) is { } v ? new Vector2(v.X, v.Y) : fallback;

    public Vector3 Vec3(string key, Vector3 fallback)
    {
        if (!TryGet(key, out var v))
        {
            return fallback;
        }

        if (IsNumbers(v, 2))
        {
            return LayoutValue.Vec3(v, fallback);
        }

        Bad(key, v, "a list of 2 or 3 numbers");
        return fallback;
    }

    public Vector4 Vec4(string key, Vector4 fallback) => Vector(key, 4, fallback) ?? fallback;

    public Color Color(string key, Color fallback)
    {
        if (!TryGet(key, out var v))
        {
            return fallback;
        }

        if (v.ValueKind == JsonValueKind.String && Engine.Color.TryParseHtml(v.GetString(), out var c))
        {
            return c;
        }

        Bad(key, v, "a colour (\"#RRGGBB\", \"#RRGGBBAA\" or a colour name)");
        return fallback;
    }

    /// <summary>A sprite reference: "Atlas/Name:sprite" (a sprite of an atlas) or a texture path.</summary>
    public Sprite? Sprite(string key) => LayoutValue.Sprite(String(key));

    public LayoutNode? Child(string key)
    {
        if (!TryGet(key, out var v))
        {
            return null;
        }

        if (v.ValueKind == JsonValueKind.Object)
        {
            return new LayoutNode(v, log?.Nested(key, v));
        }

        Bad(key, v, "an object");
        return null;
    }

    /// <summary>The value under <paramref name="key"/> of any kind (an object's reads are recorded as <see cref="Child"/>'s are); null when missing.</summary>
    public LayoutNode? Member(string key)
    {
        if (!TryGet(key, out var v))
        {
            return null;
        }

        return new LayoutNode(v, v.ValueKind == JsonValueKind.Object ? log?.Nested(key, v) : null);
    }

    public IEnumerable<LayoutNode> Array(string key)
    {
        if (!TryGet(key, out var v))
        {
            yield break;
        }

        if (v.ValueKind != JsonValueKind.Array)
        {
            Bad(key, v, "a list");
            yield break;
        }

        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            var segment = key + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            yield return new LayoutNode(item, item.ValueKind == JsonValueKind.Object ? log?.Nested(segment, item) : null);
            i++;
        }
    }

    /// <summary>The members of the object under <paramref name="key"/> as a map: name → node (the names are data, not keys).</summary>
    public IEnumerable<(string Name, LayoutNode Node)> Entries(string key)
    {
        if (Child(key) is not { } map)
        {
            yield break;
        }

        map.log?.MarkNamesAsData();
        foreach (var property in map.Element.EnumerateObject())
        {
            var value = property.Value;
            yield return (property.Name, new LayoutNode(value, value.ValueKind == JsonValueKind.Object ? map.log?.Nested(property.Name, value) : null));
        }
    }

    /// <summary>The raw value under <paramref name="key"/> (counted as read).</summary>
    public bool TryGet(string key, out JsonElement value)
    {
        log?.MarkRead(key);
        if (Element.ValueKind == JsonValueKind.Object && Element.TryGetProperty(key, out value))
        {
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Records that the value under <paramref name="key"/> is not what the reader expected.</summary>
    public void Bad(string key, string expected) => log?.BadValue(key, expected);

    private static bool IsNumbers(JsonElement v, int atLeast)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < atLeast)
        {
            return false;
        }

        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
            {
                return false;
            }
        }

        return true;
    }

    private Vector4? Vector(string key, int count, Vector4 fallback)
    {
        if (!TryGet(key, out var v))
        {
            return null;
        }

        if (IsNumbers(v, count))
        {
            return count == 4 ? LayoutValue.Vec4(v, fallback) : new Vector4(LayoutValue.Vec2(v, Vector2.Zero), 0f, 0f);
        }

        Bad(key, v, "a list of " + count.ToString(CultureInfo.InvariantCulture) + " numbers");
        return null;
    }

    private void Bad(string key, JsonElement value, string expected)
    {
        // A null stands for "not given".
        if (value.ValueKind != JsonValueKind.Null)
        {
            log?.BadValue(key, expected);
        }
    }
}
