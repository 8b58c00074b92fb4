namespace Beatlane.Engine;

/// <summary>A sound file resource. Decoding happens in the audio layer on first play.</summary>
public sealed class AudioClip(string name, string filePath)
{
    public string name { get; } = name;

    public string FilePath { get; } = filePath;

    /// <summary>Decoded samples, filled by the audio layer.</summary>
    public object? Decoded { get; set; }

    /// <summary>Length in seconds once known (0 before decoding).</summary>
    public float length { get; set; }
}
