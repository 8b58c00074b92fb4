using System.Text.Json.Serialization;

namespace Beatlane.ContentServer;

/// <summary>The time service's answer, in the field names the game reads.</summary>
public sealed class GetTimeData
{
    [JsonPropertyName("api")]
    public string Api { get; set; } = string.Empty;

    [JsonPropertyName("v")]
    public string V { get; set; } = string.Empty;

    [JsonPropertyName("ret")]
    public IReadOnlyList<string> Ret { get; set; } = [];

    [JsonPropertyName("data")]
    public TimeData Data { get; set; } = new();
}
