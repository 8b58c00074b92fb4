/*
 * Holds one request as plain data that System.Text.Json fills in by the names in the attributes. A
 * field left out of the JSON keeps its initial value, so a row with no key or method is a GET with
 * the "primary" key. The nullable fields stay null when absent, which keeps "not given" apart from
 * an empty or zero value.
 */
using System.Text.Json.Serialization;

namespace Beatlane.Deploy.Tests;

/// <summary>One request of the shared table (deploy/nginx/address-cases.json, whose "about" explains the fields).</summary>
public sealed class AddressCase
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    [JsonPropertyName("path")]
    public string Path { get; set; } = string.Empty;

    [JsonPropertyName("key")]
    public string Key { get; set; } = "primary";

    [JsonPropertyName("zone")]
    public string? Zone { get; set; }

    [JsonPropertyName("minutes")]
    public int Minutes { get; set; }

    /// <summary>
    /// Null when the row does not give it, which differs from a given 0.
    /// </summary>
    [JsonPropertyName("signedMinutes")]
    public int? SignedMinutes { get; set; }

    [JsonPropertyName("time")]
    public string? Time { get; set; }

    [JsonPropertyName("signed")]
    public string? Signed { get; set; }

    [JsonPropertyName("tamper")]
    public string? Tamper { get; set; }

    [JsonPropertyName("method")]
    public string Method { get; set; } = "GET";

    [JsonPropertyName("range")]
    public string? Range { get; set; }

    /// <summary>
    /// A row may list several statuses; the array is empty, not null, when the field is absent.
    /// </summary>
    [JsonPropertyName("expect")]
    public int[] Expect { get; set; } = [];

    [JsonPropertyName("file")]
    public string? File { get; set; }

    public override string ToString() => Name;
}
