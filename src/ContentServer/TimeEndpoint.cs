using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Beatlane.ContentServer;

/// <summary>GET (or HEAD) /time: the server's clock for devices whose own clock is off.</summary>
internal sealed class TimeEndpoint(TimeProvider time, string basePath)
{
    public const string Route = "/time";

    public IResult Handle(HttpContext context)
    {
        // Exactly "/time", as sent: the route alone would also take "/TIME" and "/time/". Anything else is
        // answered as the path would be without this route: a refused song address under a base of "/",
        // else no route at all.
        if (!string.Equals(RawRequestPath.Of(context), Route, StringComparison.Ordinal))
        {
            return TypedResults.StatusCode(basePath == "/" ? StatusCodes.Status403Forbidden : StatusCodes.Status404NotFound);
        }

        context.Response.Headers.CacheControl = "no-store";
        var answer = new GetTimeData
        {
            Api = "beatlane.time",
            V = "1.0",
            Ret = ["SUCCESS"],
            Data = new TimeData
            {
                T = time.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
            },
        };
        return TypedResults.Json(answer, TimeJsonContext.Default.GetTimeData);
    }
}
