using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Beatlane.Tests.songs.download;

/// <summary>
/// A tiny fault-injecting HTTP server on 127.0.0.1 (a free port) that answers every request the same scripted way: a
/// fixed answer, an answer whose body stops half way before the connection closes, no answer at all, or a script
/// of its own that sees the request's head. It keeps the head of every request it read.
/// </summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<string, NetworkStream, CancellationToken, Task> reply;
    private readonly TaskCompletionSource hungUp = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ConcurrentQueue<string> heads = new();
    private int requests;

    private ScriptedHttpServer(Func<NetworkStream, CancellationToken, Task> reply)
        : this((_, stream, token) => reply(stream, token))
    {
    }

    private ScriptedHttpServer(Func<string, NetworkStream, CancellationToken, Task> reply)
    {
        this.reply = reply;
        listener.Start();
        BaseAddress = new Uri("http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture) + "/");
        _ = Task.Run(AcceptLoop);
    }

    public Uri BaseAddress { get; }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>The head (request line and headers) of every request read so far, in order.</summary>
    public IReadOnlyList<string> Heads => [.. heads];

    /// <summary>Answers with <paramref name="reply"/>, which gets the request's head, the connection and the stop token.</summary>
    public static ScriptedHttpServer Script(Func<string, NetworkStream, CancellationToken, Task> reply) => new(reply);

    /// <summary>The bytes of a status line and headers (<paramref name="length"/> null: no Content-Length header).</summary>
    public static byte[] Head(int status, int? length, string type = "audio/mpeg") => Encoding.ASCII.GetBytes(string.Create(
        CultureInfo.InvariantCulture,
        $"HTTP/1.1 {status} {(status is 200 or 206 ? "OK" : "Error")}\r\nContent-Type: {type}\r\n{(length is { } n ? "Content-Length: " + n + "\r\n" : string.Empty)}Connection: close\r\n\r\n"));

    /// <summary>Ends once a client has closed a connection this server never answered.</summary>
    public Task ClientHungUp => hungUp.Task;

    /// <summary>Status 200 announcing <paramref name="body"/> in full, then only its first half, then the connection closes.</summary>
    public static ScriptedHttpServer CutShort(byte[] body) => new(async (stream, token) =>
    {
        await stream.WriteAsync(Head(200, "OK", body.Length, "audio/mpeg"), token);
        await stream.WriteAsync(body.AsMemory(0, body.Length / 2), token);
        await stream.FlushAsync(token);
    });

    /// <summary>The same complete answer to every request.</summary>
    public static ScriptedHttpServer Answer(int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        return new(async (stream, token) =>
        {
            await stream.WriteAsync(Head(status, status == 200 ? "OK" : "Error", bytes.Length, "application/json"), token);
            await stream.WriteAsync(bytes, token);
            await stream.FlushAsync(token);
        });
    }

    /// <summary>Reads each request and never answers.</summary>
    public static ScriptedHttpServer Silent()
    {
        ScriptedHttpServer? server = null;
        server = new(async (stream, token) =>
        {
            var buffer = new byte[256];
            while (await stream.ReadAsync(buffer, token) > 0)
            {
            }

            server!.hungUp.TrySetResult();
        });
        return server;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private static byte[] Head(int status, string reason, int length, string type) => Encoding.ASCII.GetBytes(string.Create(
        CultureInfo.InvariantCulture,
        $"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n"));

    private static async Task<string> ReadRequestHead(NetworkStream stream, CancellationToken token)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (seen.Count < 64 * 1024 && await stream.ReadAsync(one, token) == 1)
        {
            seen.Add(one[0]);
            var n = seen.Count;
            if (n >= 4 && seen[n - 4] == '\r' && seen[n - 3] == '\n' && seen[n - 2] == '\r' && seen[n - 1] == '\n')
            {
                break;
            }
        }

        return Encoding.ASCII.GetString([.. seen]);
    }

    private async Task AcceptLoop()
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
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadRequestHead(stream, stop.Token);
                heads.Enqueue(head);
                Interlocked.Increment(ref requests);
                await reply(head, stream, stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server is stopping.
            }
        }
    }
}
