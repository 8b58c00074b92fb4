using Beatlane.ContentServer;

namespace Beatlane.Deploy.Tests;

/// <summary>The signing strings and the primary zone both servers of a table run share.</summary>
internal sealed record CaseSigning(string PrimaryKey, string ServiceKey, TimeZoneInfo PrimaryZone)
{
    /// <summary>A lower-case signing string neither server knows.</summary>
    public const string StrangerKey = "nosuchsigningstringatallanywhere";

    public string KeyOf(string key) => key switch
    {
        "primary" => PrimaryKey,
        "service" => ServiceKey,
        "stranger" => StrangerKey,
        _ => throw new InvalidDataException("Unknown key " + key),
    };

    public TimeZoneInfo ZoneOf(string zone) => zone switch
    {
        "primary" => PrimaryZone,
        "service" => SigningOptions.ServiceTimeZone,
        "utc" => TimeZoneInfo.Utc,
        _ => throw new InvalidDataException("Unknown zone " + zone),
    };
}
