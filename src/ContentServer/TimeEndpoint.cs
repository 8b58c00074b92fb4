using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Beatlane.ContentServer;

/// <summary>GET (or HEAD) /time: the server's clock for devices whose own clock is off.</summary>
internal sealed class TimeEndpoint(TimeProvider time)
{
    public const string Route = "/time";

    public IResult Handle(HttpContext context)
    {
        // Exactly "/time", as sent: the route alone would also take "/TIME" and "/time/".
        if (!string.Equals(RawRequestPath.Of(context), Route, StringComparison.Ordinal))
        {
            return TypedResults.StatusCode(StatusCodes.Status403Forbidden);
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
