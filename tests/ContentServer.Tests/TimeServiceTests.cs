/*
 * Checks the time service of the fixture's server: the JSON shape of its answer, its reply to
 * HEAD, and its use for signing. The service gives the time as milliseconds since 1970, held in a
 * string at data.t. The last test turns that value into a time text, signs a song path with it and
 * fetches the song, which ties the service to the address check.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;

namespace Beatlane.ContentServer.Tests;

[Collection(ServerCollection.Name)]
public sealed class TimeServiceTests(ServerFixture server)
{
    [Fact]
    public async Task Time_answer_has_the_shape_the_game_reads()
    {
        using var response = await server.Client.GetAsync(server.Host.TimeServiceAddress);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // MediaType leaves out parameters such as charset, so this holds with or without one.
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);

        // The game trims the body and reads it by field name.
        var body = (await response.Content.ReadAsStringAsync()).Trim();
        using var json = JsonDocument.Parse(body);
        var root = json.RootElement;
        Assert.Equal(JsonValueKind.String, root.GetProperty("api").ValueKind);
        Assert.Equal(JsonValueKind.String, root.GetProperty("v").ValueKind);
        // EnumerateArray throws unless ret is an array, so this line checks the container as well
        // as its items.
        Assert.All(root.GetProperty("ret").EnumerateArray(), item => Assert.Equal(JsonValueKind.String, item.ValueKind));
        var t = root.GetProperty("data").GetProperty("t");
        Assert.Equal(JsonValueKind.String, t.ValueKind);
        // NumberStyles.None accepts digits only, with no sign or spaces. Exact equality works only
        // while the server's clock stands still at ServerFixture.Now.
        Assert.Equal(
            ServerFixture.Now.ToUnixTimeMilliseconds(),
            long.Parse(t.GetString()!, NumberStyles.None, CultureInfo.InvariantCulture));
    }

    [Fact]
    public async Task Head_of_the_time_service_has_the_headers_and_no_body()
    {
        using var head = new HttpRequestMessage(HttpMethod.Head, server.Host.TimeServiceAddress);

        using var response = await server.Client.SendAsync(head);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Service_time_signs_an_address_the_server_accepts()
    {
        // What the game does after a refused device-clock address: time text from the service in UTC+8.
        var body = await server.Client.GetStringAsync(server.Host.TimeServiceAddress);
        using var json = JsonDocument.Parse(body.Trim());
        var ms = long.Parse(json.RootElement.GetProperty("data").GetProperty("t").GetString()!, CultureInfo.InvariantCulture);
        // Adds the eight hours by hand, so the machine's own zone plays no part: 18:30 UTC becomes
        // 02:30 on the next day. Seconds are dropped, leaving twelve digits.
        var time = DateTime.UnixEpoch.AddMilliseconds(ms).AddHours(8).ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture);

        // The service key goes with UTC+8 text; the primary key is checked against another zone.
        var path = SignedPath.ForSong(ServerFixture.ServiceKey, time, 1021, preview: false);
        using var response = await server.Client.GetAsync(server.AddressOf(path));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }
}
