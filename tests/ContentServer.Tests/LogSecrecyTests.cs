/*
 * Requests songs that the shared server serves and songs that it refuses, then searches the
 * captured log for both keys and for each path's genuine signature. The refused path is sent with
 * a false signature, but the variable keeps the right one, so the last loop can look for what the
 * server must have worked out. An expired path, correctly signed, covers the refusal by time.
 */
namespace Beatlane.ContentServer.Tests;

[Collection(ServerCollection.Name)]
public sealed class LogSecrecyTests(ServerFixture server)
{
    [Fact]
    public async Task No_log_line_holds_a_signing_string_or_a_valid_signature()
    {
        // Song 999 is not in the library, yet its signature is genuine, so it counts as a secret
        // too.
        var served = new[]
        {
            ServerFixture.Song(Signer.Primary),
            ServerFixture.Song(Signer.Service, preview: true),
            ServerFixture.Song(Signer.Primary, songId: 999),
        };
        foreach (var path in served)
        {
            using var response = await server.Client.GetAsync(server.AddressOf(path));
        }

        // Refused requests: the log must not tell what the right signature would have been.
        var refused = ServerFixture.Song(Signer.Service, songId: 1021);
        using (await server.Client.GetAsync(server.AddressOf(refused with { Signature = new string('a', 32) })))
        {
        }

        var expired = ServerFixture.Song(Signer.Primary, minutes: -90);
        using (await server.Client.GetAsync(server.AddressOf(expired)))
        {
        }

        var lines = server.Logs.Lines;
        // Both lines must be present, or the search below would pass on a log that captured
        // nothing.
        Assert.Contains(lines, line => line.Contains("Serving /mp3/1021.mp3", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("Refused a song request", StringComparison.Ordinal));
        var secrets = served.Append(refused).Append(expired).Select(path => path.Signature)
            .Append(ServerFixture.PrimaryKey)
            .Append(ServerFixture.ServiceKey);
        foreach (var secret in secrets)
        {
            // Case is ignored, so a signature logged in upper-case hex is found as well.
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.OrdinalIgnoreCase));
        }
    }
}
