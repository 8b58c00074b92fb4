using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// Reads clip JSON: { "length": s, "loop": bool, "curves": [ { "path": "Child/Grandchild", "property": p,
/// "interpolation": "linear" | "step" | "smooth", "keys": [[time, value], ...] } ] }. A property is one channel
/// ("position.x", "rotation.z", "scale.y", "color.a", "alpha", "active") with numbers as values, or a whole vector
/// ("position", "rotation", "scale") with [x, y, z] values, or "color" with "#RRGGBB(AA)" values. A key nothing
/// reads is reported to <see cref="LayoutProblems"/>.
/// </summary>
public static class AnimationClipReader
{
    internal static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly Dictionary<string, ClipProperty> Channels = new(StringComparer.OrdinalIgnoreCase)
    {
        ["position.x"] = ClipProperty.PositionX,
        ["position.y"] = ClipProperty.PositionY,
        ["position.z"] = ClipProperty.PositionZ,
        ["rotation.x"] = ClipProperty.RotationX,
        ["rotation.y"] = ClipProperty.RotationY,
        ["rotation.z"] = ClipProperty.RotationZ,
        ["scale.x"] = ClipProperty.ScaleX,
        ["scale.y"] = ClipProperty.ScaleY,
        ["scale.z"] = ClipProperty.ScaleZ,
        ["active"] = ClipProperty.Active,
        ["color.r"] = ClipProperty.ColorR,
        ["color.g"] = ClipProperty.ColorG,
        ["color.b"] = ClipProperty.ColorB,
        ["color.a"] = ClipProperty.ColorA,
        ["alpha"] = ClipProperty.ColorA,
    };

    /// <summary>
    /// The order of each array is the order of the numbers in a key's value, so index 0 of a
    /// "position" value goes to PositionX.
    /// </summary>
    private static readonly Dictionary<string, ClipProperty[]> Vectors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["position"] = [ClipProperty.PositionX, ClipProperty.PositionY, ClipProperty.PositionZ],
        ["rotation"] = [ClipProperty.RotationX, ClipProperty.RotationY, ClipProperty.RotationZ],
        ["scale"] = [ClipProperty.ScaleX, ClipProperty.ScaleY, ClipProperty.ScaleZ],
        ["color"] = [ClipProperty.ColorR, ClipProperty.ColorG, ClipProperty.ColorB, ClipProperty.ColorA],
    };

    public static AnimationClip Parse(string json, string name)
    {
        // The document can be disposed on return because the clip keeps only strings and numbers
        // read out of it, no JSON elements.
        using var doc = JsonDocument.Parse(json, JsonOptions);
        return Read(doc.RootElement, name);
    }

    internal static AnimationClip Read(JsonElement root, string name)
    {
        var node = LayoutNode.Checked(root, name);
        var clip = Read(node, name);
        LayoutProblems.ReportUnread(node);
        return clip;
    }

    /// <summary>A clip of a file or inline in a controller's state; on a checked node, its keys are described for messages.</summary>
    internal static AnimationClip Read(LayoutNode node, string name)
    {
        node.Keys?.Describe("clip " + name);
        var curves = new List<ClipCurve>();
        foreach (var c in node.Array("curves"))
        {
            c.Keys?.Describe("a curve of clip " + name);
            ReadCurve(c, curves);
        }

        return new AnimationClip(name, node.Float("length"), node.Bool("loop"), curves);
    }

    private static void ReadCurve(LayoutNode c, List<ClipCurve> into)
    {
        var path = c.String("path", string.Empty) ?? string.Empty;
        var property = c.String("property") ?? throw new FormatException("A clip curve has no property.");
        var interpolation = Enum.TryParse<CurveInterpolation>(c.String("interpolation"), ignoreCase: true, out var ip) ? ip : CurveInterpolation.Linear;
        if (!c.TryGet("keys", out var keys) || keys.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("The curve of " + property + " has no keys.");
        }

        if (Channels.TryGetValue(property, out var channel))
        {
            var list = new List<CurveKey>();
            foreach (var k in keys.EnumerateArray())
            {
                list.Add(new CurveKey(k[0].GetSingle(), k[1].ValueKind == JsonValueKind.True ? 1f : k[1].ValueKind == JsonValueKind.False ? 0f : k[1].GetSingle()));
            }

            into.Add(new ClipCurve(path, channel, new FloatCurve(list, channel == ClipProperty.Active ? CurveInterpolation.Step : interpolation)));
            return;
        }

        if (!Vectors.TryGetValue(property, out var channels))
        {
            throw new FormatException("Unknown clip property \"" + property + "\".");
        }

        var perChannel = channels.Select(_ => new List<CurveKey>()).ToArray();
        foreach (var k in keys.EnumerateArray())
        {
            var time = k[0].GetSingle();
            var values = ReadVector(k[1], channels.Length);
            for (var i = 0; i < channels.Length; i++)
            {
                perChannel[i].Add(new CurveKey(time, values[i]));
            }
        }

        for (var i = 0; i < channels.Length; i++)
        {
            into.Add(new ClipCurve(path, channels[i], new FloatCurve(perChannel[i], interpolation)));
        }
    }

    private static float[] ReadVector(JsonElement v, int size)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            if (!Color.TryParseHtml(v.GetString(), out var c))
            {
                throw new FormatException("Not a colour: " + v.GetString());
            }

            return [c.r, c.g, c.b, c.a];
        }

        // Components left out of a short array stay 0 and extra ones are ignored, so [1, 2] for
        // "position" gives 1, 2, 0.
        var values = new float[size];
        for (var i = 0; i < size && i < v.GetArrayLength(); i++)
        {
            values[i] = v[i].GetSingle();
        }

        return values;
    }
}
