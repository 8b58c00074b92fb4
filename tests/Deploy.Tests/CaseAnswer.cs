/*
 * Judges a server's raw answer to an address case by status, headers and body, failing through
 * xUnit assertions. Check tests the status and the absence of decoy text first, then takes one of
 * three paths: a song in whole or in part, a time answer, or an answer whose body must be empty. A
 * time answer with a body goes on to CheckTimeAnswer, which needs only the bytes and a reference
 * time.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Beatlane.Deploy.Tests;

/// <summary>What every answer to a table case must look like, whichever server gave it.</summary>
internal static class CaseAnswer
{
    public static void Check(AddressCase c, RawResponse answer, CaseLibrary library, DateTimeOffset now, string server)
    {
        var what = server + ", \"" + c.Name + "\"";
        Assert.True(c.Expect.Contains(answer.Status), what + ": status " + answer.Status + ", expected " + string.Join(" or ", c.Expect));
        // Latin-1 turns each byte into exactly one character, so the ASCII decoy text is found
        // even inside binary audio.
        Assert.DoesNotContain(CaseLibrary.DecoyText, Encoding.Latin1.GetString(answer.Body), StringComparison.Ordinal);
        var head = c.Method == "HEAD";

        if (answer.Status is 200 or 206 && c.File is not null)
        {
            var file = library.Read(c.File);
            // A case that accepts 206 must carry a Range. In a 2000-byte file "bytes=-500"
            // resolves to start 1500 and length 500, hence the Content-Range "bytes
            // 1500-1999/2000".
            var (start, length) = answer.Status == 206 ? ByteRange.Resolve(c.Range!, file.Length) : (0, file.Length);
            Assert.Equal("audio/mpeg", answer.Header("Content-Type"));
            Assert.Equal(length.ToString(CultureInfo.InvariantCulture), answer.Header("Content-Length"));
            // A HEAD answer states the same Content-Length as GET but must carry no body.
            Assert.Equal(head ? [] : file.AsSpan(start, length).ToArray(), answer.Body);
            if (answer.Status == 206)
            {
                Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"bytes {start}-{start + length - 1}/{file.Length}"), answer.Header("Content-Range"));
            }

            return;
        }

        if (answer.Status == 200 && c.Path.StartsWith("/time", StringComparison.Ordinal))
        {
            Assert.StartsWith("application/json", answer.Header("Content-Type"), StringComparison.Ordinal);
            Assert.Equal("no-store", answer.Header("Cache-Control"));
            if (!head)
            {
                CheckTimeAnswer(answer.Body, now, what);
            }

            return;
        }

        // Reached also by a 200 that belongs neither to a song case nor to a /time path.
        Assert.True(answer.Body.Length == 0, what + ": refusals and errors have an empty body, got " + answer.Body.Length + " bytes");
        if (answer.Status == 416)
        {
            Assert.StartsWith("bytes */", answer.Header("Content-Range"), StringComparison.Ordinal);
        }
    }

    /// <summary>The time service's answer as the game reads it: trimmed, by field name, "data.t" in milliseconds.</summary>
    public static void CheckTimeAnswer(byte[] body, DateTimeOffset now, string what)
    {
        using var json = JsonDocument.Parse(Encoding.UTF8.GetString(body).Trim());
        var root = json.RootElement;
        Assert.Equal(JsonValueKind.String, root.GetProperty("api").ValueKind);
        Assert.Equal(JsonValueKind.String, root.GetProperty("v").ValueKind);
        Assert.All(root.GetProperty("ret").EnumerateArray(), item => Assert.Equal(JsonValueKind.String, item.ValueKind));
        // NumberStyles.None admits digits only, so a sign, space or decimal point fails the parse.
        var t = long.Parse(root.GetProperty("data").GetProperty("t").GetString()!, NumberStyles.None, CultureInfo.InvariantCulture);
        var served = DateTimeOffset.FromUnixTimeMilliseconds(t);
        Assert.True((served - now).Duration() < TimeSpan.FromMinutes(1), what + ": the time service says " + served.ToString("O", CultureInfo.InvariantCulture));
    }
}
