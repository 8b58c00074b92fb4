namespace Beatlane.ContentServer.Tests;

/// <summary>
/// Addresses that are not one of the two song shapes. Each is signed correctly over exactly what
/// the server receives, and a decoy file sits where a lax server would look, so only the shape
/// check stands between the request and the disk.
/// </summary>
[Collection(ServerCollection.Name)]
public sealed class RefusedAddressTests(ServerFixture server)
{
    private const string Outside = "{outside}";

    [Theory]
    [InlineData("/mp3/../secret.mp3")]
    [InlineData("/mp3/../../outside.mp3")]
    [InlineData("/mp3/reviewList/../../secret.mp3")]
    [InlineData("/mp3/%2e%2e/secret.mp3")]
    [InlineData("/mp3/.%2E/secret.mp3")]
    [InlineData("/mp3/%2E%2E%2F%2E%2E%2Foutside.mp3")]
    [InlineData("/mp3/..\\..\\outside.mp3")]
    [InlineData("/mp3/..%5C..%5Coutside.mp3")]
    [InlineData("/mp3/" + Outside)]
    [InlineData(Outside)]
    [InlineData("/secret.mp3")]
    [InlineData("/mp3/abc.mp3")]
    [InlineData("/mp3/1021.wav")]
    [InlineData("/mp3/1021.MP3")]
    [InlineData("/MP3/1021.mp3")]
    [InlineData("/mp3/1021.mp3.bak")]
    [InlineData("/mp3/1021.mp3/")]
    [InlineData("/mp3/1021.mp3%0A")]
    [InlineData("/mp3/1021.mp3%00")]
    [InlineData("/mp3/1021r.mp3")]
    [InlineData("/mp3/reviewList/1021.mp3")]
    [InlineData("/mp3/%D9%A1%D9%A0%D9%A2%D9%A1.mp3")]
    [InlineData("/mp3/")]
    [InlineData("/mp3")]
    [InlineData("/mp3/reviewList/")]
    [InlineData("")]
    public async Task Address_outside_the_two_shapes_never_reaches_a_file(string rest)
    {
        rest = rest.Replace(Outside, server.Library.OutsideFile, StringComparison.Ordinal);
        var time = ServerFixture.TimeText(Signer.Primary);
        var signature = SongSignature.Compute(ServerFixture.PrimaryKey, time, string.Empty, Uri.UnescapeDataString(rest));
        var target = server.Host.BaseAddress.AbsolutePath + time + "/" + signature + rest;

        var (status, body) = await RawHttp.GetAsync(server.Host.BaseAddress, target);

        // 400 is Kestrel refusing the request line itself; ours are 403 (not a song address) and 404.
        Assert.Contains(status, new[] { 400, 403, 404 });
        Assert.DoesNotContain(TempLibrary.DecoyText, body, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Raw_client_reaches_a_real_song()
    {
        // Guards the test above: the same raw client and signing do get a song when the shape is right.
        var time = ServerFixture.TimeText(Signer.Primary);
        var signature = SongSignature.Compute(ServerFixture.PrimaryKey, time, string.Empty, "/mp3/1021.mp3");
        var target = server.Host.BaseAddress.AbsolutePath + time + "/" + signature + "/mp3/1021.mp3";

        var (status, _) = await RawHttp.GetAsync(server.Host.BaseAddress, target);

        Assert.Equal(200, status);
    }
}
