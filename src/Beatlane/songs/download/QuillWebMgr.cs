namespace Beatlane;

/// <summary>
/// The music downloads: each one is kept in <see cref="quillWebs"/> until its run is ready, and its success is
/// reported to the last callback given, unless the player closed the loading screen by hand.
/// </summary>
public sealed class QuillWebMgr : Singleton<QuillWebMgr>
{
    /// <summary>Music downloads.</summary>
    public readonly List<QuillWeb> quillWebs = [];

    /// <summary>Preview downloads; nothing starts one.</summary>
    public readonly List<QuillWeb> auditionWebs = [];

    /// <summary>Told the song id when a music file has been written.</summary>
    public DownLoadSuccess? downLoadSuccess;

    /// <summary>Told the song id when a preview file has been written.</summary>
    public DownLoadSuccess? auditionSucces;

    /// <summary>Raised with the song id and the reason whenever getting a song's music fails (address or download).</summary>
    public event Action<int, string>? DownloadFailed;

    /// <summary>Downloads <paramref name="url"/> into the persistent "mp3" folder as the music of <paramref name="songId"/>.</summary>
    public void LoadFile(int songId, string url, DownLoadSuccess succes)
    {
        downLoadSuccess = succes;
        var web = new QuillWeb { request = WebRequest.Get(url), SongID = songId, Url = url, writeSuccess = WriteSuccess };
        quillWebs.Add(web);
        var jobs = IEnumeratorMgr.Instance;
        if (jobs is null)
        {
            Log.Error("下载失败 the job host has not been created yet");
            ReportFailure(songId, "the job host has not been created yet");
            return;
        }

        jobs.Run(jobs.ToDownLoadMp3(web));
    }

    /// <summary>The progress of the first download of <paramref name="songID"/>, 0 if there is none.</summary>
    public float GetDownloadProgress(int songID)
    {
        foreach (var web in quillWebs)
        {
            if (web.SongID == songID)
            {
                return web.Progress;
            }
        }

        return 0f;
    }

    /// <summary>Forgets the downloads of <paramref name="songID"/> (its run is ready).</summary>
    public void RemoveQuillWeb(int songID) => quillWebs.RemoveAll(w => w.SongID == songID);

    /// <summary>The failure path of a song's download: the loading screen shows the failure title, and listeners hear of it.</summary>
    public void ReportFailure(int songId, string reason)
    {
        LoadingMp3Ctrl.Instance.SetTitle(true, songId, true);
        DownloadFailed?.Invoke(songId, reason);
    }

    /// <summary>A download's file is in place: report it, unless the loading screen was closed by hand.</summary>
    public void WriteSuccess(QuillWeb web)
    {
        ArgumentNullException.ThrowIfNull(web);
        if (LoadingMp3Ctrl.Instance.closeByHand)
        {
            return;
        }

        downLoadSuccess?.Invoke(web.SongID);
    }
}
