namespace Beatlane.Engine;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress,

    /// <summary>A 2xx answer (or a file that was read) arrived in full.</summary>
    Success,

    /// <summary>No answer, or the connection broke before the body was complete.</summary>
    NetworkError,

    /// <summary>The server answered with a status outside 2xx; the body is kept.</summary>
    HttpError,

    /// <summary>The time limit ran out first.</summary>
    Timeout,

    /// <summary>Stopped by <see cref="WebRequest.Abort"/>.</summary>
    Aborted,

    /// <summary>The body could not be written to the download file.</summary>
    WriteError,
}
