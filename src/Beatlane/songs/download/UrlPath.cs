using Beatlane.ContentServer;

namespace Beatlane;

/// <summary>
/// Builds a song's signed download address: base + time text + "/" + MD5(signing string + time text + directory +
/// file name) + directory + file name. First with the device clock and the first signing string, checked with a
/// GET; if the server refuses it, with the time service's clock (UTC+8) and the second signing string, unchecked.
/// The signature is the content server's own algorithm, so the two can never disagree. Logged addresses have their
/// signature masked.
/// </summary>
public sealed class UrlPath : Singleton<UrlPath>
{
    /// <summary>How long the time service may take.</summary>
    public const int ServerTimeTimeoutMS = 30_000;

    private static TimeProvider? clock;

    static UrlPath() => EngineRuntime.RegisterReset(() => clock = null);

    /// <summary>The device clock: its time and time zone make the first address (the game's wall clock unless a test sets its own).</summary>
    public static TimeProvider Clock
    {
        get => clock ?? TimeTool.WallClock;
        set => clock = value;
    }

    /// <summary>MD5 of the UTF-8 bytes of <paramref name="text"/> as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string text)
    {
        ArgumentNullException.ThrowIfNull(text);

        // The signature digest over a single part is the digest of that text.
        return SongSignature.Compute(text, string.Empty, string.Empty, string.Empty);
    }

    /// <summary>
    /// Gets the download address of a song's music (or, with <paramref name="Audition"/>, its preview) and reports it
    /// to <paramref name="cb"/>, or reports <paramref name="cbErr"/>. Nothing happens without <paramref name="cb"/>.
    /// </summary>
    public void Geturl(int songId, bool isServerTime, GeturlCB? cb, GeturlCBErr? cbErr, bool Audition)
    {
        if (cb is null)
        {
            return;
        }

        var jobs = IEnumeratorMgr.Instance;
        if (jobs is null)
        {
            Log.Error("No download address: the job host has not been created yet");
            cbErr?.Invoke(songId);
            return;
        }

        jobs.Run(GeturlJob(jobs, songId, isServerTime, cb, cbErr, Audition));
    }

    private System.Collections.IEnumerator GeturlJob(IEnumeratorMgr jobs, int songId, bool isServerTime, GeturlCB cb, GeturlCBErr? cbErr, bool audition)
    {
        var connecting = SongServer.GetEndpointAsync();
        if (!connecting.IsCompleted)
        {
            yield return new WaitUntil(() => connecting.IsCompleted);
        }

        if (!connecting.IsCompletedSuccessfully)
        {
            Log.Error("No download address: the content server is not available (" + Reason(connecting) + ")");
            cbErr?.Invoke(songId);
            yield break;
        }

        var endpoint = connecting.Result;
        var settings = SongServer.Settings;
        if (!isServerTime)
        {
            var deviceTime = SigningTime.ToText(Clock.GetUtcNow(), Clock.LocalTimeZone);
            var first = Address(endpoint, SignedPath.ForSong(settings.PrimaryKey, deviceTime, songId, audition));
            Log.Info("First  : " + LoggedUrl.Redact(first));
            var accepted = false;
            yield return jobs.CheckURL(first, ok => accepted = ok);
            if (accepted)
            {
                cb(songId, first);
            }
            else
            {
                Geturl(songId, true, cb, cbErr, audition);
            }

            yield break;
        }

        long? serverMs = null;
        yield return jobs.GetServerTime(endpoint.TimeServiceAddress, ServerTimeTimeoutMS, Clock, t => serverMs = t);
        if (serverMs is not { } ms)
        {
            cbErr?.Invoke(songId);
            yield break;
        }

        var serviceTime = SigningTime.ToText(DateTimeOffset.FromUnixTimeMilliseconds(ms), SigningOptions.ServiceTimeZone);
        var second = Address(endpoint, SignedPath.ForSong(settings.ServiceKey, serviceTime, songId, audition));
        Log.Info("Second : " + LoggedUrl.Redact(second));
        cb(songId, second);
    }

    private static string Address(ContentEndpoint endpoint, SignedPath path) => endpoint.BaseAddress.AbsoluteUri + path.RelativeAddress;

    private static string Reason(Task task) => task.Exception?.GetBaseException().Message ?? "cancelled";
}
