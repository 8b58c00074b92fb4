using System.Text;

namespace Beatlane.Engine;

/// <summary>
/// A GET of an http(s) or "file://" address, run in the background. Everything the game sees — status, progress,
/// the end and the completion callbacks — changes on the main thread at the start of a frame, so a coroutine can
/// simply <c>yield return request</c>. With <see cref="downloadPath"/> the body goes to that file, which appears
/// only once the whole body has arrived. Tests swap the network for their own handler through
/// <see cref="HandlerFactory"/>.
/// </summary>
public sealed class WebRequest : IYieldInstruction, IDisposable
{
    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler()) { Timeout = Timeout.InfiniteTimeSpan });
    private static int generation;

    private readonly Action publishProgress;
    private readonly Lock cancelLock = new();
    private CancellationTokenSource? cancel;
    private WebRequestTransfer? transfer;
    private int progressQueued;
    private int sentInGeneration;
    private bool abortRequested;
    private readonly List<KeyValuePair<string, string>> headers = [];
    private byte[] body = [];
    private string? decoded;

    static WebRequest()
    {
        EngineRuntime.RegisterReset(ResetStatics);
    }

    private WebRequest(string url)
    {
        this.url = url;
        publishProgress = PublishProgress;
    }

    /// <summary>Makes the handler of every request sent from now on (null: the real network).</summary>
    public static Func<HttpMessageHandler>? HandlerFactory { get; set; }

    public string url { get; }

    /// <summary>Seconds from sending until the request gives up (0: no limit).</summary>
    public float timeout { get; set; }

    /// <summary>
    /// Seconds from sending until the answer's headers must have arrived (0: no limit). Covers a server that cannot be
    /// reached, one that accepts the connection and never answers, and one that stalls before its headers.
    /// </summary>
    public float firstByteTimeout { get; set; }

    /// <summary>Seconds the body may go without a single byte arriving before the request gives up (0: no limit).</summary>
    public float stallTimeout { get; set; }

    /// <summary>Where the body is stored instead of in memory; nothing is written there unless the download completes.</summary>
    public string? downloadPath { get; set; }

    /// <summary>
    /// Whether the request ends as soon as the headers have arrived, without reading the body (status checks). The
    /// connection is closed; <see cref="bytes"/> stays empty.
    /// </summary>
    public bool headersOnly { get; set; }

    public bool isStarted { get; private set; }

    public bool isDone { get; private set; }

    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>HTTP status once the headers have arrived (200 for a file that was read; 0 before or without an answer).</summary>
    public int statusCode { get; private set; }

    /// <summary>What went wrong, or null.</summary>
    public string? error { get; private set; }

    /// <summary>The body as received (empty until done, and when it went to <see cref="downloadPath"/>).</summary>
    public byte[] bytes => body;

    /// <summary>The body as UTF-8 text.</summary>
    public string text => decoded ??= Encoding.UTF8.GetString(body);

    /// <summary>0..1: the share of the announced length received so far; 1 once a download has succeeded.</summary>
    public float downloadProgress { get; private set; }

    public long downloadedBytes { get; private set; }

    /// <summary>Length announced by the server (or the file's size), −1 while unknown.</summary>
    public long contentLength { get; private set; } = -1;

    public bool KeepWaiting => !isDone;

    /// <summary>Called on the main thread once the request has ended, however it ended.</summary>
    public event Action<WebRequest>? Completed;

    public static WebRequest Get(string url) => new(url);

    /// <summary>Adds a header to the request (before <see cref="Send"/>), for example "Range".</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (isStarted)
        {
            throw new InvalidOperationException("Headers must be set before the request is sent.");
        }

        headers.Add(new KeyValuePair<string, string>(name, value));
    }

    /// <summary>Starts the request (once); <paramref name="onDone"/> joins <see cref="Completed"/>.</summary>
    public WebRequest Send(Action<WebRequest>? onDone = null)
    {
        if (onDone is not null)
        {
            Completed += onDone;
        }

        if (isStarted)
        {
            return this;
        }

        isStarted = true;
        sentInGeneration = generation;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && !uri.IsFile))
        {
            var outcome = new WebRequestOutcome(WebRequestResult.NetworkError, 0, "Not an http(s) or file address: " + url, []);
            MainThread.Post(() => Publish(outcome));
            return this;
        }

        var factory = HandlerFactory;
        Func<HttpClient> client = factory is null ? () => SharedClient.Value : () => new HttpClient(factory(), disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        var limits = new WebRequestLimits(Seconds(firstByteTimeout), Seconds(stallTimeout), headersOnly);
        transfer = new WebRequestTransfer(uri, downloadPath, client, ownsClient: factory is not null, headers, limits);
        transfer.Progressed += QueueProgress;
        cancel = new CancellationTokenSource();
        if (timeout > 0f)
        {
            cancel.CancelAfter(TimeSpan.FromSeconds(timeout));
        }

        var running = transfer;
        var token = cancel.Token;
        _ = Task.Run(async () =>
        {
            var outcome = await Outcome(running, token).ConfigureAwait(false);
            ReleaseCancel();
            MainThread.Post(() => Publish(outcome));
        });
        return this;
    }

    /// <summary>Stops the request at once: it ends as <see cref="WebRequestResult.Aborted"/> and its callbacks run now.</summary>
    public void Abort()
    {
        if (isDone)
        {
            return;
        }

        Volatile.Write(ref abortRequested, true);
        lock (cancelLock)
        {
            cancel?.Cancel();
        }

        Publish(new WebRequestOutcome(WebRequestResult.Aborted, statusCode, "Aborted", []));
    }

    /// <summary>Aborts the request if it is still running.</summary>
    public void Dispose()
    {
        if (isStarted && !isDone)
        {
            Abort();
        }
    }

    private static TimeSpan? Seconds(float seconds) => seconds > 0f && float.IsFinite(seconds) ? TimeSpan.FromSeconds(seconds) : null;

    private void ReleaseCancel()
    {
        lock (cancelLock)
        {
            cancel?.Dispose();
            cancel = null;
        }
    }

    private static void ResetStatics()
    {
        HandlerFactory = null;
        generation++;
    }

    private async Task<WebRequestOutcome> Outcome(WebRequestTransfer running, CancellationToken token)
    {
        try
        {
            return await running.RunAsync(token).ConfigureAwait(false);
        }
        catch (WebRequestStalledException e) when (!token.IsCancellationRequested)
        {
            return new WebRequestOutcome(WebRequestResult.Timeout, running.Status, e.Message, []);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return Volatile.Read(ref abortRequested)
                ? new WebRequestOutcome(WebRequestResult.Aborted, running.Status, "Aborted", [])
                : new WebRequestOutcome(WebRequestResult.Timeout, running.Status, "Timed out after " + timeout.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s", []);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            return new WebRequestOutcome(running.WriteFailed ? WebRequestResult.WriteError : WebRequestResult.NetworkError, running.Status, e.Message, []);
        }
    }

    private void QueueProgress()
    {
        if (Interlocked.Exchange(ref progressQueued, 1) == 0)
        {
            MainThread.Post(publishProgress);
        }
    }

    private void PublishProgress()
    {
        Volatile.Write(ref progressQueued, 0);
        if (isDone || transfer is null || sentInGeneration != generation)
        {
            return;
        }

        statusCode = transfer.Status;
        contentLength = transfer.Length;
        downloadedBytes = transfer.Received;
        if (contentLength > 0)
        {
            downloadProgress = Math.Clamp(downloadedBytes / (float)contentLength, 0f, 1f);
        }
    }

    private void Publish(WebRequestOutcome outcome)
    {
        if (isDone || sentInGeneration != generation)
        {
            return;
        }

        PublishProgress();
        isDone = true;
        result = outcome.Result;
        statusCode = outcome.StatusCode;
        error = outcome.Error;
        body = outcome.Body;
        decoded = null;
        if (result == WebRequestResult.Success)
        {
            downloadProgress = 1f;
        }

        Completed?.Invoke(this);
    }
}
