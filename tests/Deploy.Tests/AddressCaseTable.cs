/*
 * Reads the shared case file once, at the first use of Shared, and hands the same object to every
 * caller. The setters are public for the deserializer, so a caller that changed a case would
 * change it for all the others.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Beatlane.Deploy.Tests;

/// <summary>deploy/nginx/address-cases.json: the cases both servers are held to.</summary>
public sealed class AddressCaseTable
{
    private static readonly Lazy<AddressCaseTable> Loaded = new(Load);

    [JsonPropertyName("primaryTimeZone")]
    public string PrimaryTimeZone { get; set; } = string.Empty;

    [JsonPropertyName("windowMinutes")]
    public int WindowMinutes { get; set; }

    [JsonPropertyName("requests")]
    public AddressCase[] Requests { get; set; } = [];

    [JsonPropertyName("clock")]
    public ClockCase[] Clock { get; set; } = [];

    public static AddressCaseTable Shared => Loaded.Value;

    /// <summary>The file's path, for messages.</summary>
    public static string FilePath => Path.Combine(RepositoryRoot.DeployFolder, "address-cases.json");

    /// <summary>
    /// Deserialize gives null when the file holds just the JSON word null; malformed text throws
    /// JsonException. Lazy keeps a failure, so later uses of Shared throw it again without another
    /// read.
    /// </summary>
    private static AddressCaseTable Load() =>
        JsonSerializer.Deserialize<AddressCaseTable>(File.ReadAllText(FilePath))
        ?? throw new InvalidDataException(FilePath + " is empty.");
}
