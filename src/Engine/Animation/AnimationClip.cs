using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// Keyed curves on the objects below an animator, played by an animator state. Read from a ".anim" resource
/// (see <see cref="AnimationClipReader"/> for the format).
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<ClipCurve> curves)
    {
        this.name = name;
        Curves = curves;
        this.loop = loop;
        var end = 0f;
        foreach (var c in curves)
        {
            end = MathF.Max(end, c.Curve.EndTime);
        }

        this.length = length > 0f ? length : end;
    }

    public string name { get; }

    /// <summary>Seconds of one play-through.</summary>
    public float length { get; }

    /// <summary>Whether a state playing the clip wraps around by default.</summary>
    public bool loop { get; }

    public IReadOnlyList<ClipCurve> Curves { get; }

    /// <summary>Reads a ".anim" file; null (with an error logged) when it cannot be read.</summary>
    public static AnimationClip? FromFile(string fullPath, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(fullPath), AnimationClipReader.JsonOptions);
            return AnimationClipReader.Read(doc.RootElement, name);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Error("Animation clip cannot be read: " + fullPath + " (" + e.Message + ")");
            return null;
        }
    }
}
