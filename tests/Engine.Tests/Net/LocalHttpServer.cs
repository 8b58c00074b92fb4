/*
 * Answers HTTP requests over a raw TCP socket, so that tests can provoke broken, slow and
 * unfinished answers as well as good ones. The constructor starts an accept loop; each connection
 * is served by its own task, which reads the request head, picks the answer by path and writes it
 * through AnswerAsync. A connection is closed after its answer unless its route must leave the
 * client waiting; those go into a list that Dispose closes. One cancellation source, shared by the
 * loop and all reads, writes and pauses, ends the work on disposal.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Beatlane.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with fixed routes: "/hello" (200, text), "/missing" (404), "/big" (200,
/// 256 KiB sent in slices), "/cut" (announces 100 000 bytes, sends 1 000 and hangs up), "/silent" (never answers),
/// "/slow" (10 KiB in ten slices 100 ms apart), "/stall" (announces 100 000 bytes, sends 1 000 and then nothing), "/headers" (headers of 100 000 bytes, then
/// nothing) and "/range" (the requested range header echoed as the body, status 206 when one was sent).
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    public const int BigLength = 256 * 1024;

    public const int SlowLength = 10 * 1024;

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers of different tests do not collide; Url
    /// reads the chosen one.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Connections left open on purpose. The serving tasks add to the list and Dispose walks it,
    /// possibly on different threads, hence the lock.
    /// </summary>
    private readonly List<TcpClient> held = [];
    private readonly Lock heldLock = new();

    public LocalHttpServer()
    {
        // Must come before the loop and before any call to Url, as the real port is known only
        // once the listener is bound.
        listener.Start();
        _ = AcceptLoopAsync();
    }

    public string Url(string path) => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture) + path;

    public void Dispose()
    {
        // Cancelling comes first so that pending accepts and reads end; the source itself is
        // disposed last because its token is in use until then.
        stop.Cancel();
        listener.Stop();
        lock (heldLock)
        {
            foreach (var c in held)
            {
                c.Dispose();
            }
        }

        stop.Dispose();
    }

    private static byte[] Big()
    {
        var body = new byte[BigLength];
        for (var i = 0; i < body.Length; i++)
        {
            // The cast keeps the low eight bits: i = 8 gives 248, i = 9 gives 279 - 256 = 23. The
            // pattern repeats every 256 bytes.
            body[i] = (byte)(i * 31);
        }

        return body;
    }

    private async Task AcceptLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Cancellation or a closed listener ends the loop quietly, as nobody awaits its
                // task.
                return;
            }

            // Not awaited, so a slow or silent connection does not hold up the next one.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        var keep = false;
        try
        {
            var stream = client.GetStream();
            var (path, range) = await ReadRequestAsync(stream);
            switch (path)
            {
                case "/stall":
                case "/headers":
                    // Set before writing, so the finally block leaves the client open and its
                    // closing falls to Dispose.
                    keep = true;
                    lock (heldLock)
                    {
                        held.Add(client);
                    }

                    // Both send complete headers that promise 100 000 bytes; the open connection
                    // then makes the client wait for data that never comes.
                    await AnswerAsync(stream, "200 OK", path == "/stall" ? new byte[1000] : [], 100_000);
                    break;
                case "/slow":
                    // Ten slices of 1024 bytes, each followed by 100 ms, take about one second.
                    await AnswerAsync(stream, "200 OK", new byte[SlowLength], SlowLength, sliceBytes: SlowLength / 10, pauseMs: 100);
                    break;
                case "/range":
                    var echo = Encoding.ASCII.GetBytes(range ?? "none");
                    await AnswerAsync(stream, range is null ? "200 OK" : "206 Partial Content", echo, echo.Length);
                    break;
                case "/hello":
                    await AnswerAsync(stream, "200 OK", Encoding.UTF8.GetBytes("hello, lane"), Encoding.UTF8.GetByteCount("hello, lane"));
                    break;
                case "/big":
                    // 262 144 / 8192 gives 32 slices with the default pause of 2 ms, enough for a
                    // client to see partial progress.
                    await AnswerAsync(stream, "200 OK", Big(), BigLength, sliceBytes: 8 * 1024);
                    break;
                case "/cut":
                    // The connection is not kept, so it closes 99 000 bytes short of the announced
                    // length.
                    await AnswerAsync(stream, "200 OK", new byte[1000], 100_000);
                    break;
                case "/silent":
                    keep = true;
                    lock (heldLock)
                    {
                        held.Add(client);
                    }

                    break;
                default:
                    await AnswerAsync(stream, "404 Not Found", Encoding.UTF8.GetBytes("no such song"), Encoding.UTF8.GetByteCount("no such song"));
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The client went away; nothing to do.
        }
        finally
        {
            if (!keep)
            {
                client.Dispose();
            }
        }
    }

    private async Task<(string Path, string? Range)> ReadRequestAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // The text gathered so far is searched as a whole, because the blank line that ends the
        // head may be split between two reads.
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer, stop.Token);
            // Zero bytes mean the client closed its side; whatever arrived is parsed as it is.
            if (n == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }

        var lines = head.ToString().Split("\r\n");
        var requestLine = lines[0].Split(' ');
        // "Range: bytes=0-0" gives "bytes=0-0"; without such a header the result is null.
        var range = lines.FirstOrDefault(l => l.StartsWith("Range:", StringComparison.OrdinalIgnoreCase))?["Range:".Length..].Trim();
        // "GET /hello HTTP/1.1" gives "/hello". A line without a target counts as "/", which ends
        // in the 404 route.
        return (requestLine.Length > 1 ? requestLine[1] : "/", range);
    }

    /// <summary>
    /// The announced length is separate from the body's, which is how a route can promise more than
    /// it sends. The pause applies only when slices are asked for.
    /// </summary>
    private async Task AnswerAsync(NetworkStream stream, string status, byte[] body, int announcedLength, int sliceBytes = 0, int pauseMs = 2)
    {
        var header = "HTTP/1.1 " + status + "\r\nContent-Type: application/octet-stream\r\nContent-Length: "
            + announcedLength.ToString(CultureInfo.InvariantCulture) + "\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header), stop.Token);
        if (sliceBytes <= 0)
        {
            await stream.WriteAsync(body, stop.Token);
        }
        else
        {
            for (var at = 0; at < body.Length; at += sliceBytes)
            {
                // The last slice shrinks to what is left, should the body not divide evenly.
                await stream.WriteAsync(body.AsMemory(at, Math.Min(sliceBytes, body.Length - at)), stop.Token);
                await stream.FlushAsync(stop.Token);
                await Task.Delay(pauseMs, stop.Token);
            }
        }

        await stream.FlushAsync(stop.Token);
    }
}
