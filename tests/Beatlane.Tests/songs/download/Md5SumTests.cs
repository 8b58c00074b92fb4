/*
 * Pins UrlPath.Md5Sum to known digests, since the signed song addresses are built from its output.
 */
namespace Beatlane.Tests.songs.download;

public sealed class Md5SumTests
{
    /// <summary>
    /// The 80-digit row spans more than one 64-byte MD5 block. The last two rows depend on the
    /// encoding: "café" is five bytes in UTF-8, "歌曲" six.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    [InlineData("café", "07117fe4a1ebd544965dc19573183da2")]
    [InlineData("歌曲", "d4fb16fac3cf0cf909f500a9f589aaf5")]
    public void Digests_the_utf8_bytes_as_32_lower_case_hex_digits(string text, string expected) =>
        Assert.Equal(expected, UrlPath.Md5Sum(text));
}
