/*
 * Runs web requests against a local server, local files and a canned handler, and checks how they
 * end: result, status, text, error and what is left on disk. The constructor resets the engine and
 * creates a headless host. Request results are delivered through the host's frames, so a test
 * sends a request and then lets RunUntilDone step frames until the request is done. Limits,
 * headers and the target path are set before Send. Each test has its own server and temporary
 * folder, which Dispose removes.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Net;

[Collection(EngineStateCollection.Name)]
public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// Created in the constructor body and not here, because field initialisers run first and the
    /// engine must be reset before the host exists.
    /// </summary>
    private readonly GameHost host;
    private readonly LocalHttpServer server = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "beatlane-net-" + Guid.NewGuid().ToString("N"));

    public WebRequestTests()
    {
        EngineRuntime.ResetAll();
        host = new GameHost(new HeadlessBackend(), new HostOptions());
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        // The server goes first, which also closes the connections it still holds; the folder goes
        // last, when nothing should be writing to it.
        server.Dispose();
        host.Dispose();
        EngineRuntime.ResetAll();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("/hello", WebRequestResult.Success, 200, "hello, lane")]
    [InlineData("/missing", WebRequestResult.HttpError, 404, "no such song")]
    public void AnswersArriveWithStatusAndBody(string path, WebRequestResult result, int status, string body)
    {
        // Counts the callbacks, since a request that reports its end twice would otherwise look
        // fine.
        var completions = 0;
        var request = WebRequest.Get(server.Url(path)).Send(_ => completions++);

        RunUntilDone(request);

        Assert.Equal(result, request.result);
        Assert.Equal(status, request.statusCode);
        Assert.Equal(body, request.text);
        // Ties the two together: an error text is present exactly when the request did not
        // succeed, and a 404 counts as an error even though its body arrived.
        Assert.Equal(result == WebRequestResult.Success, request.error is null);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ARequestNobodyAnswersTimesOut()
    {
        var request = WebRequest.Get(server.Url("/silent"));
        // Limits the request as a whole; the two finer limits are tested next.
        request.timeout = 0.3f;
        request.Send();

        RunUntilDone(request);

        Assert.Equal(WebRequestResult.Timeout, request.result);
        Assert.NotNull(request.error);
        // No headers arrived, so there is no status to show.
        Assert.Equal(0, request.statusCode);
    }

    /// <summary>
    /// The first row runs into firstByteTimeout and has no status. The other two have their
    /// headers, hence 200, and run into stallTimeout; the message counts the body bytes received, 0
    /// or 1000.
    /// </summary>
    [Theory]
    [InlineData("/silent", "No answer within 0.3 s", 0)]
    [InlineData("/headers", "No data for 0.3 s after 0 bytes", 200)]
    [InlineData("/stall", "No data for 0.3 s after 1000 bytes", 200)]
    public void AServerThatStallsBeforeItsHeadersOrInItsBodyTimesOutAndLeavesNoFile(string path, string error, int status)
    {
        // The "mp3" folder does not exist yet when the request is sent.
        var target = Path.Combine(folder, "mp3", "1042.mp3");
        var request = WebRequest.Get(server.Url(path));
        request.firstByteTimeout = 0.3f;
        request.stallTimeout = 0.3f;
        request.downloadPath = target;
        request.Send();

        RunUntilDone(request);

        Assert.Equal(WebRequestResult.Timeout, request.result);
        Assert.Equal(error, request.error);
        Assert.Equal(status, request.statusCode);
        // Searches all subfolders for files of any name, so a partial download under another name
        // would fail the test too; an empty folder would not.
        Assert.Empty(Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void ABodyThatKeepsComingWithinTheStallLimitIsNotCutOff()
    {
        // "/slow" takes about a second in all, with a slice every 100 ms: longer than the stall limit, never a gap that long.
        var request = WebRequest.Get(server.Url("/slow"));
        request.firstByteTimeout = 5f;
        // Lies between the gap of 100 ms and the total of about a second, so only a limit that
        // restarts with each slice lets the request pass.
        request.stallTimeout = 0.6f;
        request.Send();

        RunUntilDone(request);

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(LocalHttpServer.SlowLength, request.bytes.Length);
    }

    /// <summary>
    /// The server echoes the Range header as its body. In the second row it still sends "bytes=0-0"
    /// with status 206, yet the text must stay empty because only the headers were wanted. The
    /// third row sends no Range and so gets 200.
    /// </summary>
    [Theory]
    [InlineData(false, "bytes=0-0", 206, "bytes=0-0")]
    [InlineData(true, "bytes=0-0", 206, "")]
    [InlineData(true, null, 200, "")]
    public void RequestHeadersAreSentAndAHeadersOnlyRequestEndsWithoutItsBody(bool headersOnly, string? range, int status, string body)
    {
        var request = WebRequest.Get(server.Url("/range"));
        if (range is not null)
        {
            request.SetRequestHeader("Range", range);
        }

        request.headersOnly = headersOnly;
        request.Send();
        RunUntilDone(request);

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(status, request.statusCode);
        Assert.Equal(body, request.text);
        // Headers are fixed once the request has been sent; a later change throws rather than
        // being ignored.
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("Range", "bytes=1-1"));
    }

    [Fact]
    public void ACutBodyLeavesNothingAtTheTarget()
    {
        var target = Path.Combine(folder, "mp3", "1042.mp3");
        var request = WebRequest.Get(server.Url("/cut"));
        request.downloadPath = target;
        request.Send();

        RunUntilDone(request);

        // Only 1000 of the 100 000 announced bytes arrive, and a status of 200 must not turn that
        // into a success.
        Assert.Equal(WebRequestResult.NetworkError, request.result);
        Assert.False(File.Exists(target));
        Assert.Empty(Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void ADownloadReportsRisingProgressAndLandsWholeInItsFile()
    {
        var target = Path.Combine(folder, "mp3", "1042.mp3");
        // An unrelated file that the download has to leave alone; it is one of the two files
        // counted at the end.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{}");
        var request = WebRequest.Get(server.Url("/big"));
        request.downloadPath = target;
        request.Send();
        var seen = new List<float>();

        // Takes one progress sample after every frame, the last frame included.
        RunUntilDone(request, () => seen.Add(request.downloadProgress));

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(1f, request.downloadProgress);
        Assert.Equal(LocalHttpServer.BigLength, request.contentLength);
        Assert.Equal(LocalHttpServer.BigLength, new FileInfo(target).Length);
        // With a target path the body goes to the file and is not kept in memory as well.
        Assert.Empty(request.bytes);
        // Comparing the samples with their sorted copy shows that progress never falls; equal
        // neighbours are allowed.
        Assert.Equal(seen.Order(), seen);
        // Needs a frame in the middle of the download. The server's 32 slices with 2 ms between
        // them stretch it over many frames.
        Assert.Contains(seen, p => p > 0f && p < 1f);
        // The settings file and the finished download, with no partial file beside them.
        Assert.Equal(2, Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Count());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FileAddressesReadLocalFiles(bool exists)
    {
        var file = Path.Combine(folder, "chart.json");
        if (exists)
        {
            File.WriteAllText(file, "{\"main\":[]}");
        }

        var request = WebRequest.Get(new Uri(file).AbsoluteUri).Send();
        RunUntilDone(request);

        // A missing file counts as a network error, with empty text and progress still at 0, not
        // as an HTTP error.
        Assert.Equal(exists ? WebRequestResult.Success : WebRequestResult.NetworkError, request.result);
        Assert.Equal(exists ? "{\"main\":[]}" : string.Empty, request.text);
        Assert.Equal(exists ? 1f : 0f, request.downloadProgress);
    }

    [Fact]
    public void AbortEndsTheRequestAtOnceAndLateNewsIsDropped()
    {
        var completions = new List<WebRequestResult>();
        var request = WebRequest.Get(server.Url("/silent")).Send(r => completions.Add(r.result));
        // Gives the request two frames under way, so that the abort hits a running one.
        host.StepFrames(2);

        request.Abort();
        // Checked without a frame in between: Abort itself must finish the request.
        Assert.True(request.isDone);
        // Leaves time for anything the cancelled transfer may still deliver; the single entry
        // below shows that it neither calls back again nor changes the result.
        host.StepFrames(30);

        Assert.Equal([WebRequestResult.Aborted], completions);
    }

    [Fact]
    public void ResultsReachTheGameOnlyThroughTheFrameLoop()
    {
        var request = WebRequest.Get(server.Url("/hello")).Send();
        var watch = Stopwatch.StartNew();
        // Steps no frames on purpose. It only waits until the network side has queued something
        // for the main thread, for ten seconds at most.
        while (MainThread.PendingCount == 0 && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
        }

        // Allows more news to queue up; without a frame the request still must not be done.
        Thread.Sleep(50);
        Assert.False(request.isDone);
        RunUntilDone(request);
        Assert.True(request.isDone);
    }

    [Fact]
    public void ACoroutineWaitsForTheRequest()
    {
        var fetcher = new GameObject("loader").AddComponent<Fetcher>();
        fetcher.Begin(server.Url("/hello"));

        var watch = Stopwatch.StartNew();
        // Text stays null until the coroutine resumes after its yield, so it serves as the end
        // signal. The time limit turns a coroutine that never wakes into a failed comparison
        // instead of a hang.
        while (fetcher.Text is null && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.StepFrames(1);
            Thread.Sleep(1);
        }

        Assert.Equal("hello, lane", fetcher.Text);
    }

    [Fact]
    public void AnInjectedHandlerTakesThePlaceOfTheNetwork()
    {
        // The factory is static and has to be set before the request is sent.
        WebRequest.HandlerFactory = () => new CannedHandler(HttpStatusCode.ServiceUnavailable, "busy");

        // Names under .invalid are reserved and never resolve, so an answer with status 503 can
        // only come from the handler.
        var request = WebRequest.Get("https://content.invalid/mp3/1042.mp3").Send();
        RunUntilDone(request);

        Assert.Equal(WebRequestResult.HttpError, request.result);
        Assert.Equal(503, request.statusCode);
        Assert.Equal("busy", request.text);
    }

    /// <summary>
    /// Steps the host until the request is done or 15 seconds of real time have passed. The
    /// callback runs after each step, so it also sees the finished state. The short sleep gives the
    /// network's threads time between frames, and the closing assert names a request that hung.
    /// </summary>
    private void RunUntilDone(WebRequest request, Action? eachFrame = null)
    {
        var watch = Stopwatch.StartNew();
        while (!request.isDone && watch.Elapsed < TimeSpan.FromSeconds(15))
        {
            host.StepFrames(1);
            eachFrame?.Invoke();
            Thread.Sleep(1);
        }

        Assert.True(request.isDone, "the request never finished");
    }

    /// <summary>
    /// Answers at once with a fixed status and body, whatever the address, and builds a new
    /// response for each call.
    /// </summary>
    private sealed class CannedHandler(HttpStatusCode status, string body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)), RequestMessage = request });
    }
}
