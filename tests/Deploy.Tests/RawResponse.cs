namespace Beatlane.Deploy.Tests;

/// <summary>An HTTP answer as read off the socket: status, headers (last one of a name wins) and body.</summary>
internal sealed record RawResponse(int Status, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;
}
