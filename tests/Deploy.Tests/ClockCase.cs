using System.Text.Json.Serialization;

namespace Beatlane.Deploy.Tests;

/// <summary>One fixed-clock case of the shared table: is the minute <see cref="Time"/> in <see cref="Zone"/> within the window of <see cref="Now"/>?</summary>
public sealed class ClockCase
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    [JsonPropertyName("now")]
    public DateTimeOffset Now { get; set; }

    [JsonPropertyName("zone")]
    public string Zone { get; set; } = string.Empty;

    [JsonPropertyName("time")]
    public string Time { get; set; } = string.Empty;

    [JsonPropertyName("window")]
    public int Window { get; set; }

    [JsonPropertyName("expect")]
    public bool Expect { get; set; }

    public override string ToString() => Name;
}
