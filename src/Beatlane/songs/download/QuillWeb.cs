namespace Beatlane;

/// <summary>One music download: the request, the song and address it is for, and who hears when the file is written.</summary>
public sealed class QuillWeb
{
    /// <summary>The GET of <see cref="Url"/>.</summary>
    public WebRequest? request;

    public int SongID;

    public string Url = string.Empty;

    /// <summary>Called with this download once its file is in place.</summary>
    public Action<QuillWeb>? writeSuccess;

    /// <summary>0 without a request or after a network failure, 1 once the request is done, else its download fraction.</summary>
    public float Progress
    {
        get
        {
            if (request is null || request.result is WebRequestResult.NetworkError or WebRequestResult.Timeout or WebRequestResult.Aborted)
            {
                return 0f;
            }

            return request.isDone ? 1f : request.downloadProgress;
        }
    }
}
