/*
 * Writes one HTTP/1.1 request over a bare TCP connection and cuts the status code and body text
 * out of the raw answer.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Beatlane.ContentServer.Tests;

/// <summary>
/// Sends a request target exactly as written (HttpClient would tidy "..", backslashes and
/// percent-escapes before they reach the server).
/// </summary>
internal static class RawHttp
{
    public static async Task<(int Status, string Body)> GetAsync(Uri server, string target)
    {
        // One ten-second limit covers connecting, writing and reading together.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port, timeout.Token);
        var stream = client.GetStream();
        // "Connection: close" makes the server end the stream, and only that ends the copy below.
        var request = string.Create(
            CultureInfo.InvariantCulture,
            $"GET {target} HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request), timeout.Token);

        using var answer = new MemoryStream();
        await stream.CopyToAsync(answer, timeout.Token);
        // Latin-1 maps each byte to one character, so MP3 bytes decode without loss.
        var text = Encoding.Latin1.GetString(answer.ToArray());
        // "HTTP/1.1" and a space fill indexes 0 to 8, so the three status digits start at 9.
        var status = int.Parse(text.AsSpan(9, 3), NumberStyles.None, CultureInfo.InvariantCulture);
        var bodyStart = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        return (status, bodyStart < 0 ? string.Empty : text[(bodyStart + 4)..]);
    }
}
