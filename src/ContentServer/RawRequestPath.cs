using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Beatlane.ContentServer;

/// <summary>
/// The path of a request exactly as the client sent it: never percent-decoded, never tidied of "..",
/// "//" or backslashes, and without the query. Addresses are checked on this text, so an encoded or
/// roundabout spelling of a song address is not that address.
/// </summary>
internal static class RawRequestPath
{
    public static string Of(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? string.Empty;
        var query = target.IndexOf('?', StringComparison.Ordinal);
        var path = query < 0 ? target : target[..query];
        if (path.StartsWith('/'))
        {
            return path;
        }

        // Absolute form, "GET http://host:port/path HTTP/1.1": the path starts after the authority.
        var scheme = path.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0)
        {
            return string.Empty;
        }

        var slash = path.IndexOf('/', scheme + 3);
        return slash < 0 ? "/" : path[slash..];
    }
}
