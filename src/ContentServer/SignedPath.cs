using System.Globalization;
using System.Text.RegularExpressions;

namespace Beatlane.ContentServer;

/// <summary>
/// The part of a song address after the base: time text + "/" + signature + directory + file name.
/// Only two shapes exist: "/mp3/" + digits + ".mp3" (music) and "/mp3/reviewList/" + digits + "r.mp3"
/// (preview). Anything else is not a song address and never reaches the file system.
/// </summary>
public sealed partial record SignedPath(string TimeText, string Signature, string Directory, string FileName)
{
    public const string MusicDirectory = "/mp3/";
    public const string PreviewDirectory = "/mp3/reviewList/";

    /// <summary>The address relative to the server's base address.</summary>
    public string RelativeAddress => TimeText + "/" + Signature + Directory + FileName;

    /// <summary>Signs the address of a song's music (or preview) with <paramref name="key"/>.</summary>
    public static SignedPath ForSong(string key, string timeText, int songId, bool preview)
    {
        var id = songId.ToString(CultureInfo.InvariantCulture);
        return preview
            ? Create(key, timeText, PreviewDirectory, id + "r.mp3")
            : Create(key, timeText, MusicDirectory, id + ".mp3");
    }

    /// <summary>Signs an arbitrary directory and file name (no shape check: that is the server's job).</summary>
    public static SignedPath Create(string key, string timeText, string directory, string fileName) =>
        new(timeText, SongSignature.Compute(key, timeText, directory, fileName), directory, fileName);

    /// <summary>Reads <paramref name="relativePath"/> if, and only if, it has one of the two exact shapes.</summary>
    public static bool TryParse(string? relativePath, out SignedPath? path)
    {
        path = null;
        if (relativePath is null)
        {
            return false;
        }

        var match = Shape().Match(relativePath);
        if (!match.Success)
        {
            return false;
        }

        path = new SignedPath(
            match.Groups["t"].Value,
            match.Groups["sig"].Value,
            match.Groups["dir"].Value,
            match.Groups["name"].Value);
        return true;
    }

    // Explicit [0-9] (\d would also take other scripts' digits) and \z (a $ would let a final newline through).
    [GeneratedRegex(
        @"\A(?<t>[0-9]{12})/(?<sig>[0-9a-f]{32})(?:(?<dir>/mp3/)(?<name>[0-9]{1,10}\.mp3)|(?<dir>/mp3/reviewList/)(?<name>[0-9]{1,10}r\.mp3))\z",
        RegexOptions.CultureInvariant | RegexOptions.ExplicitCapture,
        matchTimeoutMilliseconds: 100)]
    private static partial Regex Shape();
}
