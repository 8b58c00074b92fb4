using System.Collections;
using System.Globalization;
using System.Text.Json;
using Beatlane.ContentServer;

namespace Beatlane;

/// <summary>
/// The host of the game's multi-frame jobs, on the start-up object: delayed calls, scene loads, reading song music
/// from storage, and the web requests of the song download (the address check, the time query and the download
/// itself). Every job stops, and aborts its request, when the host is disabled or destroyed.
/// </summary>
public sealed class IEnumeratorMgr : Script
{
    /// <summary>The folder of downloaded and shipped music, below the data folders.</summary>
    public const string Mp3Folder = "mp3";

    // A day short of the calendar's end, so the time text of any accepted answer can still be written.
    private static readonly long LatestServerTimeMs = DateTimeOffset.MaxValue.ToUnixTimeMilliseconds() - 86_400_000L;

    private readonly List<Stack<IEnumerator>> running = [];

    // Songs with a download under way in this process: their staging files are not leftovers.
    private readonly Dictionary<int, int> downloading = [];

    /// <summary>The scene load under way, or null.</summary>
    public SceneLoad? asyncOperation;

    /// <summary>The download the download job is working on, or null.</summary>
    public QuillWeb? quillWeb;

    public static IEnumeratorMgr? Instance { get; private set; }

    /// <summary>Number of jobs still running (tests wait on it).</summary>
    public int RunningJobs => running.Count;

    /// <summary>The cached music file of a song in the persistent-data folder.</summary>
    public static string PersistentMp3Path(int songId) =>
        Path.Combine(Application.PersistentDataPath, Mp3Folder, songId.ToString(CultureInfo.InvariantCulture) + ".mp3");

    /// <summary>Runs <paramref name="job"/> across frames, as long as this host is enabled.</summary>
    public Coroutine Run(IEnumerator job) => StartCoroutine(Guard(job));

    /// <summary>Calls <paramref name="cb"/> after <paramref name="seconds"/> of game time.</summary>
    public void InvokeCall(float seconds, InvokeCB cb) => Run(Delayed(seconds, cb));

    /// <summary>Loads a scene over the next frames and calls <paramref name="initCb"/> when it is in place.</summary>
    public void LoadSceneAsyc(string sceneName, SceneInitSuccessCb? initCb) => Run(SceneJob(sceneName, initCb));

    /// <summary>0 without a scene load, 1 once it is done, else its progress. (The song id is not needed.)</summary>
    public float GetSceneAndMusicProgress(int songID)
    {
        _ = songID;
        if (asyncOperation is null)
        {
            return 0f;
        }

        return asyncOperation.isDone ? 1f : asyncOperation.progress;
    }

    /// <summary>Forgets the download being worked on.</summary>
    public void SetLocalState() => quillWeb = null;

    /// <summary>Reads a shipped song's music from the read-only data folder on the next frame.</summary>
    public void StreamingLoadMp3(int songId, ReadMp3Success? success, Action<int> fail) =>
        Run(ReadMp3(Path.Combine(Application.StreamingAssetsPath, Mp3Folder), songId, success, fail, discardBad: false));

    /// <summary>
    /// Reads a downloaded song's music from the persistent-data folder on the next frame; a cached file that is not
    /// whole MP3 audio is removed and the read fails (which downloads it again).
    /// </summary>
    public void PersistentLoadMp3(int songId, ReadMp3Success? success, Action<int> fail) =>
        Run(ReadMp3(Path.Combine(Application.PersistentDataPath, Mp3Folder), songId, success, fail, discardBad: true));

    /// <summary>
    /// Asks <paramref name="url"/> for its first byte only ("Range: bytes=0-0"; the body is not read) and tells
    /// <paramref name="done"/> whether it answered 200 or 206. A server that does not answer within the first-byte
    /// limit counts as a refusal.
    /// </summary>
    public IEnumerator CheckURL(string url, Action<bool> done)
    {
        using var request = WebRequest.Get(url);
        request.SetRequestHeader("Range", "bytes=0-0");
        request.headersOnly = true;
        SongServer.ApplyLimits(request);
        request.Send();
        yield return request;
        done(request.result == WebRequestResult.Success && request.statusCode is 200 or 206);
    }

    /// <summary>
    /// Asks the time service, for at most <paramref name="timeoutMS"/> of <paramref name="clock"/>'s time, and tells
    /// <paramref name="done"/> its time in milliseconds since 1970 UTC, or null when there is no usable answer.
    /// </summary>
    public IEnumerator GetServerTime(Uri address, int timeoutMS, TimeProvider clock, Action<long?> done)
    {
        using var request = WebRequest.Get(address.AbsoluteUri);
        request.Send();
        var limit = new TimeoutAsyncOperationHelper(request, timeoutMS, clock);
        yield return limit;
        if (limit.IsTimeout)
        {
            request.Abort();
            Log.Error("失败");
            done(null);
            yield break;
        }

        if (request.result != WebRequestResult.Success || request.statusCode != 200)
        {
            Log.Error(request.statusCode == 0 ? "失败" : "失败 " + LoggedUrl.Redact(request.error));
            done(null);
            yield break;
        }

        done(ReadServerTime(request.text));
    }

    /// <summary>
    /// The download job: GETs the song's address into a staging file and moves it to "mp3/" + id + ".mp3" only when
    /// it is whole: the server announced its length and exactly that many bytes arrived, and it is MP3 frames from
    /// start to end. So an interrupted, padded or wrong download never leaves a file that later loads would trust.
    /// Staging files that a killed run left for this song are removed first. The request gives up when the server
    /// does not answer or stalls for longer than the settings allow. A failure logs "下载失败 " with the reason and
    /// shows the failure on the loading screen; nothing is stored, so the next attempt downloads again.
    /// </summary>
    public IEnumerator ToDownLoadMp3(QuillWeb web)
    {
        ArgumentNullException.ThrowIfNull(web);
        quillWeb = web;
        var request = web.request ??= WebRequest.Get(web.Url);
        var target = PersistentMp3Path(web.SongID);
        var folder = Path.GetDirectoryName(target)!;
        var staging = Path.Combine(folder, StagingPrefix(web.SongID) + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture) + StagingSuffix);
        var counted = false;
        try
        {
            if (!TryCreateFolder(folder, out var problem))
            {
                Fail(web, problem);
                yield break;
            }

            if (!downloading.ContainsKey(web.SongID))
            {
                RemoveUnfinishedDownloads(folder, web.SongID);
            }

            downloading[web.SongID] = downloading.GetValueOrDefault(web.SongID) + 1;
            counted = true;
            request.downloadPath = staging;
            SongServer.ApplyLimits(request);
            request.Send();
            yield return request;
            if (request.result != WebRequestResult.Success || request.statusCode != 200)
            {
                Fail(web, LoggedUrl.Redact(request.error ?? "HTTP " + request.statusCode.ToString(CultureInfo.InvariantCulture)));
                yield break;
            }

            if (!IsWholeBody(request, staging, out problem) || !Mp3FileCheck.IsWhole(staging, out problem))
            {
                Fail(web, "the answer is not a whole song: " + problem);
                yield break;
            }

            if (!TryMove(staging, target, out problem))
            {
                Fail(web, problem);
                yield break;
            }

            web.writeSuccess?.Invoke(web);
        }
        finally
        {
            request.Dispose();
            TryDelete(staging);
            if (counted && --downloading[web.SongID] == 0)
            {
                downloading.Remove(web.SongID);
            }
        }
    }

    protected override void Awake()
    {
        Instance = this;
        EngineRuntime.RegisterReset(ResetInstance);
    }

    protected override void OnDestroy()
    {
        // Coroutines of a destroyed host are simply dropped; end each job here so its requests are aborted.
        foreach (var stack in running.ToArray())
        {
            Unwind(stack);
        }

        running.Clear();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void ResetInstance() => Instance = null;

    private static long? ReadServerTime(string body)
    {
        GetTimeData? answer;
        try
        {
            answer = JsonSerializer.Deserialize(body.Trim(), GetTimeDataJsonContext.Default.GetTimeData);
        }
        catch (JsonException)
        {
            answer = null;
        }

        if (answer?.Data?.T is { } text
            && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ms)
            && ms <= LatestServerTimeMs)
        {
            return ms;
        }

        Log.Error("失败 the time service's answer cannot be read");
        return null;
    }

    private static void Fail(QuillWeb web, string reason)
    {
        Log.Error("下载失败 " + reason);
        QuillWebMgr.Instance.ReportFailure(web.SongID, reason);
    }

    // A staging file of song 1022 is ".1022.mp3.<guid>.download"; the request writes it by way of
    // "..1022.mp3.<guid>.download.<guid>.part".
    private static string StagingPrefix(int songId) => "." + songId.ToString(CultureInfo.InvariantCulture) + ".mp3.";

    private const string StagingSuffix = ".download";

    /// <summary>Removes the staging and partial files of a song that an earlier, killed run left in the music folder.</summary>
    private static void RemoveUnfinishedDownloads(string folder, int songId)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*" + StagingPrefix(songId) + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Unfinished downloads in " + folder + " could not be listed: " + e.Message);
            return;
        }

        foreach (var file in files)
        {
            var name = Path.GetFileName(file).TrimStart('.');
            if (name.StartsWith(StagingPrefix(songId)[1..], StringComparison.Ordinal)
                && (name.EndsWith(StagingSuffix, StringComparison.Ordinal) || name.EndsWith(".part", StringComparison.Ordinal)))
            {
                Log.Info("Removed an unfinished download: " + file);
                TryDelete(file);
            }
        }
    }

    /// <summary>Whether the server announced the body's length and the staged file holds exactly that many bytes.</summary>
    private static bool IsWholeBody(WebRequest request, string staging, out string problem)
    {
        problem = string.Empty;
        if (request.contentLength < 0)
        {
            problem = "the server did not announce its length (Content-Length), so a body cut short cannot be told from a whole one";
            return false;
        }

        long size;
        try
        {
            size = new FileInfo(staging).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }

        if (size != request.contentLength || request.downloadedBytes != request.contentLength)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"{size} bytes arrived of the {request.contentLength} announced");
            return false;
        }

        return true;
    }

    private static bool TryCreateFolder(string folder, out string problem)
    {
        problem = string.Empty;
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool TryMove(string from, string to, out string problem)
    {
        problem = string.Empty;
        try
        {
            File.Move(from, to, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A staged download could not be removed: " + path + " (" + e.Message + ")");
        }
    }

    private static IEnumerator ReadMp3(string folder, int songId, ReadMp3Success? success, Action<int> fail, bool discardBad)
    {
        yield return null;
        var name = songId.ToString(CultureInfo.InvariantCulture) + ".mp3";
        var file = Path.Combine(folder, name);
        if (discardBad ? Mp3FileCheck.KeepIfWhole(file) : Mp3FileCheck.IsWhole(file, out _))
        {
            success?.Invoke(songId, new AudioClip(name, file));
        }
        else
        {
            fail(songId);
        }
    }

    private static IEnumerator Delayed(float seconds, InvokeCB cb)
    {
        yield return new WaitForSeconds(seconds);
        cb();
    }

    private static void Unwind(Stack<IEnumerator> stack)
    {
        while (stack.Count > 0)
        {
            (stack.Pop() as IDisposable)?.Dispose();
        }
    }

    private IEnumerator SceneJob(string sceneName, SceneInitSuccessCb? initCb)
    {
        // Starts after the frame that asked for it has finished.
        yield return null;
        var load = new SceneLoad(sceneName);
        asyncOperation = load;
        while (!load.isDone)
        {
            load.Step();
            if (!load.isDone)
            {
                yield return null;
            }
        }

        asyncOperation = null;
        initCb?.Invoke();
    }

    /// <summary>
    /// Steps a job (and the routines it yields) itself, so that every wait also ends when the host is disabled; the
    /// job then stops at once and its routines are disposed, which runs their clean-up (aborting requests).
    /// </summary>
    private IEnumerator Guard(IEnumerator job)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(job);
        running.Add(stack);
        try
        {
            while (stack.Count > 0 && isActiveAndEnabled)
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    (stack.Pop() as IDisposable)?.Dispose();
                    continue;
                }

                switch (top.Current)
                {
                    case IEnumerator nested:
                        stack.Push(nested);
                        break;
                    case IYieldInstruction wait:
                        yield return new WaitUntil(() => !wait.KeepWaiting || !isActiveAndEnabled);
                        break;
                    default:
                        yield return top.Current;
                        break;
                }
            }
        }
        finally
        {
            Unwind(stack);
            running.Remove(stack);
        }
    }
}
