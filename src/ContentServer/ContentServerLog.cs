/*
 * Turns the server's log events into typed calls: the logging source generator writes each
 * method's body from its LoggerMessage attribute, filling the placeholders from the parameters of
 * the same name. A placeholder and its parameter must therefore be renamed together.
 */
using Microsoft.Extensions.Logging;

namespace Beatlane.ContentServer;

/// <summary>
/// The server's log lines. None carries a signing string, a signature or a full request address.
/// </summary>
internal static partial class ContentServerLog
{
    [LoggerMessage(EventId = 1, Level = LogLevel.Information, Message = "Content server listening on {BaseAddress}, library {Library}")]
    public static partial void Listening(ILogger logger, Uri baseAddress, string library);

    [LoggerMessage(EventId = 2, Level = LogLevel.Warning, Message = "Library folder {Library} does not exist; every song will be missing")]
    public static partial void LibraryMissing(ILogger logger, string library);

    [LoggerMessage(EventId = 3, Level = LogLevel.Debug, Message = "Refused a song request: {Reason}")]
    public static partial void Refused(ILogger logger, string reason);

    /// <summary>
    /// The directory starts and ends with a slash, so the two placeholders join without one:
    /// "/mp3/" and "12.mp3" read "/mp3/12.mp3".
    /// </summary>
    [LoggerMessage(EventId = 4, Level = LogLevel.Debug, Message = "Serving {Directory}{FileName}")]
    public static partial void Serving(ILogger logger, string directory, string fileName);

    [LoggerMessage(EventId = 5, Level = LogLevel.Information, Message = "Song file {Directory}{FileName} is not in the library")]
    public static partial void Missing(ILogger logger, string directory, string fileName);
}
