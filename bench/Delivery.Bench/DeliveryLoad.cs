/*
 * Runs one worker per unit of concurrency against a server until a shared deadline and merges what
 * they saw into a LoadResult. Each worker signs a path, downloads it and only then starts the
 * next, so the load is closed: a slower server gets fewer requests, not a longer queue. Downloads
 * begun during the warm-up are made but not counted.
 */
using System.Diagnostics;
using System.Net;
using Beatlane.ContentServer;

namespace Beatlane.Delivery.Bench;

/// <summary>
/// Keeps a fixed number of signed downloads in flight, each on its own kept-alive connection, each address
/// signed afresh (half with each signing string), each body read to its end and its length checked.
/// </summary>
internal static class DeliveryLoad
{
    public static async Task<LoadResult> RunAsync(string server, Uri baseAddress, BenchLibrary library, BenchSettings settings)
    {
        // The connection limit equals the number of workers, so no request waits in the client for
        // a free connection.
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = settings.Concurrency, UseProxy = false })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        // Both limits are Stopwatch ticks fixed before the workers start, so all of them share one
        // warm-up and one end.
        var measureFrom = Stopwatch.GetTimestamp() + (long)(settings.WarmupSeconds * Stopwatch.Frequency);
        var end = measureFrom + (long)(settings.Seconds * Stopwatch.Frequency);
        var workers = new Task<(List<double> Latencies, long Errors)>[settings.Concurrency];
        for (var i = 0; i < workers.Length; i++)
        {
            // The lambda needs its own copy: a for loop has a single variable, and a worker
            // starting late would read a later value.
            var index = i;
            workers[i] = Task.Run(() => WorkAsync(client, baseAddress, library.Size, index, measureFrom, end));
        }

        var done = await Task.WhenAll(workers);
        var latencies = done.SelectMany(d => d.Latencies).ToList();
        return LoadResult.From(server, latencies, done.Sum(d => d.Errors), settings.Seconds);
    }

    private static async Task<(List<double>, long)> WorkAsync(HttpClient client, Uri baseAddress, int size, int index, long measureFrom, long end)
    {
        var latencies = new List<double>(4096);
        var errors = 0L;
        var buffer = new byte[64 * 1024];
        // Counting from the worker's index makes neighbours start with different signing strings,
        // so both kinds are in flight together. The deadline is tested only between downloads; one
        // already started runs to its end and is counted.
        for (var n = index; Stopwatch.GetTimestamp() < end; n++)
        {
            var now = DateTimeOffset.UtcNow;
            var path = n % 2 == 0
                ? SignedPath.ForSong(BenchLibrary.PrimaryKey, SigningTime.ToText(now, TimeZoneInfo.Utc), BenchLibrary.SongId, preview: false)
                : SignedPath.ForSong(BenchLibrary.ServiceKey, SigningTime.ToText(now, SigningOptions.ServiceTimeZone), BenchLibrary.SongId, preview: false);
            // Taken after signing, so the latency covers the request and its body only.
            var start = Stopwatch.GetTimestamp();
            var ok = false;
            try
            {
                // Returning at the headers leaves the body unbuffered, to be drained through the
                // worker's one reused buffer.
                using var response = await client.GetAsync(new Uri(baseAddress, path.RelativeAddress), HttpCompletionOption.ResponseHeadersRead);
                await using var body = await response.Content.ReadAsStreamAsync();
                var length = 0L;
                int read;
                while ((read = await body.ReadAsync(buffer)) > 0)
                {
                    length += read;
                }

                ok = response.StatusCode == HttpStatusCode.OK && length == size;
            }
            catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException)
            {
                ok = false;
            }

            // The start time decides, so a download that straddles the end of the warm-up is
            // dropped, failed or not.
            if (start < measureFrom)
            {
                continue;
            }

            if (ok)
            {
                latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            else
            {
                // Failures are only counted; their times stay out of the percentiles.
                errors++;
            }
        }

        return (latencies, errors);
    }
}
