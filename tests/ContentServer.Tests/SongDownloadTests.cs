/*
 * Sends signed song requests over HTTP to the fixture's server and checks the status, headers and
 * bytes that come back. ServerFixture.Song builds a good path for a signer, an offset in minutes
 * and a song; a test then uses it as it is or spoils one part through a record copy. AddressOf
 * turns the path into a full address. Expected bytes come from the fixture's library, where song
 * 1021 has 1000 bytes of music and a 300-byte preview. Refusals go through AssertRefusedAsync,
 * which wants an empty body as well as the 403.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Beatlane.ContentServer.Tests;

/// <summary>
/// The tests of one collection share the fixture and run one after another. They only read from the
/// library, so their order does not matter.
/// </summary>
[Collection(ServerCollection.Name)]
public sealed class SongDownloadTests(ServerFixture server)
{
    /// <summary>
    /// Ways to spoil a good address. Each leaves the rest valid, so the refusal can be traced to
    /// the one thing changed.
    /// </summary>
    public enum Tamper
    {
        FlippedDigit,
        UpperCase,
        OtherFile,
        OtherKey,
        OtherMinute,
    }

    [Theory]
    [InlineData(Signer.Primary, false)]
    [InlineData(Signer.Service, false)]
    [InlineData(Signer.Primary, true)]
    [InlineData(Signer.Service, true)]
    public async Task Signed_request_is_served_with_length_and_etag(Signer signer, bool preview)
    {
        var expected = preview ? server.Library.Preview : server.Library.Music;

        using var response = await server.Client.GetAsync(server.AddressOf(ServerFixture.Song(signer, preview: preview)));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(expected, await response.Content.ReadAsByteArrayAsync());
        Assert.Equal(expected.Length, response.Content.Headers.ContentLength);
        Assert.Equal("audio/mpeg", response.Content.Headers.ContentType?.MediaType);
        Assert.NotNull(response.Headers.ETag);

        // A later address (new minute, same file) carries the same tag, so a client cache stays valid.
        using var again = new HttpRequestMessage(HttpMethod.Get, server.AddressOf(ServerFixture.Song(signer, preview: preview, minutes: 1)));
        // Sends back the tag from the first answer. The address differs in time text and
        // signature, so a tag derived from the address would give 200 here instead of 304.
        again.Headers.IfNoneMatch.Add(response.Headers.ETag);
        using var unchanged = await server.Client.SendAsync(again);
        Assert.Equal(HttpStatusCode.NotModified, unchanged.StatusCode);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(false, 0L)]
    public async Task Head_answers_as_get_without_the_body(bool preview, long? rangeEnd)
    {
        var address = server.AddressOf(ServerFixture.Song(Signer.Primary, preview: preview));
        using var get = new HttpRequestMessage(HttpMethod.Get, address);
        using var head = new HttpRequestMessage(HttpMethod.Head, address);
        // Null means no Range header at all, while 0 asks for bytes 0 to 0, a single byte, and
        // must give 206.
        if (rangeEnd is { } end)
        {
            get.Headers.Range = new RangeHeaderValue(0, end);
            head.Headers.Range = new RangeHeaderValue(0, end);
        }

        using var got = await server.Client.SendAsync(get);
        using var headed = await server.Client.SendAsync(head);

        Assert.Equal(got.StatusCode, headed.StatusCode);
        Assert.Equal(rangeEnd is null ? HttpStatusCode.OK : HttpStatusCode.PartialContent, headed.StatusCode);
        // The length describes the body GET would send, so it is not zero even though the HEAD
        // body is empty.
        Assert.Equal(got.Content.Headers.ContentLength, headed.Content.Headers.ContentLength);
        Assert.Equal(got.Content.Headers.ContentRange, headed.Content.Headers.ContentRange);
        Assert.Equal(got.Headers.ETag, headed.Headers.ETag);
        Assert.Empty(await headed.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Head_of_a_refused_address_is_refused()
    {
        // Time text and song stay valid; the signature is the one thing wrong.
        var bad = ServerFixture.Song(Signer.Primary) with { Signature = new string('0', 32) };
        using var head = new HttpRequestMessage(HttpMethod.Head, server.AddressOf(bad));

        using var response = await server.Client.SendAsync(head);

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
    }

    /// <summary>
    /// Against 1000 bytes: 10 to 19 is ten bytes because both ends count, a missing start with 5
    /// means the last five (995 to 999), and 990 without an end runs to 999.
    /// </summary>
    [Theory]
    [InlineData(10L, 19L, 10, 10)]
    [InlineData(null, 5L, 995, 5)]
    [InlineData(990L, null, 990, 10)]
    public async Task Range_request_gets_the_slice(long? from, long? to, int start, int length)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server.AddressOf(ServerFixture.Song(Signer.Primary)));
        request.Headers.Range = new RangeHeaderValue(from, to);

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        Assert.Equal(server.Library.Music.AsSpan(start, length).ToArray(), await response.Content.ReadAsByteArrayAsync());
        var range = response.Content.Headers.ContentRange;
        Assert.NotNull(range);
        Assert.Equal(start, range.From);
        // To is the last byte sent, not the one after it: 10 + 10 - 1 = 19.
        Assert.Equal(start + length - 1, range.To);
        Assert.Equal(server.Library.Music.Length, range.Length);
    }

    /// <summary>
    /// Being 29 minutes off passes and 31 fails, both early and late, for each signer in its own
    /// zone.
    /// </summary>
    [Theory]
    [InlineData(Signer.Primary, -31, HttpStatusCode.Forbidden)]
    [InlineData(Signer.Primary, 31, HttpStatusCode.Forbidden)]
    [InlineData(Signer.Primary, -29, HttpStatusCode.OK)]
    [InlineData(Signer.Primary, 29, HttpStatusCode.OK)]
    [InlineData(Signer.Service, -31, HttpStatusCode.Forbidden)]
    [InlineData(Signer.Service, 31, HttpStatusCode.Forbidden)]
    [InlineData(Signer.Service, -29, HttpStatusCode.OK)]
    [InlineData(Signer.Service, 29, HttpStatusCode.OK)]
    public async Task Time_text_must_lie_within_the_window(Signer signer, int minutes, HttpStatusCode expected)
    {
        using var response = await server.Client.GetAsync(server.AddressOf(ServerFixture.Song(signer, minutes: minutes)));

        Assert.Equal(expected, response.StatusCode);
    }

    [Theory]
    [InlineData(Signer.Primary, Signer.Service)]
    [InlineData(Signer.Service, Signer.Primary)]
    public async Task Time_text_of_the_other_zone_is_refused(Signer key, Signer zone)
    {
        // The signature is correct for the text it covers; only the zone belongs to the other
        // signer. Read in the key's own zone, the text falls outside the window.
        var path = SignedPath.ForSong(ServerFixture.KeyOf(key), ServerFixture.TimeText(zone), 1021, preview: false);

        using var response = await server.Client.GetAsync(server.AddressOf(path));

        await AssertRefusedAsync(response);
    }

    [Theory]
    [InlineData(Tamper.FlippedDigit)]
    [InlineData(Tamper.UpperCase)]
    [InlineData(Tamper.OtherFile)]
    [InlineData(Tamper.OtherKey)]
    [InlineData(Tamper.OtherMinute)]
    public async Task Wrong_signature_gets_403_with_empty_body(Tamper tamper)
    {
        var good = ServerFixture.Song(Signer.Primary);
        // The flipped digit becomes '1' if it was '0' and '0' otherwise, so it always changes.
        // Upper case keeps the hexadecimal value, so the server has to compare exact text. The
        // last arm is OtherMinute: one minute later is still inside the window, so the refusal
        // must come from the signature, which covers the time text.
        var bad = tamper switch
        {
            Tamper.FlippedDigit => good with { Signature = good.Signature[..^1] + (good.Signature[^1] == '0' ? '1' : '0') },
            Tamper.UpperCase => good with { Signature = good.Signature.ToUpperInvariant() },
            Tamper.OtherFile => good with { Signature = ServerFixture.Song(Signer.Primary, songId: 1022).Signature },
            Tamper.OtherKey => SignedPath.ForSong("notthesigningstringofthisserver", good.TimeText, 1021, preview: false),
            _ => good with { TimeText = ServerFixture.TimeText(Signer.Primary, minutes: 1) },
        };

        using var response = await server.Client.GetAsync(server.AddressOf(bad));

        await AssertRefusedAsync(response);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Signed_address_of_an_absent_song_gets_404(bool preview)
    {
        // With a valid signature the server may say that the file is missing. Compare the next
        // test, where the signature is wrong.
        using var response = await server.Client.GetAsync(server.AddressOf(ServerFixture.Song(Signer.Service, songId: 999, preview: preview)));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task Unsigned_address_of_an_absent_song_gets_403_like_a_present_one()
    {
        // The signature has to be judged before the file is looked up; a 404 here would tell a
        // caller without a key which songs exist.
        var absent = ServerFixture.Song(Signer.Primary, songId: 999) with { Signature = new string('0', 32) };

        using var response = await server.Client.GetAsync(server.AddressOf(absent));

        await AssertRefusedAsync(response);
    }

    /// <summary>
    /// Reads the body too, so a refusal that carries an explanation or an error page fails.
    /// </summary>
    private static async Task AssertRefusedAsync(HttpResponseMessage response)
    {
        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }
}
