/*
 * Runs one GET from start to finish off the main thread and returns a WebRequestOutcome, or throws
 * for WebRequest.Outcome to translate. RunAsync picks the file or the network path; both read the
 * body through PumpAsync, into memory or into a temporary file that MoveIntoPlace then renames.
 * The main thread polls Received, Length and Status while the transfer runs, so these fields are
 * written with interlocked or volatile operations before Progressed is raised. The writeFailed
 * flag tells the caller which side of the copy an I/O exception came from. The counters are not
 * reset, so an instance serves a single run.
 */
using System.Globalization;
using System.Net;

namespace Beatlane.Engine;

/// <summary>
/// The background part of one GET: talks to the server (or reads the file), counts the bytes as they arrive and
/// writes a download file by way of a temporary file that is moved into place only once the body is complete.
/// Nothing here touches the scene; <see cref="WebRequest"/> publishes the results on the main thread.
/// </summary>
internal sealed class WebRequestTransfer(
    Uri uri,
    string? downloadPath,
    Func<HttpClient> clientFactory,
    bool ownsClient,
    IReadOnlyList<KeyValuePair<string, string>> headers,
    WebRequestLimits limits)
{
    private const int ChunkBytes = 16 * 1024;

    /// <summary>
    /// Written by the transfer and read by the main thread. Interlocked access keeps a 64-bit value
    /// from being read half updated on a 32-bit process.
    /// </summary>
    private long received;
    /// <summary>
    /// Stays −1 when the answer has no Content-Length, which turns off the completeness check at
    /// the end of PumpAsync.
    /// </summary>
    private long length = -1;
    private int status;
    /// <summary>
    /// Set just before a write-side exception is rethrown. Reading and writing fail with the same
    /// exception types, so WebRequest.Outcome needs this flag to choose between WriteError and
    /// NetworkError.
    /// </summary>
    private volatile bool writeFailed;

    /// <summary>Raised from the background thread whenever headers or body bytes arrive.</summary>
    public event Action? Progressed;

    public long Received => Interlocked.Read(ref received);

    /// <summary>Content length from the headers (−1 while unknown).</summary>
    public long Length => Interlocked.Read(ref length);

    public int Status => Volatile.Read(ref status);

    /// <summary>Whether the download file could not be written (rather than the body not arriving).</summary>
    public bool WriteFailed => writeFailed;

    /// <summary>
    /// Statuses outside 2xx and a missing file come back as outcomes, while stalls, cancellation
    /// and I/O failures leave as exceptions.
    /// </summary>
    public async Task<WebRequestOutcome> RunAsync(CancellationToken token)
    {
        // FetchAsync reports its temporary path through the callback, since an async method cannot
        // have an out parameter and the path must be known here even when the fetch throws.
        string? temp = null;
        try
        {
            return uri.IsFile ? await ReadFileAsync(token).ConfigureAwait(false) : await FetchAsync(t => temp = t, token).ConfigureAwait(false);
        }
        finally
        {
            // After a successful move nothing exists under the temporary name, so this removes
            // only what a failed or cancelled download left behind. By now the sink has been
            // closed.
            if (temp is not null && File.Exists(temp))
            {
                TryDelete(temp);
            }
        }
    }

    private async Task<WebRequestOutcome> FetchAsync(Action<string> tempCreated, CancellationToken token)
    {
        // The factory runs here, on the background side, and may return the client shared by other
        // requests; ownsClient decides whether it is disposed below.
        var client = clientFactory();

        // One watchdog for the whole transfer: first the time until the headers, then, before every read of the body,
        // the time the next byte may take.
        using var watchdog = CancellationTokenSource.CreateLinkedTokenSource(token);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            foreach (var (name, value) in headers)
            {
                // Skips the format checks of the typed header collection, so a value its parsers
                // would reject is still added as given.
                request.Headers.TryAddWithoutValidation(name, value);
            }

            Arm(watchdog, limits.FirstByte);
            HttpResponseMessage response;
            // The linked watchdog also fires when the caller's token does. Only when the watchdog
            // alone has fired is it a missed header deadline; otherwise the cancellation passes
            // through and ends as Aborted or as the overall timeout.
            try
            {
                response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, watchdog.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException e) when (watchdog.IsCancellationRequested && !token.IsCancellationRequested)
            {
                throw new WebRequestStalledException("No answer within " + Text(limits.FirstByte) + " s", e);
            }

            using (response)
            {
                // Stops the header countdown, which would otherwise keep running and cancel a
                // healthy body read.
                Arm(watchdog, null);
                var code = (int)response.StatusCode;
                Volatile.Write(ref status, code);
                Interlocked.Exchange(ref length, response.Content.Headers.ContentLength ?? -1);
                // Raised after status and length are stored, so a handler that reads them sees the
                // values of this answer.
                Progressed?.Invoke();

                var ok = response.IsSuccessStatusCode;
                if (limits.HeadersOnly)
                {
                    return ok
                        ? new WebRequestOutcome(WebRequestResult.Success, code, null, [])
                        : new WebRequestOutcome(WebRequestResult.HttpError, code, HttpError(code, response.ReasonPhrase), []);
                }

                var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                await using (stream.ConfigureAwait(false))
                {
                    // Only a 2xx body goes to the file. An error page is read into memory instead,
                    // so it cannot replace an existing download.
                    if (ok && downloadPath is not null)
                    {
                        var temp = TempPathFor(downloadPath);
                        // Announced before the file is created, so that a failure halfway through
                        // creating or filling it is still cleaned up by RunAsync.
                        tempCreated(temp);
                        await CopyToFileAsync(stream, temp, watchdog, token).ConfigureAwait(false);
                        MoveIntoPlace(temp, downloadPath);
                        return new WebRequestOutcome(WebRequestResult.Success, code, null, []);
                    }

                    var body = await ReadAllAsync(stream, watchdog, token).ConfigureAwait(false);
                    return ok
                        ? new WebRequestOutcome(WebRequestResult.Success, code, null, body)
                        : new WebRequestOutcome(WebRequestResult.HttpError, code, HttpError(code, response.ReasonPhrase), body);
                }
            }
        }
        finally
        {
            // Disposing the shared client would break the other requests that use it.
            if (ownsClient)
            {
                client.Dispose();
            }
        }
    }

    private async Task<WebRequestOutcome> ReadFileAsync(CancellationToken token)
    {
        var path = uri.LocalPath;
        if (!File.Exists(path))
        {
            return new WebRequestOutcome(WebRequestResult.NetworkError, 0, "File not found: " + path, []);
        }

        var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, ChunkBytes, useAsync: true);
        await using (source.ConfigureAwait(false))
        {
            // The size plays the part of Content-Length, so progress and the completeness check
            // work as they do for a network answer.
            Interlocked.Exchange(ref length, source.Length);
            Volatile.Write(ref status, (int)HttpStatusCode.OK);
            Progressed?.Invoke();
            if (downloadPath is not null)
            {
                var temp = TempPathFor(downloadPath);
                try
                {
                    // No watchdog is passed, so the stall limit does not apply to local files; the
                    // overall token still does.
                    await CopyToFileAsync(source, temp, null, token).ConfigureAwait(false);
                    MoveIntoPlace(temp, downloadPath);
                }
                finally
                {
                    if (File.Exists(temp))
                    {
                        TryDelete(temp);
                    }
                }

                return new WebRequestOutcome(WebRequestResult.Success, (int)HttpStatusCode.OK, null, []);
            }

            var body = await ReadAllAsync(source, null, token).ConfigureAwait(false);
            return new WebRequestOutcome(WebRequestResult.Success, (int)HttpStatusCode.OK, null, body);
        }
    }

    private async Task<byte[]> ReadAllAsync(Stream source, CancellationTokenSource? watchdog, CancellationToken token)
    {
        var known = Length;
        // A known length sizes the buffer once instead of growing it. Zero, unknown or lengths
        // beyond int start with an empty stream, which grows as needed.
        using var memory = known > 0 && known < int.MaxValue ? new MemoryStream((int)known) : new MemoryStream();
        await PumpAsync(source, memory, watchdog, token).ConfigureAwait(false);
        return memory.ToArray();
    }

    private async Task CopyToFileAsync(Stream source, string temp, CancellationTokenSource? watchdog, CancellationToken token)
    {
        FileStream sink;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(temp));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            // A failure to create the folder or the file counts as a write error, although no byte
            // has been copied yet.
            sink = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, ChunkBytes, useAsync: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            throw;
        }

        await using (sink.ConfigureAwait(false))
        {
            await PumpAsync(source, sink, watchdog, token).ConfigureAwait(false);
            try
            {
                await sink.FlushAsync(token).ConfigureAwait(false);
                // Pushes the data through the operating system's cache before the caller renames
                // the file, so the final name is not given to content that is still unwritten.
                sink.Flush(flushToDisk: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writeFailed = true;
                throw;
            }
        }
    }

    /// <summary>
    /// The temporary file must be closed first, because its sink was opened with FileShare.None.
    /// CopyToFileAsync has disposed it by the time it returns.
    /// </summary>
    private void MoveIntoPlace(string temp, string target)
    {
        try
        {
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            throw;
        }
    }

    /// <summary>
    /// Copies the body, counting bytes; a body shorter than its announced length is a broken connection, and a body
    /// that sends nothing for longer than the stall limit gives up.
    /// </summary>
    private async Task PumpAsync(Stream source, Stream sink, CancellationTokenSource? watchdog, CancellationToken token)
    {
        var buffer = new byte[ChunkBytes];
        var stall = watchdog is null ? null : limits.Stall;
        while (true)
        {
            int n;
            if (watchdog is null)
            {
                n = await source.ReadAsync(buffer, token).ConfigureAwait(false);
            }
            else
            {
                // Restarted before each read, so the limit measures one silence and not the whole
                // body: with 5 s, a body that sends something every 4 s can run for minutes.
                Arm(watchdog, stall);
                // A cancelled body read can surface as an IOException as well as a cancellation,
                // so both count as a stall if only the watchdog has fired. An IOException without
                // that is a real connection error and passes through.
                try
                {
                    n = await source.ReadAsync(buffer, watchdog.Token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is OperationCanceledException or IOException && watchdog.IsCancellationRequested && !token.IsCancellationRequested)
                {
                    throw new WebRequestStalledException("No data for " + Text(stall) + " s after " + Received.ToString(CultureInfo.InvariantCulture) + " bytes", e);
                }
            }

            if (n == 0)
            {
                break;
            }

            try
            {
                await sink.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writeFailed = true;
                throw;
            }

            // Counted after the write, so Received never runs ahead of what the sink has accepted.
            Interlocked.Add(ref received, n);
            Progressed?.Invoke();
        }

        // With 1000 bytes announced and the stream ending after 600, this throws, and the partial
        // body is neither returned nor moved into place.
        var expected = Length;
        if (expected >= 0 && Received != expected)
        {
            throw new IOException("The connection closed after " + Received.ToString(CultureInfo.InvariantCulture) + " of " + expected.ToString(CultureInfo.InvariantCulture) + " bytes.");
        }
    }

    /// <summary>Starts (or restarts) the watchdog's countdown; without a limit it stops it.</summary>
    private static void Arm(CancellationTokenSource watchdog, TimeSpan? limit)
    {
        // A watchdog that has fired cannot be rearmed; the next read then sees its cancelled
        // token.
        if (!watchdog.IsCancellationRequested)
        {
            watchdog.CancelAfter(limit ?? Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>
    /// Drops trailing zeros for messages: 2.5 s gives "2.5" and 10 s gives "10".
    /// </summary>
    private static string Text(TimeSpan? limit) => (limit ?? TimeSpan.Zero).TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);

    private static string HttpError(int code, string? reason) => "HTTP " + code.ToString(CultureInfo.InvariantCulture) + " " + reason;

    /// <summary>
    /// The temporary file sits in the target's own folder, so the move stays a rename within one
    /// volume. "song.ogg" becomes ".song.ogg.", 32 hex digits and ".part"; the fresh GUID keeps
    /// parallel downloads of one target apart.
    /// </summary>
    private static string TempPathFor(string target)
    {
        var full = Path.GetFullPath(target);
        var dir = Path.GetDirectoryName(full) ?? ".";
        return Path.Combine(dir, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture) + ".part");
    }

    /// <summary>
    /// Called from finally blocks, so a failed delete is only logged; throwing here would replace
    /// the transfer's own result or exception.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Partial download could not be removed: " + path + " (" + e.Message + ")");
        }
    }
}
