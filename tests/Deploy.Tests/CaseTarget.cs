/*
 * Fills the time, host and signature marks in a case's path to give the request target. Time and
 * host go in first, because the signature by default covers the text after its own mark and must
 * see their final values. A path without a signature mark is returned unsigned.
 */
using Beatlane.ContentServer;

namespace Beatlane.Deploy.Tests;

/// <summary>Turns a table case into the request target a client sends at <c>now</c>.</summary>
internal static class CaseTarget
{
    private const string TimeMark = "{T}";
    private const string SignatureMark = "{SIG}";
    private const string HostMark = "{HOST}";

    public static string Build(AddressCase c, CaseSigning signing, DateTimeOffset now, Uri server)
    {
        var zone = signing.ZoneOf(c.Zone ?? (c.Key == "service" ? "service" : "primary"));
        var minute = new DateTimeOffset(now.UtcTicks - (now.UtcTicks % TimeSpan.TicksPerMinute), TimeSpan.Zero).AddMinutes(c.Minutes);
        var timeText = c.Time ?? SigningTime.ToText(minute, zone);
        // SignedMinutes counts from the already shifted minute: with Minutes 2, SignedMinutes 3
        // and no Time, the path shows now+2 while the signature covers now+5.
        var signedTime = c.SignedMinutes is { } later ? SigningTime.ToText(minute.AddMinutes(later), zone) : timeText;

        var target = c.Path
            .Replace(TimeMark, timeText, StringComparison.Ordinal)
            .Replace(HostMark, server.Authority, StringComparison.Ordinal);
        var mark = target.IndexOf(SignatureMark, StringComparison.Ordinal);
        if (mark < 0)
        {
            return target;
        }

        var rest = target[(mark + SignatureMark.Length)..];
        var query = rest.IndexOf('?', StringComparison.Ordinal);
        // Unless the case gives its own text, "{SIG}/mp3/1021.mp3?x=1" signs "/mp3/1021.mp3": the
        // query is left out and escapes are decoded.
        var signed = c.Signed ?? Uri.UnescapeDataString(query < 0 ? rest : rest[..query]);
        var signature = SongSignature.Compute(signing.KeyOf(c.Key), signedTime, string.Empty, signed);
        signature = c.Tamper switch
        {
            null => signature,
            "flip" => signature[..^1] + (signature[^1] == '0' ? '1' : '0'),
            "upper" => signature.ToUpperInvariant(),
            _ => throw new InvalidDataException("Unknown tamper " + c.Tamper),
        };
        return target[..mark] + signature + rest;
    }
}
