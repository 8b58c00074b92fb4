namespace Beatlane.Engine;

/// <summary>A text resource (tables, charts, JSON).</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;

    public string text { get; } = text;
}
