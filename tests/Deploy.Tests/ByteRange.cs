using System.Globalization;

namespace Beatlane.Deploy.Tests;

/// <summary>The bytes a single "bytes=a-b", "bytes=a-" or "bytes=-n" range picks out of a file of a given length.</summary>
internal static class ByteRange
{
    public static (int Start, int Length) Resolve(string range, int fileLength)
    {
        var bounds = range["bytes=".Length..];
        var dash = bounds.IndexOf('-', StringComparison.Ordinal);
        if (dash == 0)
        {
            var suffix = Math.Min(Parse(bounds[1..]), fileLength);
            return (fileLength - suffix, suffix);
        }

        var start = Parse(bounds[..dash]);
        var end = dash == bounds.Length - 1 ? fileLength - 1 : Math.Min(Parse(bounds[(dash + 1)..]), fileLength - 1);
        return (start, end - start + 1);
    }

    private static int Parse(string digits) => int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
}
