/*
 * Reads both signing strings from the repository's development settings on first use and serves
 * them from one cached pair afterwards.
 */
using System.Text.Json;

namespace Beatlane.Deploy.Tests;

/// <summary>The made-up signing strings of config/content-signing.development.json, as the tests hand them to nginx.</summary>
internal static class DevelopmentSigning
{
    /// <summary>
    /// Lazy also caches an exception from Read, so a missing or malformed file fails later accesses
    /// the same way.
    /// </summary>
    private static readonly Lazy<(string Primary, string Service)> Keys = new(Read);

    public static string PrimaryKey => Keys.Value.Primary;

    public static string ServiceKey => Keys.Value.Service;

    private static (string, string) Read()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryRoot.Path, "config", "content-signing.development.json")));
        var signing = json.RootElement.GetProperty("Signing");
        return (signing.GetProperty("PrimaryKey").GetString()!, signing.GetProperty("ServiceKey").GetString()!);
    }
}
