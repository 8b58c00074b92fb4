using System.Text.Json.Serialization;

namespace Beatlane.ContentServer;

/// <summary>The payload of the time service: <see cref="T"/> is milliseconds since 1970-01-01 UTC, in decimal.</summary>
public sealed class TimeData
{
    [JsonPropertyName("t")]
    public string T { get; set; } = string.Empty;
}
