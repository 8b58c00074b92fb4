using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Microsoft.Net.Http.Headers;

namespace Beatlane.ContentServer;

/// <summary>
/// GET (or HEAD) base + time text + "/" + signature + directory + file name. The shape of the path as
/// sent is checked first, then the signature, and only then is the library looked at, so an unsigned
/// request cannot tell a present file from an absent one.
/// </summary>
internal sealed class SongEndpoint(string basePath, SignatureCheck check, SongLibrary library, ILogger logger)
{
    private const string ContentType = "audio/mpeg";

    public string Route => basePath + "{**address}";

    public IResult Handle(HttpContext context)
    {
        var requestPath = RawRequestPath.Of(context);
        var relative = requestPath.StartsWith(basePath, StringComparison.Ordinal) ? requestPath[basePath.Length..] : string.Empty;
        if (!SignedPath.TryParse(relative, out var path) || path is null)
        {
            ContentServerLog.Refused(logger, "not a song address");
            return Refuse();
        }

        var verdict = check.Check(path);
        if (verdict != SignatureVerdict.Accepted)
        {
            ContentServerLog.Refused(logger, verdict == SignatureVerdict.OutsideWindow ? "time outside the window" : "signature mismatch");
            return Refuse();
        }

        var file = library.Find(path);
        if (file is null)
        {
            ContentServerLog.Missing(logger, path.Directory, path.FileName);
            return TypedResults.NotFound();
        }

        ContentServerLog.Serving(logger, path.Directory, path.FileName);
        var lastWrite = file.LastWriteTimeUtc;
        var tag = string.Create(CultureInfo.InvariantCulture, $"\"{file.Length:x}-{lastWrite.Ticks:x}\"");
        return TypedResults.PhysicalFile(
            file.FullName,
            ContentType,
            lastModified: new DateTimeOffset(lastWrite, TimeSpan.Zero),
            entityTag: new EntityTagHeaderValue(tag),
            enableRangeProcessing: true);
    }

    private static IResult Refuse() => TypedResults.StatusCode(StatusCodes.Status403Forbidden);
}
