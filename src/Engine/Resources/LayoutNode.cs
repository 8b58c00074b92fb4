/*
 * Wraps one JsonElement so that layout readers can ask for typed values by key. The reads go
 * through TryGet, then check the JSON kind or hand the element to LayoutValue, and return the
 * fallback on a missing key or wrong kind. A node copies no data, so it works only while the
 * JsonDocument behind it is undisposed.
 */
using System.Numerics;
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>One JSON object of a layout file, with typed reads that fall back to defaults.</summary>
public readonly struct LayoutNode(JsonElement element)
{
    public JsonElement Element { get; } = element;

    /// <summary>
    /// Tests presence only: a key whose value is JSON null still counts.
    /// </summary>
    public bool Has(string key) => Element.ValueKind == JsonValueKind.Object && Element.TryGetProperty(key, out _);

    public string? String(string key, string? fallback = null) =>
        TryGet(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : fallback;

    public float Float(string key, float fallback = 0f) =>
        TryGet(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    /// <summary>
    /// A fractional number such as 2.5 passes the kind check, but GetInt32 then throws
    /// FormatException, which PrefabReader.ReadFile catches.
    /// </summary>
    public int Int(string key, int fallback = 0) =>
        TryGet(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : fallback;

    public bool Bool(string key, bool fallback = false) =>
        TryGet(key, out var v) && (v.ValueKind == JsonValueKind.True || v.ValueKind == JsonValueKind.False) ? v.GetBoolean() : fallback;

    public Vector2 Vec2(string key, Vector2 fallback) => TryGet(key, out var v) ? LayoutValue.Vec2(v, fallback) : fallback;

    public Vector3 Vec3(string key, Vector3 fallback) => TryGet(key, out var v) ? LayoutValue.Vec3(v, fallback) : fallback;

    public Vector4 Vec4(string key, Vector4 fallback) => TryGet(key, out var v) ? LayoutValue.Vec4(v, fallback) : fallback;

    /// <summary>
    /// The Engine prefix is needed because inside this struct the plain name Color finds this
    /// method.
    /// </summary>
    public Color Color(string key, Color fallback) =>
        TryGet(key, out var v) && v.ValueKind == JsonValueKind.String && Engine.Color.TryParseHtml(v.GetString(), out var c) ? c : fallback;

    /// <summary>A sprite reference: "Atlas/Name:sprite" (a sprite of an atlas) or a texture path.</summary>
    public Sprite? Sprite(string key) => LayoutValue.Sprite(String(key));

    public LayoutNode? Child(string key) => TryGet(key, out var v) && v.ValueKind == JsonValueKind.Object ? new LayoutNode(v) : null;

    /// <summary>
    /// Runs lazily, so enumerate it before the document is disposed. A missing key gives an empty
    /// sequence, and an item that isn't an object becomes a node whose reads fall back.
    /// </summary>
    public IEnumerable<LayoutNode> Array(string key)
    {
        if (TryGet(key, out var v) && v.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in v.EnumerateArray())
            {
                yield return new LayoutNode(item);
            }
        }
    }

    private bool TryGet(string key, out JsonElement value)
    {
        // TryGetProperty throws on anything but an object, so the kind is tested first.
        if (Element.ValueKind == JsonValueKind.Object && Element.TryGetProperty(key, out value))
        {
            return true;
        }

        value = default;
        return false;
    }
}
