/*
 * Carries out one GET or local file read and ends in a WebRequestOutcome or an exception. RunAsync
 * picks FetchAsync or ReadFileAsync by the address, and both push their bytes through PumpAsync; a
 * download then goes through CopyToFileAsync and MoveIntoPlace. The counters may be read from
 * another thread during the transfer, so they go through Interlocked or volatile access. Only a
 * non-2xx status and a missing file come back as failed outcomes; cancellation and I/O errors
 * leave as exceptions. The byte count is never reset, so one instance serves one run.
 */
using System.Globalization;
using System.Net;

namespace Beatlane.Engine;

/// <summary>
/// The background part of one GET: talks to the server (or reads the file), counts the bytes as they arrive and
/// writes a download file by way of a temporary file that is moved into place only once the body is complete.
/// Nothing here touches the scene; <see cref="WebRequest"/> publishes the results on the main thread.
/// </summary>
internal sealed class WebRequestTransfer(Uri uri, string? downloadPath, Func<HttpClient> clientFactory, bool ownsClient)
{
    private const int ChunkBytes = 16 * 1024;

    private long received;
    /// <summary>
    /// Stays −1 when the server announces no length, which also turns off the completeness check in
    /// PumpAsync.
    /// </summary>
    private long length = -1;
    private int status;
    /// <summary>
    /// Set just before a disk error is rethrown: a broken connection and a full disk can both
    /// surface as IOException, and this flag tells them apart.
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
    /// Throws on cancellation, connection failure or disk failure, so the caller has to turn those
    /// into a result.
    /// </summary>
    public async Task<WebRequestOutcome> RunAsync(CancellationToken token)
    {
        string? temp = null;
        try
        {
            return uri.IsFile ? await ReadFileAsync(token).ConfigureAwait(false) : await FetchAsync(t => temp = t, token).ConfigureAwait(false);
        }
        finally
        {
            // FetchAsync reports its temporary path through the callback, so this removes the
            // partial file on failure or cancellation. After a successful move the path no longer
            // exists and nothing is deleted.
            if (temp is not null && File.Exists(temp))
            {
                TryDelete(temp);
            }
        }
    }

    private async Task<WebRequestOutcome> FetchAsync(Action<string> tempCreated, CancellationToken token)
    {
        var client = clientFactory();
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            // ResponseHeadersRead returns as soon as the headers are in, so the body is streamed
            // and counted piece by piece instead of being buffered first.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            // Status and length are published before the event, so a handler that reads them sees
            // the values from these headers.
            Volatile.Write(ref status, code);
            Interlocked.Exchange(ref length, response.Content.Headers.ContentLength ?? -1);
            Progressed?.Invoke();

            var ok = response.IsSuccessStatusCode;
            var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                // Only a 2xx body goes to the download file; an error page is read into memory and
                // leaves an existing target untouched.
                if (ok && downloadPath is not null)
                {
                    var temp = TempPathFor(downloadPath);
                    // Reported before the file is created, so a failure at any later point still
                    // gets cleaned up.
                    tempCreated(temp);
                    await CopyToFileAsync(stream, temp, token).ConfigureAwait(false);
                    MoveIntoPlace(temp, downloadPath);
                    return new WebRequestOutcome(WebRequestResult.Success, code, null, []);
                }

                var body = await ReadAllAsync(stream, token).ConfigureAwait(false);
                return ok
                    ? new WebRequestOutcome(WebRequestResult.Success, code, null, body)
                    : new WebRequestOutcome(WebRequestResult.HttpError, code, "HTTP " + code.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase, body);
            }
        }
        finally
        {
            // A client that is not owned stays open, since its supplier may still be using it.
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
            Interlocked.Exchange(ref length, source.Length);
            // A file has no HTTP status, so an opened one reports 200 and callers can treat both
            // sources alike.
            Volatile.Write(ref status, (int)HttpStatusCode.OK);
            Progressed?.Invoke();
            if (downloadPath is not null)
            {
                var temp = TempPathFor(downloadPath);
                try
                {
                    await CopyToFileAsync(source, temp, token).ConfigureAwait(false);
                    MoveIntoPlace(temp, downloadPath);
                }
                finally
                {
                    // Cleans up here because this path does not report its temporary file to
                    // RunAsync.
                    if (File.Exists(temp))
                    {
                        TryDelete(temp);
                    }
                }

                return new WebRequestOutcome(WebRequestResult.Success, (int)HttpStatusCode.OK, null, []);
            }

            var body = await ReadAllAsync(source, token).ConfigureAwait(false);
            return new WebRequestOutcome(WebRequestResult.Success, (int)HttpStatusCode.OK, null, body);
        }
    }

    private async Task<byte[]> ReadAllAsync(Stream source, CancellationToken token)
    {
        var known = Length;
        // Sizing the stream from a known length avoids regrowing it; an unknown, zero or too large
        // length starts empty and grows. ToArray then returns just the bytes written.
        using var memory = known > 0 && known < int.MaxValue ? new MemoryStream((int)known) : new MemoryStream();
        await PumpAsync(source, memory, token).ConfigureAwait(false);
        return memory.ToArray();
    }

    private async Task CopyToFileAsync(Stream source, string temp, CancellationToken token)
    {
        FileStream sink;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(temp));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            sink = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, ChunkBytes, useAsync: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Covers both creating the folder and opening the file.
            writeFailed = true;
            throw;
        }

        // The sink is closed before control leaves this method, and the move or delete that
        // follows relies on that because the file is opened with no sharing.
        await using (sink.ConfigureAwait(false))
        {
            await PumpAsync(source, sink, token).ConfigureAwait(false);
            try
            {
                await sink.FlushAsync(token).ConfigureAwait(false);
                // Forces the data to disk before the rename, so the final name does not appear
                // ahead of its contents.
                sink.Flush(flushToDisk: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writeFailed = true;
                throw;
            }
        }
    }

    private void MoveIntoPlace(string temp, string target)
    {
        try
        {
            // Source and target share a folder, so this is a rename rather than a copy, and a
            // previous download is replaced in one step.
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            throw;
        }
    }

    /// <summary>Copies the body, counting bytes; a body shorter than its announced length is a broken connection.</summary>
    private async Task PumpAsync(Stream source, Stream sink, CancellationToken token)
    {
        var buffer = new byte[ChunkBytes];
        while (true)
        {
            // Kept outside the try below, so a failed read counts as a connection problem and
            // leaves writeFailed unset.
            var n = await source.ReadAsync(buffer, token).ConfigureAwait(false);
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

            // Counted only after the write succeeded, so Received never runs ahead of what the
            // sink accepted.
            Interlocked.Add(ref received, n);
            Progressed?.Invoke();
        }

        var expected = Length;
        // With 1000 bytes announced and 600 received this throws, so a truncated download never
        // reaches MoveIntoPlace.
        if (expected >= 0 && Received != expected)
        {
            throw new IOException("The connection closed after " + Received.ToString(CultureInfo.InvariantCulture) + " of " + expected.ToString(CultureInfo.InvariantCulture) + " bytes.");
        }
    }

    /// <summary>
    /// For a target named song.ogg this gives .song.ogg., 32 hex digits and .part in the same
    /// folder; the random part keeps parallel downloads of one target apart.
    /// </summary>
    private static string TempPathFor(string target)
    {
        var full = Path.GetFullPath(target);
        var dir = Path.GetDirectoryName(full) ?? ".";
        return Path.Combine(dir, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture) + ".part");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged instead of thrown, because an exception from a finally block would replace
            // the transfer's own result or error.
            Log.Warning("Partial download could not be removed: " + path + " (" + e.Message + ")");
        }
    }
}
