using System.Text.RegularExpressions;

namespace Beatlane;

/// <summary>
/// A song address as the log may show it: the signature segment (32 hexadecimal digits between slashes) is
/// replaced by a mask, since a logged signature is a working download address for as long as its minute lasts.
/// </summary>
public static partial class LoggedUrl
{
    public const string Mask = "/<signature>/";

    /// <summary><paramref name="text"/> with every signature segment masked.</summary>
    public static string Redact(string? text) => string.IsNullOrEmpty(text) ? string.Empty : Signature().Replace(text, Mask);

    [GeneratedRegex("/[0-9a-fA-F]{32}/", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 100)]
    private static partial Regex Signature();
}
