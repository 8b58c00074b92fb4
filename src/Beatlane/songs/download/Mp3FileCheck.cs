namespace Beatlane;

/// <summary>
/// Whether a song file is whole MP3 audio: MPEG frames chained from its start (after any ID3 tag) to its end. A
/// cached song is trusted by every later load, so only a whole file is kept: a body cut short, one with bytes
/// added, an error page answered with status 200 or an ID3 tag followed by noise is never kept, and one found in
/// the cache (left there by an older build) is removed so that the song is downloaded again.
/// </summary>
public static class Mp3FileCheck
{
    /// <summary>Song files larger than this are not read.</summary>
    public const long MaxSongBytes = 128L * 1024 * 1024;

    /// <summary>Whether the file at <paramref name="path"/> is whole MP3 audio; if not, <paramref name="problem"/> says why.</summary>
    public static bool IsWhole(string path, out string problem) => IsWhole(path, out problem, out _);

    /// <summary>
    /// Whether a cached song can be played: true when it is whole; false when nothing is there, or when something is
    /// there that is not whole MP3 audio, which is then removed (with a log line) so the next load downloads it again.
    /// </summary>
    public static bool KeepIfWhole(string path)
    {
        if (IsWhole(path, out var problem, out var failure))
        {
            return true;
        }

        if (failure != ReadFailure.Missing)
        {
            Discard(path, problem);
        }

        return false;
    }

    /// <summary>Removes a cached song that cannot be played, logging why.</summary>
    public static void Discard(string path, string problem)
    {
        Log.Error("The cached song " + path + " is not whole MP3 audio and is removed: " + problem);
        try
        {
            // A folder in the song's place is left alone (and the download that follows reports that it cannot write).
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The cached song " + path + " could not be removed: " + e.Message);
        }
    }

    private static bool IsWhole(string path, out string problem, out ReadFailure failure)
    {
        if (!RegularFile.TryReadAllBytes(path, MaxSongBytes, out var bytes, out problem, out failure))
        {
            return false;
        }

        problem = Mp3FrameChain.Problem(bytes) ?? string.Empty;
        return problem.Length == 0;
    }
}
