/*
 * Writes a request by hand to a TCP socket, reads until the server closes the connection and
 * parses the bytes into a RawResponse. SendAsync does the exchange, Parse splits header from body,
 * and Unchunk removes the chunk framing when the header announces it. A new connection is used for
 * each request, so nothing is shared between calls.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Beatlane.Deploy.Tests;

/// <summary>
/// Sends a request target exactly as written (HttpClient would tidy "..", backslashes and percent-escapes
/// before they left the machine) and reads the whole answer of a "Connection: close" request.
/// </summary>
internal static class RawHttpClient
{
    public static async Task<RawResponse> SendAsync(Uri server, string method, string target, string? range = null)
    {
        // One limit of 15 seconds covers connecting, writing and reading together.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port, timeout.Token);
        var stream = client.GetStream();
        var request = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"{method} {target} HTTP/1.1\r\n")
            .Append(CultureInfo.InvariantCulture, $"Host: {server.Authority}\r\n");
        if (range is not null)
        {
            request.Append(CultureInfo.InvariantCulture, $"Range: {range}\r\n");
        }

        if (method is "POST")
        {
            request.Append("Content-Length: 0\r\n");
        }

        // The copy below ends only when the server closes the connection; without this header it
        // could wait until the timeout cancels it.
        request.Append("Connection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.Latin1.GetBytes(request.ToString()), timeout.Token);

        using var answer = new MemoryStream();
        await stream.CopyToAsync(answer, timeout.Token);
        return Parse(answer.ToArray());
    }

    private static RawResponse Parse(byte[] raw)
    {
        // Latin-1 turns each byte into exactly one character, so a position in the text is also a
        // position in the raw bytes; the body is cut at "end + 4" on that basis.
        var text = Encoding.Latin1.GetString(raw);
        var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (end < 0)
        {
            throw new InvalidDataException("No complete header in: " + text);
        }

        var lines = text[..end].Split("\r\n");
        // In "HTTP/1.1 200 OK" the version and the space fill positions 0 to 8, so the code is the
        // three characters from 9.
        var status = int.Parse(lines[0].AsSpan(9, 3), NumberStyles.None, CultureInfo.InvariantCulture);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        var body = raw.AsSpan(end + 4).ToArray();
        if (headers.TryGetValue("Transfer-Encoding", out var coding) && coding.Contains("chunked", StringComparison.OrdinalIgnoreCase))
        {
            body = Unchunk(body);
        }

        return new RawResponse(status, headers, body);
    }

    private static byte[] Unchunk(byte[] chunked)
    {
        using var body = new MemoryStream();
        var at = 0;
        while (at < chunked.Length)
        {
            var lineEnd = chunked.AsSpan(at).IndexOf("\r\n"u8);
            // The size is hexadecimal and may be followed by extensions after a semicolon:
            // "1A;x=y" gives 26.
            var size = int.Parse(Encoding.ASCII.GetString(chunked, at, lineEnd).Split(';')[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            at += lineEnd + 2;
            // The chunk of size 0 marks the end; trailer lines after it are ignored.
            if (size == 0)
            {
                break;
            }

            body.Write(chunked, at, size);
            // Skips the data and the line break that closes the chunk.
            at += size + 2;
        }

        return body.ToArray();
    }
}
