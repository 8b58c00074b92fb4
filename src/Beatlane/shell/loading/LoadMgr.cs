using System.Globalization;

namespace Beatlane;

/// <summary>
/// Typed loads from the game's resources, and the entry points that find a song's music: read it locally
/// (shipped or cached) or download it into the persistent-data folder first.
/// </summary>
public sealed class LoadMgr : Singleton<LoadMgr>
{
    /// <summary>The read callback of the last <see cref="LoadMp3"/>.</summary>
    public ReadMp3Success? readSucce;

    /// <summary>The download callback of the last two-argument <see cref="LoadHttpMp3(int, DownLoadSuccess)"/>.</summary>
    public DownLoadSuccess? downLoadSucces;

    private static IEnumeratorMgr Jobs => IEnumeratorMgr.Instance ?? throw new InvalidOperationException("The job host has not been created yet.");

    /// <summary>Loads the asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null when it is missing or of another type.</summary>
    public static T? Load<T>(LoadMode mode, LoadPath loadPath, string path)
        where T : class => Instance.ToLoad<T>(mode, loadPath, path);

    public T? ToLoad<T>(LoadMode mode, LoadPath loadPath, string path)
        where T : class
    {
        var full = loadPath switch
        {
            LoadPath.Resources => path,
            LoadPath.StreamingAssetsPath => AppConstant.StreamingAsset + path,
            LoadPath.DataPath => AppConstant.DataPath + path,
            LoadPath.PersistentDataPath => AppConstant.PersistentDataPath + path,
            _ => string.Empty,
        };
        return mode == LoadMode.Resouces ? Resources.Load<T>(full) : null;
    }

    /// <summary>Reads a song's music: shipped songs from the shipped-data folder, others from the cache; a failed read downloads it.</summary>
    public void LoadMp3(int id, ReadMp3Success ReadSuccess)
    {
        readSucce = ReadSuccess;
        if (SongCommonData.InStreaming(id))
        {
            Jobs.StreamingLoadMp3(id, readSucce, LoadHttpMp3);
        }
        else
        {
            Jobs.PersistentLoadMp3(id, readSucce, LoadHttpMp3);
        }
    }

    /// <summary>Downloads a song's music, then reads it with the callback of the last <see cref="LoadMp3"/>.</summary>
    public void LoadHttpMp3(int songID)
    {
        LoadingMp3Ctrl.Instance.netloading = true;
        UrlPath.Instance.Geturl(songID, false, DownLoadMp3, GetUrlFail, false);
    }

    public void DownLoadMp3(int songID, string url) => QuillWebMgr.Instance.LoadFile(songID, url, DownLoadSucces);

    public void DownLoadSucces(int songId) => Jobs.PersistentLoadMp3(songId, readSucce, FinallyFail);

    public void FinallyFail(int id) =>
        Log.Error(" Resource   - >  DownLoad  - >  Read   persistentDataPath  fail ID " + id.ToString(CultureInfo.InvariantCulture));

    public void GetUrlFail(int songID) => QuillWebMgr.Instance.ReportFailure(songID, "no download address");

    /// <summary>Downloads a song's music and reports to <paramref name="downLoadSucces"/> (the native music player's path).</summary>
    public void LoadHttpMp3(int songID, DownLoadSuccess downLoadSucces)
    {
        this.downLoadSucces = downLoadSucces;
        UrlPath.Instance.Geturl(songID, false, ToLoad, GetUrlFail, false);
    }

    public void ToLoad(int songID, string url) => QuillWebMgr.Instance.LoadFile(songID, url, DownLoadMp3Succes);

    public void DownLoadMp3Succes(int songID) => downLoadSucces?.Invoke(songID);
}
