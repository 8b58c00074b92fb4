using System.Globalization;

namespace Beatlane.Deploy.Tests;

/// <summary>The bytes a single "bytes=a-b", "bytes=a-" or "bytes=-n" range picks out of a file of a given length.</summary>
internal static class ByteRange
{
    public static (int Start, int Length) Resolve(string range, int fileLength)
    {
        var spec = range["bytes=".Length..];
        var dash = spec.IndexOf('-', StringComparison.Ordinal);
        if (dash == 0)
        {
            var suffix = Math.Min(Parse(spec[1..]), fileLength);
            return (fileLength - suffix, suffix);
        }

        var start = Parse(spec[..dash]);
        var end = dash == spec.Length - 1 ? fileLength - 1 : Math.Min(Parse(spec[(dash + 1)..]), fileLength - 1);
        return (start, end - start + 1);
    }

    private static int Parse(string digits) => int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
}
