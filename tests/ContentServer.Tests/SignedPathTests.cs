/*
 * Pins down the text form of a signed song address in both directions. TryParse must accept just
 * the song and preview shapes and refuse near misses, and ForSong must yield known digests. The
 * last test joins the two by parsing what ForSong wrote.
 */
namespace Beatlane.ContentServer.Tests;

public sealed class SignedPathTests
{
    /// <summary>
    /// Has the right form, 32 lower-case hex digits, but is no real digest: parsing looks at the
    /// shape and needs no key.
    /// </summary>
    private const string Sig = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The last row is int.MaxValue, the largest song id that fits an int; its ten digits must
    /// still be read.
    /// </summary>
    [Theory]
    [InlineData("202501021304/" + Sig + "/mp3/1021.mp3", "/mp3/", "1021.mp3")]
    [InlineData("202501021304/" + Sig + "/mp3/reviewList/1021r.mp3", "/mp3/reviewList/", "1021r.mp3")]
    [InlineData("202501021304/" + Sig + "/mp3/2147483647.mp3", "/mp3/", "2147483647.mp3")]
    public void Song_shapes_are_read(string address, string directory, string fileName)
    {
        Assert.True(SignedPath.TryParse(address, out var path));
        Assert.Equal(new SignedPath("202501021304", Sig, directory, fileName), path);
    }

    /// <summary>
    /// Some rows target common slips: a regex "$" in .NET also matches before a final newline, and
    /// "\d" or char.IsDigit also takes the Arabic-Indic digits. The "r" suffix and the reviewList
    /// directory must come together, so either one alone is refused. The long song number has
    /// eleven digits.
    /// </summary>
    [Theory]
    [InlineData("20250102130/" + Sig + "/mp3/1021.mp3")]
    [InlineData("2025010213045/" + Sig + "/mp3/1021.mp3")]
    [InlineData("202501021304/" + "0123456789ABCDEF0123456789abcdef" + "/mp3/1021.mp3")]
    [InlineData("202501021304/" + "0123456789abcdef0123456789abcde" + "/mp3/1021.mp3")]
    [InlineData("202501021304/" + Sig + "/mp3/1021.mp3\n")]
    [InlineData("202501021304/" + Sig + "/mp3/12345678901.mp3")]
    [InlineData("202501021304/" + Sig + "/mp3/.mp3")]
    [InlineData("202501021304/" + Sig + "/mp3/\u0661\u0660\u0662\u0661.mp3")]
    [InlineData("\u0662\u0660\u0662\u0665\u0660\u0661\u0660\u0662\u0661\u0663\u0660\u0664/" + Sig + "/mp3/1021.mp3")]
    [InlineData("202501021304/" + Sig + "/mp3/reviewList/1021.mp3")]
    [InlineData("202501021304/" + Sig + "/mp3/1021r.mp3")]
    [InlineData("202501021304/" + Sig + "/mp3//1021.mp3")]
    [InlineData("/202501021304/" + Sig + "/mp3/1021.mp3")]
    [InlineData("202501021304/" + Sig + "/mp3/1021.mp3?x=1")]
    [InlineData(null)]
    public void Anything_else_is_not_a_song_address(string? address)
    {
        Assert.False(SignedPath.TryParse(address, out var path));
        Assert.Null(path);
    }

    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdef", false, "202501021304/14f37adcd3629f1403b5b121bec7adb7/mp3/1021.mp3")]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcde", true, "202501021304/e1e3536548bebe8a03df049d2ef6bdf8/mp3/reviewList/1021r.mp3")]
    public void Signature_is_md5_of_key_time_directory_and_name(string key, bool preview, string expected)
    {
        // Digests worked out independently of this code.
        var path = SignedPath.ForSong(key, "202501021304", 1021, preview);

        Assert.Equal(expected, path.RelativeAddress);
        Assert.True(SignedPath.TryParse(path.RelativeAddress, out var parsed));
        // Equality is by value, so the round trip must restore all the parts.
        Assert.Equal(path, parsed);
    }
}
